namespace SlimeSiege.Game.Match;

/// <summary>A reward to announce: gold gained, a unit type unlocked, or the special unit come to the board (its id names it in every language).</summary>
public sealed record Announcement(AnnouncementKind Kind, long Gold = 0, string Name = "", string RoleId = "");

public enum AnnouncementKind
{
    Gold,
    Unlocked,
    Arrived,
}
