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
        PrintProgress(saves);
        Console.WriteLine($"saves: files={files.Length} undecodable={undecodable}");
        return undecodable;
    }

    /// <summary>
    /// "gold N", "achieve ID PROGRESS DONE" and "role ID UNLOCKED TIER" lines, for the harness to tell a
    /// lost reward from a paid one, a doubled one, a unit kept without its price and a tick lost.
    /// </summary>
    private static void PrintProgress(string saves)
    {
        if (DecodeOrNull(Path.Combine(saves, "playerData" + BinaryDataMgr.SaveExtension)) is PlayerData player)
            Console.WriteLine($"gold {player.playerCoin}");
        if (DecodeOrNull(Path.Combine(saves, "achieveList" + BinaryDataMgr.SaveExtension)) is List<T_Achieve> achieves)
            foreach (var a in achieves)
                Console.WriteLine($"achieve {a.f_cjid} {a.f_ywccs} {(a.isDone ? 1 : 0)}");
        foreach (var list in new[] { RoleLists.CloseCombat, RoleLists.Archer, RoleLists.Wizard, RoleLists.SupplyTruck })
            if (DecodeOrNull(Path.Combine(saves, list + BinaryDataMgr.SaveExtension)) is List<T_Role> roles)
                foreach (var r in roles)
                    Console.WriteLine($"role {r.f_id} {(r.isUnlock ? 1 : 0)} {r.f_level}");
    }

    private static object? DecodeOrNull(string file) => File.Exists(file) && ProblemOf(file) == null ? SaveCodec.Decode(File.ReadAllBytes(file)) : null;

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
