using System.Security.Cryptography;
using System.Text;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Framework.Utils;

/// <summary>Diagnostic: logs the MD5 digest of a shipped file, by default the main archive.</summary>
public class MD5Test : Component
{
    /// <summary>Relative to the read-only data folder.</summary>
    public string filePath = ArchiveNames.Main;

    protected override void OnStart()
    {
        var digest = GetMD5(Path.Combine(Engine.Folders.ReadOnlyPath, filePath), out var error);
        if (digest != null) Engine.Log.Info(digest);
        else Engine.Log.Error("Get File MD5 Fail, error:" + error);
    }

    /// <summary>Each digest byte in upper-case hexadecimal without a leading zero, in order; null with the reason on failure.</summary>
    public static string? GetMD5(string path, out string? error)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var sb = new StringBuilder();
            foreach (var b in MD5.HashData(stream)) sb.Append(b.ToString("X"));
            error = null;
            return sb.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }
}
