using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Social;

/// <summary>The row that invites one more friend: it shares a short invitation link.</summary>
public sealed class UIInviteReferralElement : Component
{
    public void Invite()
    {
        var settings = ReferralSettings.Current;
        string Text(string key) => Language.Get(key, settings.shareSheetTitle);

        RefferalsManager.GetInstance().ShareShortLink(Text(settings.bodyKey), settings.imageLink, Text(settings.titleKey), Text(settings.descriptionKey), null);
        ReferralsReport.Window(settings.addFriend);
    }
}
