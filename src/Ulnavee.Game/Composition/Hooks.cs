/*
 * Fills static delegates that the features declare, so that one feature can call another without
 * naming its types. Making a GameFeatures runs the HooksFilled initializer, which calls FillHooks
 * and through it one method per group of hooks. Nearly all the lambdas look up their managers when
 * they are called, not when they are assigned, so the hooks can be filled before any manager
 * exists. Lookups through Existing or ?. give a neutral answer when the manager is missing; those
 * through Instance or GameManager count on it being there. PutInInbox is the one hook with a
 * longer body of its own.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Tutorials;
using Ulnavee.Game.Match3;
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
/// Answers what features ask of each other through hooks of their own: the story of the videos, the bank, the referrals,
/// the characters, the scenes' runner and the map's notices; the teams of the bank and the levels; the offers of the map's
/// display and the scenes; the tournaments of the rating and the social network; the events of the story and the social
/// features; the scenes of the special events; the kit of the features' dialogs that it watches for.
/// </summary>
public sealed partial class GameFeatures
{
    /// <summary>
    /// The hooks are filled each time the make-up is made, not once: a process that runs games in turn puts every static
    /// back to its first value before the next game, which then makes the make-up afresh.
    /// </summary>
    internal bool HooksFilled { get; } = FillHooks();

    /// <summary>
    /// Returns true only so that a property initializer can call it; the value carries no result.
    /// </summary>
    private static bool FillHooks()
    {
        TellTheStory();
        TellTheTeams();
        TellTheOffers();
        TellTheTournaments();
        TellTheEvents();
        TellTheScripts();
        TellTheKit();
        return true;
    }

    private static void TellTheStory()
    {
        Quests.Journal.JournalVideo.Offer = static () =>
        {
            // The ad unit found by the check is the one handed to the dialog; with none available
            // nothing opens and the caller is not told.
            if (GameController.Instance.Ads.IsAdAvailable(AdLocation.Journal, out var unit))
            {
                DialogManager.Instance.Open(
                    AdsDialogs.DIALOG_REWARDED_VIDEO, null, unit, AdLocation.Journal, new SourceParameters("journal", ""));
            }
        };
        Quests.Cards.QuestBank.Open = static (kind, place, item) => Bank.Open(new SourceParameters(kind, place, item));
        // Comparing with true turns missing settings into "off", but the referrals module itself
        // must already be loaded.
        Quests.StoryFriends.ReferralsOn = static () =>
            GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>()?.IsReferralsSystemEnable() == true;
        Quests.StoryFriends.ChapterDone = SocialServices.OnLocationCompleted;
        // An empty skin matches any: a pet asked for with "" counts as soon as its character
        // exists, while with "red" its current skin must also be "red". With no game running the
        // answer is false.
        Quests.StoryCharacters.HasPet = static (pet, skin) => GameController.Existing?.Characters.GetCharacterByName(pet) is { } character
            && (skin.Length == 0 || character.GetCurrentCharacterSkin() == skin);
        Quests.StoryCharacters.BringAnimals = static () => AnimalsController.Existing?.SpamAnimals(true);
        Quests.StoryScripts.Existing = static () => ActionManager.Existing;
        Quests.StoryScripts.Instance = static () => ActionManager.Instance;
        Quests.StoryScripts.Names = static report => report.All<StageNode>().Select(static script => script.Name);
        // Marks the key as not viewed, the opposite of what Viewed does below for a tab's own
        // notification.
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
        // The cast with "as" gives null both when the map's display is missing and when the
        // container is of another type, so callers must accept null.
        Offers.Views.MapSaleIcon.Find = static () =>
            UIMainController.MapDisplay?.notificationsPanel?.saleNotificationContainer as Offers.UISaleNotificationContainer;
        Offers.TriggerOffers.GoldOffer.BundleScene.Play = static scene =>
            ActionManager.Instance.TryPlayCutscene(scene, null, null, static () => { });
    }

    private static void TellTheTournaments()
    {
        // The cast goes by number and checks nothing, so the values passed in must keep matching
        // StatisticsItemType; renumbering either side would count the wrong statistic.
        Tournaments.TournamentFriends.CountInRating = static statistic =>
            GameManager.Managers.RatingController.AddHit((StatisticsItemType)statistic, 1);
        // Gives an empty string, never null, both when nobody is signed in and when the platform
        // has no user id.
        Tournaments.TournamentFriends.SignedInId = static () =>
            SocialController.Instance.FriendsPlatform is var social && social.IsLoggedIn() ? social.UserId ?? "" : "";
        Tournaments.TournamentFriends.LoadPicture = static (socialId, id, done) =>
            SocialController.Instance.FriendsPlatform.GetUserImage(socialId, id, (_, picture) => done(picture));
    }

    private static void TellTheEvents()
    {
        Events.EventQuests.IsComplete = static quest => QuestSystem.Instance.IsQuestComplete(quest);
        // Starts the quest at once; an unknown quest or a missing quest system is passed over
        // silently. PlayQueued below goes through the map's queue of game events instead, so the
        // quest waits for its turn.
        Events.EventQuests.Start = static quest => QuestSystem.Existing?.GetQuestByName(quest)
            ?.Start(forceComplete: false, saveWhenComplete: true, skippedByCoins: false, isUnlockedByFriendies: false);
        Events.EventQuests.PlayQueued = static (quest, started) =>
            GameController.Instance.GardenSceneGameEventsQueue.Enqueue(new RunQuestGameEvent(quest, started));
        Events.EventFriends.CountLineDone = static () => GameManager.Managers.RatingController.AddHit(StatisticsItemType.LabradorEvent, 1);
        Events.EventFriends.CountStreak = static won => GameManager.Managers.RatingController.OnStreak(won);
        // Counts as an empty inbox while there is no requests manager.
        Events.EventFriends.InboxCount = static () => RequestsManager.Existing?.requests.Count ?? 0;
        Events.EventFriends.PutInInbox = PutInInbox;
    }

    private static void TellTheKit()
    {
        WatchedDialogs.RetryWindow = Match3Dialogs.DIALOG_TRY_LEVEL_AGAIN;
        WatchedDialogs.Inbox = SocialDialogs.DIALOG_LIVES_INBOX;
    }

    private static void TellTheScripts()
    {
        ScriptEvents.IsAvailable = static id => GameController.Instance.SpecialEvents?.GetSpecialItemById(id)?.IsAvailable() == true;
        // Gives the dialog's name together with the item that it shows, or null when there are no
        // special events or none has this id.
        ScriptEvents.WindowOf = static id => GameController.Instance.SpecialEvents?.GetSpecialItemById(id) is { } item
            ? (item.GetDialogName(), item)
            : null;
        ScriptEvents.TutorialOf = static id => GameController.Instance.SpecialEvents?.GetSpecialItemById(id) is { } item
            ? new EventFueParams { EventItem = item }
            : null;
    }

    /// <summary>
    /// Puts a reward in the inbox as a pack request. The default pack serves as the template: its
    /// product for the reward's type is copied with the reward's amount. Returns false, adding
    /// nothing, when the settings are missing or the pack has no product of that type, so the
    /// caller can tell that the reward was not delivered.
    /// </summary>
    private static bool PutInInbox(RewardData reward)
    {
        if (RequestsManager.Instance.settings?.DefaultPack.GetProductByRewardType(reward.type) is not { } product)
        {
            return false;
        }

        // Clone takes only an amount, which is enough for, say, 3 of a plain product. A shop item
        // also needs the reward's own item id, so it is built anew and given the template's parent
        // pack by hand.
        var prize = product.Source is ShopItemSource
            ? new ShopItemProduct(reward.itemId ?? "", reward.amount, product.Source) { ParentProductsPack = product.ParentProductsPack }
            : product.Clone(reward.amount);
        RequestsManager.Instance.AddPackRequest(prize, isAddToSave: true);
        return true;
    }
}
