namespace Ulnavee.Game.Social;

/// <summary>The store's game services: a sign-in, achievements and a leaderboard.</summary>
public interface ISocialServicePlatform
{
    bool IsAuthenticated();

    /// <summary>Starts the sign-in; a request of the player's own is manual.</summary>
    void Authenticate(bool isManually);

    string? GetLocalUserId();

    void ReportScore(long score, string board, Action<bool>? callback);

    bool IsAchievementsSupported();

    /// <summary>Reports the achievement as earned.</summary>
    void ReportProgress(IAchievement achievement, Action<bool>? callback);

    bool IsGooglePlayButtonVisible();

    void Disconnect();
}

/// <summary>An achievement, by its id with the store.</summary>
public interface IAchievement
{
    string GooglePlayId { get; }

    string GameCenterId { get; }
}
