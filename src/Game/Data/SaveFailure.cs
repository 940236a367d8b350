namespace SlimeSiege.Game.Data;

/// <summary>A save that did not reach the disk: the file's name and why.</summary>
public sealed record SaveFailure(string FileName, string Reason)
{
    public const string NotReadYet = "存档尚未读取完";
    public const string LeftAsFound = "这个存档在启动时无法读取，本次不会覆盖它";
}
