using System.Globalization;
using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;

namespace SlimeSiege.App;

/// <summary>
/// Plays a text file of actions, one per line, for smoke runs and screenshots:
/// "wait SECONDS", "tap I J" (a board cell), "key N" (a number key), "screenshot FILE", "quit".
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
