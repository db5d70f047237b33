namespace Ulnavee.Game.Server.Accounts;

/// <summary>Who the player is to the outside services, as of the moment the record was made.</summary>
public sealed class UserAccountData
{
    public const string FacebookService = "facebook";
    public const string GooglePlayService = "gplay";
    public const string GameCenterService = "gamecenter";

    public UserAccountData() => UpdateServicesData();

    public static bool IsLoggedInToFacebook => SignedInFacebook is not null;

    /// <summary>The social network's account; null while the player is not logged in to it.</summary>
    public static ISocialAccount? SignedInFacebook => AccountServices.Current.SignedInSocialAccount;

    public string? FBUserId { get; private set; }

    public string? FBToken { get; private set; }

    public string? GooglePlayId { get; private set; }

    /// <summary>Belongs to another platform; never filled here.</summary>
    public string? GameCenterId => null;

    public void UpdateServicesData()
    {
        var facebook = SignedInFacebook;
        FBUserId = facebook?.UserId;
        FBToken = facebook?.AccessTokenText;
        GooglePlayId = AccountServices.Current.StoreAccountId;
    }

    /// <summary>A renewed access token alone is no change.</summary>
    public bool IsChanged(UserAccountData other) =>
        FBUserId != other.FBUserId || GooglePlayId != other.GooglePlayId || GameCenterId != other.GameCenterId;

    /// <summary>What proves the player to a service, by the server's name for it.</summary>
    public string? GetProof(string? service) => service switch
    {
        FacebookService => FBToken,
        GooglePlayService => GooglePlayId,
        GameCenterService => GameCenterId,
        _ => null,
    };
}
