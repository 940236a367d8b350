namespace SlimeSiege.Platform.Audio;

/// <summary>A clip that a voice started, and the object the voice belongs to.</summary>
public readonly record struct PlayedClip(string Clip, string Owner, bool Loop);
