using System.Numerics;

namespace SlimeSiege.Platform.Input;

/// <summary>One finger on the screen, in virtual screen pixels (origin top left, y down).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
