namespace Ulnavee.Game.Server.Accounts;

/// <summary>The social network's account, as a login needs it.</summary>
public interface ISocialAccount
{
    string? UserId { get; }

    string? AccessTokenText { get; }

    /// <summary>Called once a login has settled: the friends are loaded, and whether an invitation brought the player is checked.</summary>
    void OnLoginSettled();
}

/// <summary>What a login asks of the outside services that the player may be signed in to.</summary>
public interface IAccountServices
{
    /// <summary>The social network's account while the player is logged in to it; null otherwise.</summary>
    ISocialAccount? SignedInSocialAccount { get; }

    /// <summary>The store's games service's id of the player while they are signed in to it; null otherwise.</summary>
    string? StoreAccountId { get; }

    /// <summary>Who invited the player through the social network; null when nobody did.</summary>
    string? InviterId { get; }
}

/// <summary>The services that a login asks, handed to the server once as the game's code loads; until then the player is signed in to none.</summary>
[ProcessWide]
public static class AccountServices
{
    public static IAccountServices Current { get; private set; } = new NoServices();

    public static void Use(IAccountServices services) => Current = services ?? throw new ArgumentNullException(nameof(services));

    private sealed class NoServices : IAccountServices
    {
        public ISocialAccount? SignedInSocialAccount => null;

        public string? StoreAccountId => null;

        public string? InviterId => null;
    }
}
