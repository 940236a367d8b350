namespace SlimeSiege.Game.Framework.Resources;

/// <summary>Common base of loaded-resource records: how many users the resource has.</summary>
public abstract class ResInfoBase
{
    public int refCount;
}
