using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace SlimeSiege.ContentBuilder;

/// <summary>Finds every text the game can show: its string literals and the text files of content/.</summary>
public static class TextSources
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Literals from the user-string heap, plus string constants (a const used nowhere is not in the heap).</summary>
    public static IEnumerable<string> AssemblyStrings(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata) throw new BuildException($"{assemblyPath} is not a .NET assembly");
        var reader = pe.GetMetadataReader();
        var strings = new List<string>();

        var handle = MetadataTokens.UserStringHandle(0);
        while (!(handle = reader.GetNextHandle(handle)).IsNil)
            strings.Add(reader.GetUserString(handle));

        for (var row = 1; row <= reader.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = reader.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String || constant.Value.IsNil) continue;
            var blob = reader.GetBlobReader(constant.Value);
            strings.Add(blob.ReadUTF16(blob.Length));
        }
        return strings;
    }

    /// <summary>Every file under the folder that is UTF-8 text, by path relative to it, in ordinal order.</summary>
    public static IEnumerable<(string RelativePath, string Text)> ContentTexts(string contentDir)
    {
        if (!Directory.Exists(contentDir)) yield break;
        var files = Directory.EnumerateFiles(contentDir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(contentDir, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        foreach (var relative in files)
        {
            var text = TryReadText(Path.Combine(contentDir, relative));
            if (text != null) yield return (relative, text);
        }
    }

    // Art and sound sources are binary: a NUL byte or invalid UTF-8 means "not text".
    private static string? TryReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (Array.IndexOf(bytes, (byte)0) >= 0) return null;
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
