namespace SlimeSiege.Game.UI;

/// <summary>The figures a unit card and its detail card mark with a small picture.</summary>
public enum StatShape
{
    /// <summary>Hit points: a heart.</summary>
    Hp,

    /// <summary>Attack: a sword.</summary>
    Attack,

    /// <summary>Reach: a diamond, the shape of the cells a unit attacks.</summary>
    Reach,

    /// <summary>Attack interval: a clock face.</summary>
    Interval,
}
