using System.Numerics;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Framework.Input;

/// <summary>Turns the first finger down on the screen into a tap for the board.</summary>
public class InputMgr : BaseManager<InputMgr>
{
    public bool isStart;
    public Action<Vector2>? OnScreenTapped;

    private InputMgr() { }

    public void StartOrCloseInputMgr(bool isStart) => this.isStart = isStart;
}
