namespace SlimeSiege.Game.AI;

/// <summary>Marks the owner of a state machine; the machine keeps it and never calls it.</summary>
public interface IAIObj
{
}
