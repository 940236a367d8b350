using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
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
    private ScriptedInputSource input = null!;
    private Action<string>? screenshot;
    private double waitLeft;
    private Action? release;

    public static void Start(Platform.Loop.Engine engine, IEnumerable<ScriptLine> lines, ScriptedInputSource input, Action<string>? screenshot)
    {
        var obj = engine.Objects.Create(nameof(ScriptPlayer));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<ScriptPlayer>(p =>
        {
            p.input = input;
            p.screenshot = screenshot;
            foreach (var line in lines) p.steps.Enqueue(line);
        });
    }

    protected override void OnFrame()
    {
        if (release != null)
        {
            release();
            release = null;
            return;
        }
        if (waitLeft > 0)
        {
            waitLeft -= Time.RealDeltaTime;
            return;
        }
        while (steps.Count > 0 && waitLeft <= 0 && release == null)
        {
            var line = steps.Dequeue();
            if (!Run(line.Step)) Engine.Log.Error($"script line {line.Number}: cannot do '{line.Text}'");
        }
    }

    private void Press(Vector2 point)
    {
        input.Pointer = point;
        input.Press(MouseButton.Left);
        release = () => input.Release(MouseButton.Left);
    }

    /// <summary>The middle of the shown control of that name that a press there reaches, or null.</summary>
    private Vector2? ControlCentre(string name) => UiFind.Reachable(Engine.Objects, name)?.Rect.Area.Center;

    private bool Run(ScriptStep step)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Wait:
                waitLeft = step.Seconds;
                return true;
            case ScriptVerb.Tap:
                var board = ChessBoard.chessBoard;
                var camera = WorldCamera.Main(Engine);
                if (board == null || camera == null) return false;
                Press(camera.WorldToScreen(board.CellPosition(step.I, step.J)));
                return true;
            case ScriptVerb.ClickPoint:
                Press(new Vector2(step.X, step.Y));
                return true;
            case ScriptVerb.ClickControl:
                if (ControlCentre(step.Name) is not { } centre) return false;
                Press(centre);
                return true;
            case ScriptVerb.Type:
                input.Type(step.Name);
                return true;
            case ScriptVerb.Key:
                var key = Key.D0 + step.Digit;
                input.Press(key);
                release = () => input.Release(key);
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
