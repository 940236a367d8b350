namespace SlimeSiege.Platform.Drawing;

/// <summary>
/// A drawable that paints the same picture frame after frame, behind everything. The drawables of
/// this kind that come first in a frame are handed to the renderer together as the frame's backdrop,
/// which a renderer may keep as a picture of its own rather than paint again.
/// </summary>
public interface IBackdrop : IDrawable;
