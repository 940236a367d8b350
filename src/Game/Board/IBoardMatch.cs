using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Board;

/// <summary>
/// What the board reads of the match it is played in. The match layer hands it over
/// (<see cref="BoardLink.Match"/>), so the board asks for these values without knowing who keeps them.
/// </summary>
public interface IBoardMatch
{
    /// <summary>The level on the board: its tier gives the enemies' types, its count the opening enemies.</summary>
    T_Level? Level { get; }

    /// <summary>A match is being played (a board may stand outside one).</summary>
    bool InMatch { get; }

    /// <summary>Two players share the board, taking turns.</summary>
    bool TwoPlayer { get; }

    /// <summary>A lesson of the tutorial is played.</summary>
    bool Tutorial { get; }

    /// <summary>Whose turn it is in a two-player match: 1 or 2.</summary>
    int Round { get; }

    /// <summary>Something holds the match still: no placement is offered.</summary>
    bool Paused { get; }
}
