namespace SlimeSiege.Game.Framework.Resources;

/// <summary>The asset archives of the data folder, by file name: the game loads them, the content builder writes them.</summary>
public static class ArchiveNames
{
    /// <summary>The main archive: it holds the manifest of the others.</summary>
    public const string Main = "Android";

    public const string Ui = "ui";
    public const string Object = "object";
    public const string PlayerPiece = "playerpiece";
    public const string EnemyPiece = "enemypiece";
    public const string Effect = "effect";
    public const string Music = "music";
    public const string Sound = "sound";

    /// <summary>The archives of object templates, packed from the folders of content/templates.</summary>
    public static readonly IReadOnlyList<string> Templates = [Ui, Object, PlayerPiece, EnemyPiece, Effect];
}
