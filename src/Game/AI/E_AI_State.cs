namespace SlimeSiege.Game.AI;

/// <summary>The computer's states, also the keys of its machine's state map.</summary>
public enum E_AI_State
{
    SelectPiece = 0,
    MeleePlace = 1,
    RangedPlace = 2,
    MovePiece = 3,
    EndTurn = 4,
}
