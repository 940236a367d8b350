using System.Text;
using SlimeSiege.ContentFormats;
using SlimeSiege.Platform.Fonts;

namespace SlimeSiege.ContentBuilder;

/// <summary>
/// Puts the game font into the data folder with the list of characters to load from it, and proves
/// the font has a glyph for each of them: a missing glyph would draw as nothing in the game.
/// </summary>
public static class FontStep
{
    private const string FetchHint = "run scripts/fetch-font.sh to fetch it";

    public static void Run(BuilderOptions options, TextWriter log)
    {
        if (!File.Exists(options.FontPath))
            throw new BuildException($"Game font not found at {options.FontPath}: {FetchHint}");
        if (!File.Exists(options.GameAssembly))
            throw new BuildException($"Game assembly not found at {options.GameAssembly}");

        // The first place each character was seen, so a missing glyph can be traced to its text.
        var firstSeen = new SortedDictionary<int, string>();
        foreach (var cp in CharacterSet.PrintableAscii) firstSeen[cp] = "printable ASCII";
        var gameName = Path.GetFileName(options.GameAssembly);
        foreach (var literal in TextSources.AssemblyStrings(options.GameAssembly))
            Collect(literal, $"{gameName}: \"{Shorten(literal)}\"", firstSeen);
        foreach (var (relative, text) in TextSources.ContentTexts(options.ContentDir))
            Collect(text, $"content/{relative}", firstSeen);

        FontCharacterMap map;
        try
        {
            map = FontCharacterMap.Load(options.FontPath);
        }
        catch (InvalidDataException e)
        {
            throw new BuildException($"Cannot read the character map of {options.FontPath}: {e.Message}");
        }

        var missing = firstSeen.Where(kv => !map.Contains(kv.Key)).ToList();
        if (missing.Count > 0)
        {
            var lines = missing.Select(kv =>
                $"missing glyph '{char.ConvertFromUtf32(kv.Key)}' U+{kv.Key:X4}, first seen in {kv.Value}");
            throw new BuildException(
                $"The game font {Path.GetFileName(options.FontPath)} has no glyph for {missing.Count} character(s) " +
                "the game shows; change those texts or the font", lines);
        }

        var fonts = Path.Combine(options.OutDir, FontFiles.Folder);
        Directory.CreateDirectory(fonts);
        OutputFile.Copy(options.FontPath, FontFiles.FontPath(options.OutDir));
        // The font's licence travels with it.
        var license = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.FontPath))!, "LICENSE");
        if (File.Exists(license)) OutputFile.Copy(license, Path.Combine(fonts, "LICENSE"));
        OutputFile.Write(FontFiles.CharsetPath(options.OutDir),
            new UTF8Encoding(false).GetBytes(CharacterSet.Format(firstSeen.Keys)));
        log.WriteLine($"Fonts: {firstSeen.Count} characters, all in {Path.GetFileName(options.FontPath)}");
    }

    private static void Collect(string text, string source, SortedDictionary<int, string> into)
    {
        foreach (var cp in CharacterSet.Parse(text))
            into.TryAdd(cp, source);
    }

    private static string Shorten(string text)
    {
        var oneLine = text.ReplaceLineEndings(" ");
        return oneLine.Length <= 40 ? oneLine : oneLine[..40] + "…";
    }
}
