namespace SlimeSiege.Platform.Assets;

/// <summary>A named picture: a rectangle of an atlas texture, in pixels from its top left corner.</summary>
public sealed record Sprite(string Name, string Texture, int X, int Y, int Width, int Height);
