using System.Numerics;

namespace SlimeSiege.Platform.UI;

/// <summary>What a control learns about the pointer: where it is and how far it moved since the last event.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, int FingerId);
