namespace SlimeSiege.Game.Framework.Events;

/// <summary>Common base of the two listener records, so one map holds both.</summary>
public abstract class EventInfoBase
{
}
