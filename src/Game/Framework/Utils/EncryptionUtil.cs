using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Framework.Utils;

/// <summary>Keeps numbers in memory in a form other than their plain value, reversibly.</summary>
public static class EncryptionUtil
{
    private const int KeyMin = 1;
    private const int KeyMax = 10000;
    private const int Modulus = 7;
    private const int Mask = 0x5A3C;

    /// <summary>A key from 1 to 10000, drawn from the run's random source.</summary>
    public static int GetRandomKey() => Engine.Current.Random.Range(KeyMin, KeyMax + 1);

    public static int LockValue(int value, int key) => unchecked((value ^ (key % Modulus) ^ Mask) + key);

    public static long LockValue(long value, int key) => unchecked((value ^ (key % Modulus) ^ Mask) + key);

    /// <summary>Reverses <see cref="LockValue(int, int)"/>; a locked 0 stays 0.</summary>
    public static int UnLoackValue(int value, int key) =>
        value == 0 ? 0 : unchecked((value - key) ^ (key % Modulus) ^ Mask);

    public static long UnLoackValue(long value, int key) =>
        value == 0 ? 0 : unchecked((value - key) ^ (key % Modulus) ^ Mask);
}
