using System.Numerics;

namespace SlimeSiege.Platform.Input;

/// <summary>
/// The input of the current frame, derived from two successive device reports. The left mouse button
/// is finger 0: it begins when pressed, moves or stays while held and ends when released.
/// </summary>
public sealed class InputState
{
    private readonly IInputSource source;
    /// <summary>
    /// Both start empty, so whatever is held at the first poll counts as just pressed.
    /// </summary>
    private InputFrame previous = new();
    private InputFrame current = new();
    private readonly List<Touch> touches = new();
    /// <summary>
    /// Holds only fingers that are down; the entry goes when the finger lifts.
    /// </summary>
    private readonly Dictionary<int, Vector2> lastFingerPositions = new();

    public InputState(IInputSource source) => this.source = source;

    public IInputSource Source => source;

    public Vector2 MousePosition => current.Pointer;

    public float Wheel => current.Wheel;

    public string TypedText => current.Text;

    public int TouchCount => touches.Count;

    /// <summary>
    /// The live list, which the next poll clears and refills.
    /// </summary>
    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => current.KeysHeld.Contains(key);

    public bool GetKeyDown(Key key) => current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);

    public bool GetKeyUp(Key key) => !current.KeysHeld.Contains(key) && previous.KeysHeld.Contains(key);

    public bool GetMouseButton(MouseButton b) => current.ButtonsHeld.Contains(b);

    public bool GetMouseButtonDown(MouseButton b) => current.ButtonsHeld.Contains(b) && !previous.ButtonsHeld.Contains(b);

    public bool GetMouseButtonUp(MouseButton b) => !current.ButtonsHeld.Contains(b) && previous.ButtonsHeld.Contains(b);

    // Asked every frame, so plain loops: a lambda over the frames would be garbage each time.
    public bool AnyKeyDown
    {
        get
        {
            foreach (var k in current.KeysHeld)
                if (!previous.KeysHeld.Contains(k)) return true;
            foreach (var b in current.ButtonsHeld)
                if (!previous.ButtonsHeld.Contains(b)) return true;
            return false;
        }
    }

    /// <summary>The back key of a phone; Escape on the desktop, B on a gamepad.</summary>
    public bool BackKeyDown => GetActionDown(NavAction.Back);

    /// <summary>Whether a key or gamepad button of the action went down this frame.</summary>
    public bool GetActionDown(NavAction action)
    {
        // Most frames hold no key at all; they are asked this for every action.
        if (current.KeysHeld.Count == 0) return false;
        var shift = GetKey(Key.LeftShift) || GetKey(Key.RightShift);
        if (action == NavAction.Next && shift || action == NavAction.Previous && !shift) return false;
        // Alt+Enter is the window's switch to fullscreen, no press.
        if (action == NavAction.Confirm && (GetKey(Key.LeftAlt) || GetKey(Key.RightAlt))) return false;
        foreach (var key in NavBindings.For(action))
            if (GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>Whether a key or gamepad button of the action is held (the directions only need no Shift or Alt).</summary>
    public bool GetAction(NavAction action)
    {
        foreach (var key in NavBindings.For(action))
            if (GetKey(key)) return true;
        return false;
    }

    /// <summary>Whether any action's key or button went down this frame.</summary>
    public bool AnyActionDown
    {
        get
        {
            for (var a = NavAction.Up; a <= NavAction.TabRight; a++)
                if (GetActionDown(a)) return true;
            return false;
        }
    }

    /// <summary>"Horizontal" (left/right arrows, A/D) or "Vertical" (down/up arrows, S/W): -1, 0 or 1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    /// <summary>
    /// Either key of a pair counts once, and opposite directions cancel to 0.
    /// </summary>
    private float Axis(Key neg, Key neg2, Key pos, Key pos2)
    {
        var v = 0f;
        if (GetKey(neg) || GetKey(neg2)) v -= 1f;
        if (GetKey(pos) || GetKey(pos2)) v += 1f;
        return v;
    }

    internal void Poll()
    {
        // Keeps a reference, not a copy. That works because a source may refill a frame only at
        // the poll after next.
        previous = current;
        current = source.Poll();
        touches.Clear();
        AddFinger(0, previous.ButtonsHeld.Contains(MouseButton.Left), current.ButtonsHeld.Contains(MouseButton.Left), current.Pointer);
        foreach (var (id, pos) in current.ExtraFingers)
            AddFinger(id, HasFinger(previous, id), true, pos);
        // A lifted extra finger is missing from the new report, so its Ended touch is made from
        // the old one, at its last position.
        foreach (var (id, pos) in previous.ExtraFingers)
            if (!HasFinger(current, id))
                AddFinger(id, true, false, pos);
    }

    private readonly InputFrame[] heldFrames = { new(), new() };

    /// <summary>A further step of the same frame: what is held stays held, nothing is newly pressed, typed or scrolled.</summary>
    internal void Hold()
    {
        // Two kept frames in turn: the one written is never the frame before.
        var held = current == heldFrames[0] ? heldFrames[1] : heldFrames[0];
        held.HoldFrom(current);
        previous = current;
        current = held;
        touches.Clear();
        AddFinger(0, previous.ButtonsHeld.Contains(MouseButton.Left), current.ButtonsHeld.Contains(MouseButton.Left), current.Pointer);
        foreach (var (id, pos) in current.ExtraFingers)
            AddFinger(id, true, true, pos);
    }

    private static bool HasFinger(InputFrame frame, int id)
    {
        foreach (var f in frame.ExtraFingers)
            if (f.FingerId == id) return true;
        return false;
    }

    private void AddFinger(int id, bool wasDown, bool isDown, Vector2 pos)
    {
        if (!wasDown && !isDown) return;
        TouchPhase phase;
        if (!wasDown) phase = TouchPhase.Began;
        else if (!isDown) phase = TouchPhase.Ended;
        else phase = lastFingerPositions.TryGetValue(id, out var last) && last != pos ? TouchPhase.Moved : TouchPhase.Stationary;
        // Stored only after the comparison above; storing first would make every held finger look
        // stationary. From (10, 10) to (10, 12) is Moved, and staying there next frame is
        // Stationary.
        if (isDown) lastFingerPositions[id] = pos;
        else lastFingerPositions.Remove(id);
        touches.Add(new Touch(id, phase, pos));
    }
}
