namespace Ulnavee.Game.Teams;

/// <summary>Where the teams window had been opened from, for the reports of joins and creations.</summary>
public enum AnalyticsPopupTriggerId
{
    None = 0,
    Tournament = 1,
}

/// <summary>A team that the player asked to join since the game started, and from where the window had been opened then.</summary>
public sealed record SentRequestData(int teamId, AnalyticsPopupTriggerId triggerId);

/// <summary>One step of the team level table: the level, and the coins donated that it takes.</summary>
public sealed class TeamLevelRequirements
{
    public int level;

    public int RequiredDonate;
}
