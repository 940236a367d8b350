namespace SlimeSiege.Game.Framework.Input;

public enum E_InputType
{
    /// <summary>Went down this frame.</summary>
    Down = 0,
    /// <summary>Was released this frame.</summary>
    Up = 1,
    /// <summary>Is held.</summary>
    Always = 2,
}
