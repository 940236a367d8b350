using System.Globalization;
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;
using SlimeSiege.Platform.World;

namespace SlimeSiege.App;

/// <summary>
/// Plays a text file of actions, one per line, for smoke runs and screenshots:
/// "wait SECONDS", "tap I J" (a board cell), "click X Y" (virtual pixels), "click NAME" (a control on a
/// visible panel), "type TEXT" (into the focused field), "key N" (a number key), "screenshot FILE", "quit".
/// Blank lines and lines starting with "#" are skipped. A bad line is logged and skipped.
/// </summary>
public sealed class ScriptPlayer : Component
{
    private readonly Queue<(int line, string[] words)> steps = new();
    private ScriptedInputSource input = null!;
    private Action<string>? screenshot;
    private double waitLeft;
    private Action? release;

    public static void Start(Platform.Loop.Engine engine, string path, ScriptedInputSource input, Action<string>? screenshot)
    {
        var obj = engine.Objects.Create(nameof(ScriptPlayer));
        obj.KeepAcrossScenes = true;
        obj.AddComponent<ScriptPlayer>(p =>
        {
            p.input = input;
            p.screenshot = screenshot;
            var n = 0;
            foreach (var raw in File.ReadAllLines(path))
            {
                n++;
                var line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                p.steps.Enqueue((n, line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
            }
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
            var (line, words) = steps.Dequeue();
            if (!Run(words)) Engine.Log.Error($"script line {line}: cannot do '{string.Join(' ', words)}'");
        }
    }

    private void Press(Vector2 point)
    {
        input.Pointer = point;
        input.Press(MouseButton.Left);
        release = () => input.Release(MouseButton.Left);
    }

    /// <summary>The middle of the first control of that name on a visible panel, or null.</summary>
    private Vector2? ControlCentre(string name)
    {
        foreach (var root in Engine.Objects.Roots)
            if (UiFind.Control<UiControl>(root, name) is { Owner.ActiveInHierarchy: true } control)
                return control.Rect.Area.Center;
        return null;
    }

    private bool Run(string[] w)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (w[0])
        {
            case "wait" when w.Length == 2 && double.TryParse(w[1], NumberStyles.Float, inv, out var seconds):
                waitLeft = seconds;
                return true;
            case "tap" when w.Length == 3 && int.TryParse(w[1], out var i) && int.TryParse(w[2], out var j):
                var board = ChessBoard.chessBoard;
                var camera = WorldCamera.Main(Engine);
                if (board == null || camera == null) return false;
                input.Pointer = camera.WorldToScreen(board.CellPosition(i, j));
                input.Press(MouseButton.Left);
                release = () => input.Release(MouseButton.Left);
                return true;
            case "click" when w.Length == 3 && float.TryParse(w[1], NumberStyles.Float, inv, out var x) && float.TryParse(w[2], NumberStyles.Float, inv, out var y):
                Press(new Vector2(x, y));
                return true;
            case "click" when w.Length == 2:
                if (ControlCentre(w[1]) is not { } centre) return false;
                Press(centre);
                return true;
            case "type" when w.Length == 2:
                input.Type(w[1]);
                return true;
            case "key" when w.Length == 2 && int.TryParse(w[1], out var digit) && digit is >= 0 and <= 9:
                var key = Key.D0 + digit;
                input.Press(key);
                release = () => input.Release(key);
                return true;
            case "screenshot" when w.Length == 2 && screenshot != null:
                screenshot(w[1]);
                return true;
            case "quit" when w.Length == 1:
                Engine.Quit();
                return true;
            default:
                return false;
        }
    }
}
