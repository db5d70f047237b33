using Ulnavee.Game.Ads;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Composition;

/// <summary>Answers what the story asks of the videos, the store and the social features through hooks of its own.</summary>
public sealed partial class GameFeatures
{
    private static void TellTheStory()
    {
        Quests.Journal.JournalVideo.Offer = static () =>
        {
            if (GameController.Instance.Ads.IsAdAvailable(AdLocation.Journal, out var unit))
            {
                DialogManager.Instance.Open(
                    UIConstants.DIALOG_REWARDED_VIDEO, null, unit, AdLocation.Journal, new SourceParameters("journal", ""));
            }
        };
        Quests.Cards.QuestBank.Open = static (kind, place, item) => Bank.Open(new SourceParameters(kind, place, item));
        Quests.StoryFriends.ReferralsOn = static () =>
            GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>()?.IsReferralsSystemEnable() == true;
        Quests.StoryFriends.ChapterDone = SocialServices.OnLocationCompleted;
    }
}
