/*
 * Fills the static hooks of other features with lambdas that reach into the ads, levels,
 * tournaments, quests and social side. The lambdas capture nothing and look up their controllers
 * when called, so setting the hooks doesn't need those controllers to be ready. Callers get a
 * plain answer such as false or null where the lambda allows for a missing controller or asset.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Composition;

/// <summary>
/// Tells the board, the shop, the buildings, the badges and the characters what they ask of the videos, the levels, the
/// tournaments, the collections, the badges, the social side and the story, so that they need not know those features' types.
/// </summary>
public sealed partial class GameFeatures
{
    private static void TellTheLevelsAndTheCollections()
    {
        // The "is var" pattern always matches and only names the controller. The video is offered
        // when the location should display one and an ad is available, so either answer alone is
        // not enough.
        Match3.Flow.Dialogs.LostLifeVideo.Offered = static () =>
            GameController.Instance.Ads is var ads && ads.ShouldDisplay(AdLocation.LostOneLife) && ads.IsAdAvailable(AdLocation.LostOneLife);
        Match3.Flow.Dialogs.LostLifeVideo.Watch = static () =>
        {
            // Availability is asked again because it may have changed since the offer, and this
            // call also yields the unit to show. With none available nothing plays.
            if (GameController.Instance.Ads.IsAdAvailable(AdLocation.LostOneLife, out var unit))
            {
                GameController.Instance.Ads.ShowAd(unit);
            }
        };
        Match3.Flow.Modes.EndlessLevels.Next = static () => GameController.Instance.GetRandomM3Level();
        // If the settings asset isn't found the chain gives null, and comparing with true turns
        // that into false.
        Match3.Flow.Modes.EndlessLevels.Contains = static level => AssetBundlesLoader.Instance
            .GetBundleAssetByName<M3TournamentSettings>(Constants.Bundles.Settings, "M3TournamentsLevels")?.GetAllLevels().Contains(level) == true;

        Collections.PlayForKeys.ShowNextLevel = static () =>
        {
            // The event is disabled first, so CurrentMatch3Getter is read with it already off.
            LevelLoadController.DisableEvent();
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(false, null);
        };

        // A tournament with chests shows its rating to a player who has joined it, and its start to one who has not.
        Collections.ChestEvents.DialogOf = static chestEvent =>
            chestEvent is TournamentEventItem tournament ? tournament.joined ? tournament.popupName : tournament.notJoinedPopupName : null;
        Economy.Rewards.CollectionItems.Current = new Collections.Rewards.ItemsAsRewards();
        // Opens as an ordinary paid customisation, with no quest and no skin chosen beforehand.
        // Without a map display nothing opens.
        Map.Buildings.CustomizationWindow.Open = static (building, source) => UIMainController.MapDisplay?.OpenCustomizeBuildingWindow(
            building, static _ => { }, freeCustomization: false, questId: null, selectedSkin: null, source);
    }

    private static void TellTheBadges()
    {
        Collections.ShopBadge.MarkNew = static key => GameController.Instance.UINotifications.SetViewedNotifier(key, false);
        // Requests and roulette messages are added up: 2 and 3 give 5.
        Notifications.Badges.Inbox.Count = static () => RequestsManager.Instance.requests.Count + MessagesManager.Instance.GetRouletteInboxCount();
        Notifications.Badges.Inbox.FollowSignOut = static handler => SocialController.Instance.FriendsPlatform.OnFbLogout += handler;
        Notifications.Badges.Inbox.UnfollowSignOut = static handler =>
        {
            // Goes through Existing, so unfollowing after the social controller is gone does
            // nothing. The handler must equal the one given to FollowSignOut, or nothing is
            // removed.
            if (SocialController.Existing is { } social)
            {
                social.FriendsPlatform.OnFbLogout -= handler;
            }
        };
    }

    private static void TellTheCharacters()
    {
        Characters.StoryProgress.Running = static () => QuestSystem.Existing is not null;
        Characters.StoryProgress.Chapter = static () => QuestSystem.Existing?.CurrentChaperId;
        // False also covers a story that isn't running, because null is not equal to true. Running
        // tells the two apart.
        Characters.StoryProgress.QuestDone = static id => QuestSystem.Existing?.IsQuestCompleted(id) == true;
        Characters.StoryProgress.StartFirstQuests = static () => GameController.Instance.GardenSceneGameEventsQueue.Enqueue(new RunZeroQuestsGameEvent());
    }
}
