using System.Collections;
using System.Numerics;
using SlimeSiege.Game.Framework.Events;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Framework.Input;

/// <summary>
/// Turns raw input into the game's calls: the first finger down is a tap for <see cref="OnScreenTapped"/>,
/// bound keys and buttons raise their events, the two axes are raised every frame, and the next key,
/// button or touch can be captured for a caller. Runs on the shared frame host.
/// </summary>
public class InputMgr : BaseManager<InputMgr>
{
    private static readonly Key[] KeyOrder = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public Dictionary<E_EventType, InputInfo> inputDic = new();
    public InputInfo? nowInputInfo;
    public bool isStart;
    public Action<InputInfo?>? getInputInfoCallBack;
    public bool isBeginCheckInput;
    public Action<Vector2>? OnScreenTapped;

    private InputMgr() => MonoMgr.Instance.AddUpdateListener(InputUpdate);

    private static InputState Raw => Engine.Current.Input;

    public void StartOrCloseInputMgr(bool isStart) => this.isStart = isStart;

    public void ChangeKeyboardInfo(E_EventType eventType, Key key, E_InputType inputType)
    {
        if (!inputDic.TryGetValue(eventType, out var info))
        {
            inputDic.Add(eventType, new InputInfo(inputType, key));
            return;
        }
        info.keyOrMouse = E_KeyOrMouse.Key;
        info.key = key;
        info.inputType = inputType;
    }

    public void ChangeMouseInfo(E_EventType eventType, int mouseID, E_InputType inputType)
    {
        if (!inputDic.TryGetValue(eventType, out var info))
        {
            inputDic.Add(eventType, new InputInfo(inputType, mouseID));
            return;
        }
        info.keyOrMouse = E_KeyOrMouse.Mouse;
        info.mouseID = mouseID;
        info.inputType = inputType;
    }

    public void RemoveInputInfo(E_EventType eventType) => inputDic.Remove(eventType);

    /// <summary>Hands the next key, mouse button or touch to the callback.</summary>
    public void GetInputInfo(Action<InputInfo?> callBack)
    {
        getInputInfoCallBack = callBack;
        MonoMgr.Instance.StartRoutine(BeginCheckInput());
    }

    private IEnumerator BeginCheckInput()
    {
        yield return null;
        isBeginCheckInput = true;
        var last = 0;
        while (true)
        {
            if (!isBeginCheckInput) yield break;
            var touches = Raw.Touches;
            if (last < touches.Count)
                foreach (var t in touches)
                {
                    if (t.Phase != TouchPhase.Began) continue;
                    getInputInfoCallBack?.Invoke(new InputInfo(E_InputType.Down, t.FingerId, TouchPhase.Began, t.Position));
                    isBeginCheckInput = false;
                    yield break;
                }
            last = touches.Count;
            yield return null;
        }
    }

    private void InputUpdate()
    {
        var input = Raw;
        if (isBeginCheckInput && input.AnyKeyDown)
        {
            InputInfo? info = null;
            foreach (var k in KeyOrder)
                if (input.GetKeyDown(k))
                {
                    info = new InputInfo(E_InputType.Down, k);
                    break;
                }
            // A button pressed with a key wins over the key.
            for (var b = 0; b < 3; b++)
                if (input.GetMouseButtonDown((MouseButton)b))
                {
                    info = new InputInfo(E_InputType.Down, b);
                    break;
                }
            var callBack = getInputInfoCallBack;
            getInputInfoCallBack = null;
            isBeginCheckInput = false;
            callBack?.Invoke(info);
        }

        if (!isStart) return;

        foreach (var (id, info) in inputDic.ToArray())
        {
            nowInputInfo = info;
            if (Fires(input, info)) EventCenter.Instance.EventTrigger(id);
        }

        // Only the first finger, on the frame it comes down, is a tap.
        if (input.TouchCount > 0 && OnScreenTapped != null)
        {
            var first = input.GetTouch(0);
            // A press on a control, or on a panel that covers the board, is the UI's alone.
            if (first.Phase == TouchPhase.Began && !OverUi(first.Position)) OnScreenTapped.Invoke(first.Position);
        }

        EventCenter.Instance.EventTrigger(E_EventType.E_Input_Horizontal, input.GetAxis("Horizontal"));
        EventCenter.Instance.EventTrigger(E_EventType.E_Input_Vertical, input.GetAxis("Vertical"));
    }

    private static bool OverUi(Vector2 point) =>
        Engine.Current.Objects.FindComponent<UiInputDispatcher>() is { } ui && ui.IsOverControl(point);

    private static bool Fires(InputState input, InputInfo info)
    {
        if (info.keyOrMouse == E_KeyOrMouse.Key)
            return info.inputType switch
            {
                E_InputType.Down => input.GetKeyDown(info.key),
                E_InputType.Up => input.GetKeyUp(info.key),
                _ => input.GetKey(info.key),
            };
        if (info.mouseID is < 0 or > 2) return false;
        var button = (MouseButton)info.mouseID;
        return info.inputType switch
        {
            E_InputType.Down => input.GetMouseButtonDown(button),
            E_InputType.Up => input.GetMouseButtonUp(button),
            _ => input.GetMouseButton(button),
        };
    }
}
