namespace SlimeSiege.Platform.Assets;

/// <summary>What an archive entry or a built-in resource file holds; the values are stored in archives.</summary>
public enum AssetKind : byte
{
    Template = 1,
    Audio = 2,
    Atlas = 3,
    Text = 4,
    Bytes = 5,
    Manifest = 6,
}
