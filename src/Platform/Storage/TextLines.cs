using System.Text;

namespace SlimeSiege.Platform.Storage;

/// <summary>The lines of a UTF-8 text file's bytes, read as File.ReadAllLines would: a leading BOM dropped, any line end.</summary>
public static class TextLines
{
    public static List<string> Of(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }
}
