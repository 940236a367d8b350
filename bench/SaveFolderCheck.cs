using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Formats;

namespace SlimeSiege.Bench;

/// <summary>
/// Decodes every save of a player's folder with the game's own codec, without starting the game: the
/// kill harness asks it after each kill whether a save was left half written. (Whether the values are
/// ones play can produce needs the tables: the next start of the game checks that.)
/// </summary>
public static class SaveFolderCheck
{
    /// <summary>Prints each save that does not decode and a last line "saves: files=N undecodable=U"; returns U.</summary>
    public static int Run(string playerFolder)
    {
        var saves = Path.Combine(playerFolder, "Data");
        var files = Directory.Exists(saves) ? Directory.GetFiles(saves, "*" + BinaryDataMgr.SaveExtension) : [];
        var undecodable = 0;
        foreach (var file in files)
        {
            var problem = ProblemOf(file);
            if (problem == null) continue;
            undecodable++;
            Console.WriteLine($"undecodable {file}: {problem}");
        }
        Console.WriteLine($"saves: files={files.Length} undecodable={undecodable}");
        return undecodable;
    }

    private static string? ProblemOf(string file)
    {
        try
        {
            SaveCodec.Decode(File.ReadAllBytes(file));
            return null;
        }
        catch (Exception e) when (e is NrbfFormatException or IOException)
        {
            return e.Message;
        }
    }
}
