using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>How far this run's login has got.</summary>
public enum AccountLinkingState
{
    NotLinked = 0,
    Linking = 1,
    Linked = 2,
}

/// <summary>An account on the game server: its credentials, and where its cloud save stands.</summary>
public sealed class GameServerAccount : IGameServerCredentials
{
    private const long NeverSynchronized = -1;

    /// <summary>The account that the device remembers; both values are empty before its first login.</summary>
    public GameServerAccount(string id, string token)
    {
        Id = id;
        Token = token;
        Log.Info("new GameServerAccount 2 " + Id);
    }

    public GameServerAccount(LoginResponseDTO login)
    {
        Id = login.id ?? "";
        Token = login.token ?? "";
        Session = login.session ?? "";
        Country = login.country;
        AB = login.ab;
        LinkingState = Session.Length > 0 ? AccountLinkingState.Linked : AccountLinkingState.NotLinked;
        Log.Info("new GameServerAccount 1 " + Id);
    }

    public AccountLinkingState LinkingState { get; private set; }

    public string Id { get; }

    /// <summary>Proves the account from run to run.</summary>
    public string Token { get; }

    /// <summary>Proves the account for this run.</summary>
    public string Session { get; private set; } = "";

    public string? Country { get; }

    /// <summary>The server's date of the cloud save that the local one builds on, in milliseconds.</summary>
    public long SaveDate { get; set; } = NeverSynchronized;

    /// <summary>The names of the account's A/B groups.</summary>
    public string[]? AB { get; private set; }

    /// <summary>The upload in flight.</summary>
    public SaveUploadDTO? PendingSaveUpload { get; set; }

    /// <summary>The one upload that waits for it.</summary>
    public SaveUploadDTO? DelayedSaveUpload { get; set; }

    public bool IsSynchronized => SaveDate > 0;

    public void StartLinking() => LinkingState = AccountLinkingState.Linking;

    public void SetLinked(string session)
    {
        UpdateSessionId(session);
        LinkingState = AccountLinkingState.Linked;
    }

    public void Unlink() => LinkingState = AccountLinkingState.NotLinked;

    public void SetAB(string[]? ab) => AB = ab;

    public void UpdateSessionId(string id) => Session = id;

    public bool IsAuthorized(GameServerAuthType authType) => authType switch
    {
        GameServerAuthType.Session => Session.Length > 0,
        GameServerAuthType.Bearer => Token.Length > 0,
        GameServerAuthType.Facebook => UserAccountData.IsLoggedInToFacebook,
        _ => false,
    };

    public string? GetAuthorizationString(GameServerAuthType authType) => authType switch
    {
        GameServerAuthType.Session => $"{ConstantsNetwork.SESSION_AUTH} {Session}",
        GameServerAuthType.Bearer => $"{ConstantsNetwork.BEARER_AUTH} {Token}",
        GameServerAuthType.Facebook when IsAuthorized(authType) =>
            $"{ConstantsNetwork.FACEBOOK_AUTH} {new UserAccountData().FBToken}",
        _ => null,
    };
}
