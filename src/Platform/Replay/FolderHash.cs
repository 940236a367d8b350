using System.Security.Cryptography;
using System.Text;

namespace SlimeSiege.Platform.Replay;

/// <summary>
/// SHA-256 over every file of a folder, names and bytes in ordinal order of the names: the same data
/// gives the same hash on every machine. Hidden files and folders (a leading dot) are left out: they
/// are the build's stamps, which differ between clones and builds of one commit, and the game reads none.
/// </summary>
public static class FolderHash
{
    public static byte[] Of(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var root = Path.GetFullPath(folder);
        var files = Directory.Exists(root)
            ? Directory.GetFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
                .Where(name => !name.Split('/').Any(part => part.StartsWith('.')))
                .Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        var buffer = new byte[81920];
        foreach (var name in files)
        {
            var nameBytes = Encoding.UTF8.GetBytes(name);
            hash.AppendData(BitConverter.GetBytes(nameBytes.Length));
            hash.AppendData(nameBytes);
            using var stream = File.OpenRead(Path.Combine(root, name));
            hash.AppendData(BitConverter.GetBytes(stream.Length));
            for (int read; (read = stream.Read(buffer)) > 0;) hash.AppendData(buffer, 0, read);
        }
        return hash.GetHashAndReset();
    }

    /// <summary>The first bytes, enough to tell two hashes apart in a message.</summary>
    public static string Short(byte[] hash) => Convert.ToHexStringLower(hash, 0, Math.Min(6, hash.Length));
}
