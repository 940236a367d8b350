namespace SlimeSiege.Game.UI;

/// <summary>The lesson text of a tutorial level.</summary>
public class TipPanel : BasePanel
{
}
