/*
 * Marks which of an InputInfo's key, mouse or touch fields apply.
 */
namespace SlimeSiege.Game.Framework.Input;

public enum E_KeyOrMouse
{
    Key = 0,
    Mouse = 1,
    Touch = 2,
}
