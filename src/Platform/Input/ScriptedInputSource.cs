using System.Numerics;

namespace SlimeSiege.Platform.Input;

/// <summary>Input for the headless backend: tests and scripts set what is held and typed.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputFrame current = new();
    private readonly InputFrame[] reports = [new(), new()];
    private int nextReport;
    private string typed = "";
    private float wheel;

    public Vector2 Pointer { get => current.Pointer; set => current.Pointer = value; }

    public void Press(MouseButton button) => current.ButtonsHeld.Add(button);

    public void Release(MouseButton button) => current.ButtonsHeld.Remove(button);

    public void Press(Key key) => current.KeysHeld.Add(key);

    public void Release(Key key) => current.KeysHeld.Remove(key);

    public void AddFinger(int fingerId, Vector2 position) => current.ExtraFingers.Add((fingerId, position));

    public void RemoveFinger(int fingerId) => current.ExtraFingers.RemoveAll(f => f.FingerId == fingerId);

    public void Type(string text) => typed += text;

    public void Scroll(float amount) => wheel += amount;

    public InputFrame Poll()
    {
        // Two frames taken in turn: the input state keeps this one and the one before, and a frame a poll makes is garbage.
        var frame = reports[nextReport];
        nextReport = 1 - nextReport;
        frame.HoldFrom(current);
        frame.Wheel = wheel;
        frame.Text = typed;
        typed = "";
        wheel = 0;
        return frame;
    }
}
