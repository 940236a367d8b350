/*
 * Names the mouse buttons; InputState also treats Left as finger 0.
 */
namespace SlimeSiege.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
