/*
 * Describes one input, with keyOrMouse telling which of the other fields count. InputMgr keeps
 * such records as bindings per event id and also hands new ones to a caller that captures the next
 * input.
 */
using System.Numerics;
using SlimeSiege.Platform.Input;

namespace SlimeSiege.Game.Framework.Input;

/// <summary>A key, mouse button or touch, and how it must behave to count.</summary>
public class InputInfo
{
    /// <summary>
    /// Check this first: rebinding a key to a mouse button rewrites the record in place and leaves
    /// the old key value behind.
    /// </summary>
    public E_KeyOrMouse keyOrMouse;
    public E_InputType inputType;
    public Key key;
    /// <summary>0 left, 1 right, 2 middle.</summary>
    public int mouseID;
    public int fingerId;
    public Vector2 position;
    public TouchPhase phase;

    public InputInfo(E_InputType inputType, Key key)
    {
        keyOrMouse = E_KeyOrMouse.Key;
        this.inputType = inputType;
        this.key = key;
    }

    public InputInfo(E_InputType inputType, int mouseID)
    {
        keyOrMouse = E_KeyOrMouse.Mouse;
        this.inputType = inputType;
        this.mouseID = mouseID;
    }

    public InputInfo(E_InputType inputType, int fingerId, TouchPhase phase, Vector2 position)
    {
        keyOrMouse = E_KeyOrMouse.Touch;
        this.inputType = inputType;
        this.fingerId = fingerId;
        this.phase = phase;
        this.position = position;
    }
}
