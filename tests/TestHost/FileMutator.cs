using SlimeSiege.Platform.Core;

namespace SlimeSiege.TestHost;

/// <summary>Damages a file the ways disks and hands do: cuts, flipped bits, overwritten or inserted bytes, huge lengths, lost runs.</summary>
public static class FileMutator
{
    public static byte[] Mutate(byte[] source, RandomSource random)
    {
        var bytes = (byte[])source.Clone();
        switch (random.Range(0, 6))
        {
            case 0:
                return bytes[..random.Range(0, bytes.Length + 1)];
            case 1:
                for (var i = random.Range(1, 9); i > 0 && bytes.Length > 0; i--) bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                return bytes;
            case 2:
                for (var i = random.Range(1, 8); i > 0 && bytes.Length > 0; i--) bytes[random.Range(0, bytes.Length)] = (byte)random.Range(0, 256);
                return bytes;
            case 3:
                // Lengths and counts are where damage hurts most: hit an aligned int with an extreme value.
                var at = random.Range(0, bytes.Length / 4) * 4;
                var value = random.Range(0, 3) switch { 0 => int.MaxValue, 1 => int.MinValue, _ => random.Range(-8, 300) };
                BitConverter.GetBytes(value).AsSpan(0, Math.Min(4, bytes.Length - at)).CopyTo(bytes.AsSpan(at));
                return bytes;
            case 4:
                var into = random.Range(0, bytes.Length + 1);
                var inserted = new byte[random.Range(1, 17)];
                for (var i = 0; i < inserted.Length; i++) inserted[i] = (byte)random.Range(0, 256);
                return [.. bytes.AsSpan(0, into), .. inserted, .. bytes.AsSpan(into)];
            default:
                var start = random.Range(0, bytes.Length);
                var count = random.Range(1, Math.Max(2, bytes.Length - start));
                return bytes.Take(start).Concat(bytes.Skip(start + count)).ToArray();
        }
    }
}
