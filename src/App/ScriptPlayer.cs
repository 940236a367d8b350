using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;

namespace SlimeSiege.App;

/// <summary>
/// Plays the lines of a script (<see cref="ScriptFile"/>, checked before the game started), for smoke
/// runs and screenshots. A line the game's state does not allow (a control not on screen, no board to
/// tap) is logged and skipped.
/// </summary>
public sealed class ScriptPlayer : Component
{
    private readonly Queue<ScriptLine> steps = new();
    // Played from inside the frame: a press made in one frame is let go in the next.
    private InputDriver driver = null!;
    private Action<string>? screenshot;
    private double waitLeft;

    public static void Start(Platform.Loop.Engine engine, IEnumerable<ScriptLine> lines, ScriptedInputSource input, Action<string>? screenshot)
    {
        var obj = engine.Objects.Create(nameof(ScriptPlayer));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<ScriptPlayer>(p =>
        {
            p.driver = new InputDriver(engine, input);
            p.screenshot = screenshot;
            foreach (var line in lines) p.steps.Enqueue(line);
        });
    }

    protected override void OnFrame()
    {
        if (driver.ReleaseHeld()) return;
        if (waitLeft > 0)
        {
            waitLeft -= Time.RealDeltaTime;
            return;
        }
        while (steps.Count > 0 && waitLeft <= 0 && !driver.Holding)
        {
            var line = steps.Dequeue();
            if (!Run(line.Step)) Engine.Log.Error($"script line {line.Number}: cannot do '{line.Text}'");
        }
    }

    /// <summary>Where a board cell is on the screen; null without a board.</summary>
    private Vector2? CellOnScreen(int i, int j) =>
        ChessBoard.chessBoard is { } board && WorldCamera.Main(Engine) is { } camera ? camera.WorldToScreen(board.CellPosition(i, j)) : null;

    private bool Run(ScriptStep step)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Wait:
                waitLeft = step.Seconds;
                return true;
            case ScriptVerb.Tap:
                if (CellOnScreen(step.I, step.J) is not { } tapped) return false;
                driver.Tap(tapped);
                return true;
            case ScriptVerb.Hover:
                if (CellOnScreen(step.I, step.J) is not { } hovered) return false;
                driver.MoveTo(hovered);
                return true;
            case ScriptVerb.ClickPoint:
                driver.Tap(new Vector2(step.X, step.Y));
                return true;
            case ScriptVerb.ClickControl:
                return driver.Click(step.Name);
            case ScriptVerb.Type:
                driver.Type(step.Name);
                return true;
            case ScriptVerb.Key:
                driver.PressKey(Key.D0 + step.Digit);
                return true;
            case ScriptVerb.Press:
                driver.PressKey(step.Key);
                return true;
            case ScriptVerb.Screenshot when screenshot != null:
                screenshot(step.File);
                return true;
            case ScriptVerb.Quit:
                Engine.Quit();
                return true;
            default:
                return false;
        }
    }
}
