using System.Numerics;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Hosting;

/// <summary>
/// A player's hand on a scripted input source: presses at a point of the 1080 × 1920 layout, clicks on
/// controls by name, typed text, keys and a gamepad's buttons (which are keys). A tap or a key is held
/// for one frame, then let go.
/// </summary>
/// <remarks>
/// Given a way to run a frame (a headless host), each action runs its own frames and has ended when it
/// returns. Without one (a script played from inside the frame loop), the press stays down until
/// <see cref="ReleaseHeld"/> on the next frame.
/// </remarks>
public sealed class InputDriver
{
    private readonly Engine engine;
    private readonly Action? step;
    private Action? held;

    /// <param name="step">Runs one frame; null when the caller's own frames carry the actions.</param>
    public InputDriver(Engine engine, ScriptedInputSource input, Action? step = null)
    {
        this.engine = engine;
        this.step = step;
        Input = input;
    }

    public ScriptedInputSource Input { get; }

    /// <summary>Whether a press or key is still down, waiting for <see cref="ReleaseHeld"/>.</summary>
    public bool Holding => held != null;

    /// <summary>Puts the first finger down at the point and keeps it there.</summary>
    public void Press(Vector2 point)
    {
        Input.Pointer = point;
        Input.Press(MouseButton.Left);
        held += () => Input.Release(MouseButton.Left);
        Step();
    }

    /// <summary>Moves the pointer, the finger down or not.</summary>
    public void MoveTo(Vector2 point)
    {
        Input.Pointer = point;
        Step();
    }

    /// <summary>Lets go of what is held.</summary>
    public void Release()
    {
        ReleaseHeld();
        Step();
    }

    /// <summary>Presses at the point for one frame.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        if (step != null) Release();
    }

    /// <summary>The shown control of that name that a press at its middle reaches, or null.</summary>
    public UiControl? Reachable(string controlName) => UiFind.Reachable(engine.Objects, controlName);

    /// <summary>Taps the middle of the control <see cref="Reachable"/> finds; false, and nothing pressed, when there is none.</summary>
    public bool Click(string controlName)
    {
        if (Reachable(controlName) is not { } control) return false;
        Tap(control.Rect.Area.Center);
        return true;
    }

    /// <summary>Types the text into the field that has the keyboard.</summary>
    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }

    /// <summary>Holds a key, or keys together (Shift and Tab), for one frame.</summary>
    public void PressKey(params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            Input.Press(key);
            held += () => Input.Release(key);
        }
        Step();
        if (step != null) Release();
    }

    /// <summary>Lets go of every press and key still down, without running a frame; false when none was.</summary>
    public bool ReleaseHeld()
    {
        if (held is not { } release) return false;
        held = null;
        release();
        return true;
    }

    private void Step() => step?.Invoke();
}
