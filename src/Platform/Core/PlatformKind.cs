namespace SlimeSiege.Platform.Core;

/// <summary>What the game believes it runs on; the desktop build reports Desktop.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
}
