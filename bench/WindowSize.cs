using System.Globalization;

namespace SlimeSiege.Bench;

/// <summary>The window a drawing benchmark opens: "--size 1080x1920", 540 × 960 unless given.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static WindowSize From(string[] args)
    {
        var at = Array.IndexOf(args, "--size");
        if (at < 0 || at + 1 >= args.Length) return new WindowSize(540, 960);
        var parts = args[at + 1].Split('x');
        return new WindowSize(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The first argument that is a number, as the frames to measure.</summary>
    public static int Frames(string[] args, int otherwise)
    {
        for (var k = 0; k < args.Length; k++)
        {
            if (args[k] is "--size" or "--screenshot") k++;
            else if (int.TryParse(args[k], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)) return frames;
        }
        return otherwise;
    }

    public override string ToString() => $"{Width}x{Height}";
}
