using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The names of the role pictures in the atlas: each role's slime in the colour of each side that can
/// own it, so that a card shows the unit as it will stand on the board.
/// </summary>
public static class RoleIcon
{
    /// <summary>The sides the atlas paints every role for: the player's (green) and the two players' (blue, orange).</summary>
    public static readonly PieceFaction[] Sides = { PieceFaction.Player, PieceFaction.Player1, PieceFaction.Player2 };

    /// <summary>
    /// The side whose picture shows a side's unit: with the colour-blind-safe palette the player's slime
    /// is painted as blue as it stands on the board, not the green it would be otherwise.
    /// </summary>
    public static PieceFaction PictureSide(PieceFaction side) => !KeptSwitch.ColourBlind.On ? side
        : side is PieceFaction.Player or PieceFaction.Player1 ? PieceFaction.Player1 : PieceFaction.Player2;

    /// <summary>The player's picture has the role's f_icon as its name; the two players' add their number.</summary>
    public static string Name(string icon, PieceFaction side) => side switch
    {
        PieceFaction.Player1 => icon + "@1",
        PieceFaction.Player2 => icon + "@2",
        _ => icon,
    };
}
