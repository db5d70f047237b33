/*
 * Turns one share's settings and the shared thing's id into the texts, picture names and link that
 * a platform asks for. Templates are looked up in the given sheet or taken from the settings, then
 * Format puts the id into them. GetURI builds the link separately, from the player's id, a
 * signature and the ids of the texts.
 */
using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>One share, answering whatever a share platform asks: its texts, its picture, and the signed invitation link.</summary>
public sealed class SocialShareParams(SocialShareSettings? pSSS, string pId, string pLangCode, string signKey, string uri, string sheetName)
{
    /// <summary>
    /// A kind without settings gets a blank record, so the getters need no null checks; its type
    /// then reads as LevelCompleted, the enum's zero value.
    /// </summary>
    private readonly SocialShareSettings _sss = pSSS ?? new SocialShareSettings();

    public SocialShareType GetShareType() => _sss.type;

    public string GetShareId() => pId;

    public string GetURIFormat() => uri;

    public string GetTitleTempalate() => Language.Get(_sss.titleTmpl, sheetName);

    public string GetLocalizedTitle() => Format(GetTitleTempalate());

    public string GetDescriptionTemplate() => Language.Get(_sss.descriptionTemplate, sheetName);

    public string GetLocalizedSubject() => Format(GetDescriptionTemplate());

    public string GetLocalizedBody() => GetLocalizedSubject();

    public string GetImageName() => Format(_sss.imageNameTemplate);

    public string GetImageId() => Format(_sss.imageIdFormat);

    public string GetImageURL() => ConstantsNetwork.GetBaseURL() + "v2-bundles/storage/" + GetImageName();

    public string LangCode => pLangCode;

    /// <summary>The invitation link: the player's id signed with the settings' key, every value escaped.</summary>
    public string GetURI()
    {
        var playerId = GameServer.Instance.GetActualId ?? "";
        var lang = pLangCode.ToUpperInvariant();
        var texts = ResourceManager.GetInviteLinkLocalizationController();
        var link = string.Format(
            CultureInfo.InvariantCulture,
            uri,
            ConstantsNetwork.GetBaseURL(),
            Uri.EscapeDataString(playerId),
            DeepLinkAPI.Sign(playerId, signKey.Length > 0 ? signKey : NetworkSettings.Current.linkSigningKey),
            Uri.EscapeDataString(GetImageId()),
            texts.CalcId(_sss.titleTmpl, lang),
            texts.CalcId(_sss.descriptionTemplate, lang));
        // The shared thing's id comes last as a further query parameter: id "12" appends "&p0=12",
        // an empty id appends nothing.
        return pId.Length > 0 ? link + "&p0=" + Uri.EscapeDataString(pId) : link;
    }

    private string Format(string template)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, pId);
        }
        catch (FormatException)
        {
            // A malformed template is shown unfilled rather than failing the share: with id "7",
            // "Level {0}" gives "Level 7", while "Level {1}" comes back unchanged.
            return template;
        }
    }
}
