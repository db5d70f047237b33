namespace Ulnavee.Game.Teams.Model;

/// <summary>Whether a team takes whoever meets its level, or answers requests to join.</summary>
public enum TeamType
{
    Opened = 0,
    Closed = 1,
}

/// <summary>Reads the type as the server sends it: 0 is open, anything else closed.</summary>
public static class TeamTypes
{
    public static TeamType FromServer(int type) => type == 0 ? TeamType.Opened : TeamType.Closed;
}
