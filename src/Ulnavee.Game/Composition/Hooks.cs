using Ulnavee.Game.Ads;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Composition;

/// <summary>
/// Answers what features ask of each other through hooks of their own: the story and the teams of the videos, the bank,
/// the levels, the map's notices and the social features; the events of the story and the social features; the offers of the map's display
/// and the scripts; the tournaments of the social features.
/// </summary>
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
        Quests.StoryBadges.Light = static key => GameController.Existing?.UINotifications?.SetViewedNotifier(key, false);
        Quests.StoryBadges.Viewed = static tab => tab.Get<UINotification>()?.ViewNotifier();
        Quests.StoryBadges.ShowMapNotices = static show => UIMainController.MapDisplay?.notificationsPanel?.PlayElementAnimation(show);
    }

    private static void TellTheTeams()
    {
        Teams.Dialogs.TeamBank.Open = static (kind, place) => Bank.Open(new SourceParameters(kind, place, null, false, ""));
        Teams.Dialogs.TeamsNextLevel.Show = static immediately =>
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately, onClose: null);
    }

    private static void TellTheOffers()
    {
        Offers.Views.MapSaleIcon.Find = static () =>
            UIMainController.MapDisplay?.notificationsPanel?.saleNotificationContainer as Offers.Views.UISaleNotificationContainer;
        Offers.TriggerOffers.GoldOffer.BundleScene.Play = static scene =>
            ActionManager.Instance.TryPlayCutscene(scene, null, null, static () => { });
    }

    private static void TellTheTournaments()
    {
        Tournaments.TournamentFriends.CountInRating = static statistic =>
            GameManager.Managers.RatingController.AddHit((StatisticsItemType)statistic, 1);
        Tournaments.TournamentFriends.SignedInId = static () =>
            SocialController.Instance.FriendsPlatform is var social && social.IsLoggedIn() ? social.UserId ?? "" : "";
        Tournaments.TournamentFriends.LoadPicture = static (socialId, id, done) =>
            SocialController.Instance.FriendsPlatform.GetUserImage(socialId, id, (_, picture) => done(picture));
    }

    private static void TellTheEvents()
    {
        Events.EventQuests.IsComplete = static quest => QuestSystem.Instance.IsQuestComplete(quest);
        Events.EventQuests.Start = static quest => QuestSystem.Existing?.GetQuestByName(quest)
            ?.Start(forceComplete: false, saveWhenComplete: true, skippedByCoins: false, isUnlockedByFriendies: false);
        Events.EventQuests.PlayQueued = static (quest, started) =>
            GameController.Instance.GardenSceneGameEventsQueue.Enqueue(new RunQuestGameEvent(quest, started));
        Events.EventFriends.CountLineDone = static () => GameManager.Managers.RatingController.AddHit(StatisticsItemType.LabradorEvent, 1);
        Events.EventFriends.CountStreak = static won => GameManager.Managers.RatingController.OnStreak(won);
        Events.EventFriends.InboxCount = static () => RequestsManager.Existing?.requests.Count ?? 0;
        Events.EventFriends.PutInInbox = PutInInbox;
    }

    private static bool PutInInbox(RewardData reward)
    {
        if (RequestsManager.Instance.settings?.DefaultPack.GetProductByRewardType(reward.type) is not { } product)
        {
            return false;
        }

        var prize = product.Source is ShopItemSource
            ? new ShopItemProduct(reward.itemId ?? "", reward.amount, product.Source) { ParentProductsPack = product.ParentProductsPack }
            : product.Clone(reward.amount);
        RequestsManager.Instance.AddPackRequest(prize, isAddToSave: true);
        return true;
    }
}
