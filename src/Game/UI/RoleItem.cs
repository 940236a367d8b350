namespace SlimeSiege.Game.UI;

/// <summary>A unit-type entry of a role bar.</summary>
public class RoleItem : BasePanel
{
}
