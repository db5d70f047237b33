using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Social;

/// <summary>What each kind of share says and shows, and the invitation link's form and key.</summary>
public sealed class SocialSettings : Asset
{
    /// <summary>No kind can be shared anywhere while this is on.</summary>
    public bool DisableFBSharing;

    /// <summary>Signs the invitation link's sender. No default: a deployment names its own.</summary>
    public string _signKey = "";

    /// <summary>The invitation link: {0} the game server, {1} the player, {2} the signature, {3} the picture, {4} and {5} the texts' ids.</summary>
    public string shareUriFormat = "";

    /// <summary>The game's page on the social network, which the follow offer opens.</summary>
    public string followUsPageUrl = "";

    public List<SocialShareSettings> _shareSettings = [];

    public SocialShareSettings? GetSocialShareSettings(SocialShareType type) => _shareSettings.Find(entry => entry.type == type);

    public bool IsShareAvailable(SocialShareType type) => !DisableFBSharing && GetSocialShareSettings(type) is not null;

    /// <summary>A share for the system's share sheet, with the invitation link.</summary>
    public SocialShareParams GetNativeShareParams(SocialShareType type, string id) =>
        new(GetSocialShareSettings(type), id, Language.CurrentLanguage().ToString().ToLowerInvariant(), _signKey, shareUriFormat, "Common");

    public SocialShareParams GetSocialShareParams(SocialShareType type, string id) =>
        GetSocialShareParams(type, id, Language.CurrentLanguage().ToString().ToLowerInvariant());

    /// <summary>A share for a post on the social network, without a link.</summary>
    public SocialShareParams GetSocialShareParams(SocialShareType type, string id, string langCode) =>
        new(GetSocialShareSettings(type), id, langCode, _signKey, "", "Facebook");
}

/// <summary>One kind of share: the keys of its title and text, and the forms of its picture's name and id; {0} is the shared thing's id.</summary>
public sealed class SocialShareSettings
{
    public SocialShareType type;
    public string titleTmpl = "";
    public string descriptionTemplate = "";
    public string imageNameTemplate = "";
    public string imageIdFormat = "";
}

/// <summary>What a share platform reports.</summary>
public enum SocialShareResult
{
    Ok = 0,
    Cancelled = 1,
    Error = 2,
}
