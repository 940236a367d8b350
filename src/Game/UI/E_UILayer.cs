/*
 * Names the layers a ShowPanel caller can choose for a panel.
 */
namespace SlimeSiege.Game.UI;

public enum E_UILayer
{
    Bottom,
    Middle,
    Top,
    System,
}
