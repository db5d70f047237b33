namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>The socket's clock.</summary>
public static class DateTimeUtils
{
    /// <summary>Milliseconds since 1970 in UTC, on the game's date.</summary>
    public static long GetCurrentTimeInMs() => WallClock.Source.GetUtcNow().ToUnixTimeMilliseconds();
}
