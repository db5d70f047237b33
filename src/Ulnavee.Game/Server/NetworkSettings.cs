namespace Ulnavee.Game.Server;

/// <summary>What a deployment chooses about the game's traffic, apart from the servers' addresses.</summary>
public sealed class NetworkSettings : Asset
{
    /// <summary>Signs the bodies of requests; the server's settings hold the same key.</summary>
    public string signingKey = "";

    /// <summary>Seconds after which a request to the game server counts as failed.</summary>
    public float requestTimeout = 15f;

    /// <summary>A page that answers when the social network can be reached. Empty asks the game server instead.</summary>
    public string socialProbeUrl = "";

    /// <summary>Where the social network serves profile pictures, with the final slash. Empty takes the network's own.</summary>
    public string socialPictureUrl = "";

    /// <summary>Signs the requests to the referral server; its settings hold the same key.</summary>
    public string referralsSigningKey = "";

    /// <summary>Signs the sender of an invitation link; a link with another signature names nobody.</summary>
    public string linkSigningKey = "";

    /// <summary>The key that signed the links of earlier builds; empty when there was none.</summary>
    public string oldLinkSigningKey = "";

    /// <summary>Where profile pictures are asked for: the address set here, or the one of the network that the game signs in to.</summary>
    public string SocialPictureUrl => socialPictureUrl.Length > 0 ? socialPictureUrl : Device.Social.PictureBase;

    public static NetworkSettings Current => field ??= BuiltIn.Require<NetworkSettings>(nameof(NetworkSettings));
}
