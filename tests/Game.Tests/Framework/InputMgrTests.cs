/*
 * Drives the input manager with a scripted input source and checks taps, axis events, one-shot
 * captures and key bindings. A test changes host.Input and then steps the host, because input is
 * read once per frame; results arrive through OnScreenTapped, EventCenter listeners or a capture
 * callback. Dispatching has to be switched on with StartOrCloseInputMgr(true), whereas the
 * captures here work without it. The theory tables hold the scripted input together with the
 * expected result, and their first column is the message shown when a row fails.
 */
using System.Numerics;
using SlimeSiege.Game.Framework.Events;
using SlimeSiege.Game.Framework.Input;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class InputMgrTests
{
    private static readonly Vector2 Here = new(300, 700);
    private static readonly Vector2 There = new(800, 200);

    /// <summary>
    /// Gives a host with dispatching on and the pointer at Here. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static (GameTestHost, List<Vector2>) Started()
    {
        var host = GameTestHost.Create(scene: null);
        var taps = new List<Vector2>();
        var input = InputMgr.Instance;
        input.StartOrCloseInputMgr(true);
        input.OnScreenTapped += taps.Add;
        host.Input.Pointer = Here;
        return (host, taps);
    }

    /// <summary>What the fingers do, frame by frame; each frame is stepped once.</summary>
    public static TheoryData<string, Action<ScriptedInputSource>[], Vector2[]> Touches => new()
    {
        { "a held finger taps once, when it comes down",
            new Action<ScriptedInputSource>[] { i => i.Press(MouseButton.Left), _ => { }, i => i.Pointer = There, _ => { } },
            new[] { Here } },
        { "a second finger while the first is held makes no tap",
            new Action<ScriptedInputSource>[] { i => i.Press(MouseButton.Left), i => i.AddFinger(1, There), i => i.RemoveFinger(1), _ => { } },
            new[] { Here } },
        { "two clicks are two taps",
            new Action<ScriptedInputSource>[] { i => i.Press(MouseButton.Left), i => i.Release(MouseButton.Left), i => { i.Pointer = There; i.Press(MouseButton.Left); } },
            new[] { Here, There } },
        { "a finger alone on the screen is the first touch",
            new Action<ScriptedInputSource>[] { i => i.AddFinger(3, There), _ => { } },
            new[] { There } },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Only_the_first_touch_on_the_frame_it_begins_is_a_tap(string what, Action<ScriptedInputSource>[] frames, Vector2[] expected)
    {
        var (host, taps) = Started();
        // A deconstructed tuple cannot be declared with using, so the host is bound a second time
        // to be disposed at the end of the test.
        using var _ = host;
        foreach (var frame in frames)
        {
            frame(host.Input);
            host.Step();
        }
        Assert.True(expected.SequenceEqual(taps), what);
    }

    [Fact]
    public void Nothing_is_dispatched_before_the_start_and_a_touch_without_subscribers_is_harmless()
    {
        using var host = GameTestHost.Create(scene: null);
        var taps = 0;
        var axes = 0;
        InputMgr.Instance.OnScreenTapped += _ => taps++;
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_Input_Horizontal, _ => axes++);
        // With dispatching off, neither the tap nor the axis event may come through, although both
        // have a listener.
        host.Tap(Here);
        Assert.Equal(0, taps);
        Assert.Equal(0, axes);

        // OnScreenTapped can be assigned from outside, and null drops its subscribers, so the next
        // tap is raised with nobody listening.
        InputMgr.Instance.OnScreenTapped = null;
        InputMgr.Instance.StartOrCloseInputMgr(true);
        host.Tap(Here);
        // The horizontal axis is raised once per frame, so two events mean that the tap took two
        // frames.
        Assert.Equal(2, axes);
    }

    [Fact]
    public void The_axes_are_raised_every_frame_from_the_arrow_keys()
    {
        using var host = GameTestHost.Create(scene: null);
        InputMgr.Instance.StartOrCloseInputMgr(true);
        var seen = new List<string>();
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_Input_Horizontal, v => seen.Add($"h{v}"));
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_Input_Vertical, v => seen.Add($"v{v}"));
        host.Input.Press(Key.Left);
        host.Input.Press(Key.Up);
        host.Step();
        host.Input.Release(Key.Left);
        host.Step();
        // Horizontal comes before vertical within a frame. Left gives -1 and up gives 1, and a
        // released key returns the axis to 0 on the next frame without easing.
        Assert.Equal(new[] { "h-1", "v1", "h0", "v1" }, seen);
    }

    /// <summary>
    /// The last two columns are the expected key and mouse button number. Mouse rows expect
    /// Key.None, and key rows expect button 0, which is also the left button, so keyOrMouse has to
    /// be read before mouseID.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputSource>, E_KeyOrMouse, Key, int> Captures => new()
    {
        { "a key", i => i.Press(Key.B), E_KeyOrMouse.Key, Key.B, 0 },
        { "keys pressed together: the first in key order", i => { i.Press(Key.Z); i.Press(Key.Space); }, E_KeyOrMouse.Key, Key.Space, 0 },
        { "a key with the left button: the button", i => { i.Press(Key.A); i.Press(MouseButton.Left); }, E_KeyOrMouse.Mouse, Key.None, 0 },
        { "the right button", i => i.Press(MouseButton.Right), E_KeyOrMouse.Mouse, Key.None, 1 },
    };

    [Theory]
    [MemberData(nameof(Captures))]
    public void A_capture_delivers_the_next_input_once(string what, Action<ScriptedInputSource> press, E_KeyOrMouse kind, Key key, int mouseID)
    {
        using var host = GameTestHost.Create(scene: null);
        var input = InputMgr.Instance;
        var got = new List<InputInfo?>();
        input.GetInputInfo(got.Add);
        // A frame without input must not use up the capture; the callback is still waiting when
        // the press comes.
        host.Step();
        press(host.Input);
        // The input stays down for three frames, yet the callback may run just once.
        host.Step(3);

        var info = Assert.Single(got);
        Assert.True(info!.keyOrMouse == kind && info.key == key && info.mouseID == mouseID, what);
        Assert.Equal(E_InputType.Down, info.inputType);
        // After delivery both the callback and the checking flag are reset, so later input is not
        // captured.
        Assert.Null(input.getInputInfoCallBack);
        Assert.False(input.isBeginCheckInput);
    }

    [Fact]
    public void A_capture_takes_a_finger_that_comes_down()
    {
        using var host = GameTestHost.Create(scene: null);
        var got = new List<InputInfo?>();
        InputMgr.Instance.GetInputInfo(got.Add);
        host.Step(2);
        host.Input.AddFinger(4, There);
        host.Step(3);

        var info = Assert.Single(got)!;
        Assert.Equal(E_KeyOrMouse.Touch, info.keyOrMouse);
        // The report carries the finger's own number and position as it came down, not the state
        // of a later frame, though the finger stays on the screen for three.
        Assert.Equal((4, TouchPhase.Began, There), (info.fingerId, info.phase, info.position));
    }

    [Fact]
    public void Bindings_fire_by_their_kind_and_a_rebinding_to_the_mouse_keeps_the_old_key()
    {
        using var host = GameTestHost.Create(scene: null);
        var input = InputMgr.Instance;
        input.StartOrCloseInputMgr(true);
        var fired = new List<string>();
        foreach (var id in new[] { E_EventType.E_Input_Skill1, E_EventType.E_Input_Skill2, E_EventType.E_Input_Skill3 })
            EventCenter.Instance.AddEventListener(id, () => fired.Add($"{id}@{host.Engine.Time.Frame}"));
        input.ChangeKeyboardInfo(E_EventType.E_Input_Skill1, Key.Q, E_InputType.Down);
        input.ChangeKeyboardInfo(E_EventType.E_Input_Skill2, Key.Q, E_InputType.Always);
        input.ChangeKeyboardInfo(E_EventType.E_Input_Skill3, Key.Q, E_InputType.Up);

        host.Input.Press(Key.Q);
        host.Step(2);
        host.Input.Release(Key.Q);
        host.Step();
        // Q is down on frames 1 and 2 and released for frame 3, so Down fires at 1, Always at 1
        // and 2, and Up at 3.
        Assert.Equal(new[] { "E_Input_Skill1@1", "E_Input_Skill2@1", "E_Input_Skill2@2", "E_Input_Skill3@3" }, fired);

        fired.Clear();
        input.ChangeMouseInfo(E_EventType.E_Input_Skill1, 1, E_InputType.Down);
        // The other two bindings still listen to Q and would fire during the key press below, so
        // they are removed first.
        input.RemoveInputInfo(E_EventType.E_Input_Skill2);
        input.RemoveInputInfo(E_EventType.E_Input_Skill3);
        // Changing to the mouse switches the kind but leaves Q stored in the entry, so code must
        // check keyOrMouse before trusting key.
        Assert.Equal((E_KeyOrMouse.Mouse, Key.Q), (input.inputDic[E_EventType.E_Input_Skill1].keyOrMouse, input.inputDic[E_EventType.E_Input_Skill1].key));
        host.PressKey(Key.Q);
        host.Input.Press(MouseButton.Right);
        host.Step();
        // Three frames ran before, PressKey takes two more, and the right button goes down on
        // frame 6. Nothing is recorded for Q, so the stored key no longer fires.
        Assert.Equal(new[] { "E_Input_Skill1@6" }, fired);
    }
}
