using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// What the tournaments need of the social features: the player's rating, which a taken reward counts in, and the social
/// network's pictures of the duel's sides; told by the game's make-up.
/// </summary>
public static class TournamentFriends
{
    /// <summary>Counts one hit of the rating's statistic of that number.</summary>
    public static Action<int> CountInRating { get => GameMakeUp.Told(ref field); set; } = static _ => { };

    /// <summary>The player's id on the social network; empty while not signed in.</summary>
    public static Func<string> SignedInId { get => GameMakeUp.Told(ref field); set; } = static () => "";

    /// <summary>Loads the social picture of a player (social id, game id) and hands it on; null when none came.</summary>
    public static Action<string, string, Action<Texture?>> LoadPicture { get => GameMakeUp.Told(ref field); set; } =
        static (_, _, done) => done(null);
}
