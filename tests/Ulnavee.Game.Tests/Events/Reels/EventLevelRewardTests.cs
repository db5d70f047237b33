/*
 * Checks the prizes given after an event's own levels, on a sample event built in the constructor
 * with prizes at levels 5, 10 and 15. No level is played: Schedule starts the event on the server,
 * and FinishEventLevel sets the state a finished level leaves and raises the event that the
 * rewards answer. LastLevelGift records the highest level already paid, so tests set it to choose
 * which prize is still owed. Coins and that number are compared before and after, in some tests
 * across a restart.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.LevelRewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events.Reels;

/// <summary>
/// Rewards after an event's own levels: a listed level's window grants its prize once, the event ends after the last, its icon
/// goes, and a reward owed when the game stopped comes up at the next start.
/// </summary>
public sealed class EventLevelRewardTests() : GameTest(SampleEvents.With(() => new SpecialEventItem
{
    id = Sample,
    parts =
    [
        new LevelEventPart { match3Data = new() { type = Match3Type.Event, promoType = Promo } },
        InlineContent.Asset<RewardPart>("""
            RewardPart:
              sourceId: "kites_{0}"
              rewardWindow: events_ui:Dialogs/RewardForNLevelsExtendedDialog
              rewards:
                - { level: 5, rewardIcon: uibundle:EventArt/lantern_badge, pack: { SimpleRewardPack: { rewardsData: [[Coins, 50]] } } }
                - { level: 10, rewardIcon: uibundle:EventArt/lantern_badge, pack: { SimpleRewardPack: { rewardsData: [[Coins, 100]] } } }
                - { level: 15, rewardIcon: uibundle:EventArt/lantern_badge, pack: { SimpleRewardPack: { rewardsData: [[Coins, 300]] } } }
            """),
        InlineContent.Asset<RewardIconPart>("RewardIconPart: { anchor: Right, notification: events_ui:EventIcons/LanternFestival }"),
    ],
}))
{
    // The schedule sent by the server must carry this same id, or the sample event would not be
    // the one that runs.
    private const string Sample = "Kites";
    private const string Promo = "kites";
    private const string Window = "RewardForNLevelsExtendedDialog";

    // Looked up again on each use, so after a restart it reads the event of the game now running.
    private static RewardPart Rewards => Controller.SpecialEvents.GetSpecialItemById(Sample)!.GetPart<RewardPart>()!;

    private bool IconShown => UIMainController.Hud?.specialEventPlacements?.GetIcon(Sample) is { } icon && icon.SceneObject.ActiveInTree;

    private bool WindowOpen => Dialogs.IsDialogueOpened(Window);

    private void Schedule()
    {
        // Starting an hour ago with 24 hours to run, the event is still on after the one-minute
        // restarts.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Sample}}", "start": "{{start:O}}", "hours": 24 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }

    /// <summary>What an event level's end leaves behind: the line moved on past it, and the game told of it.</summary>
    private static void FinishEventLevel(int level)
    {
        // Finishing level 5 leaves 6 both in the controller and in the save. The event is raised
        // last, so its listeners find the line already moved on.
        LevelLoadController.PromoType = Promo;
        LevelLoadController.CurrentLevel = level + 1;
        StorageController.Instance.SavesData.Match3Block.SaveMatch3Data(Match3Type.Event, Promo, level + 1);
        Controller.RaiseEvent(GameEventType.LevelCompleted);
    }

    private void WatchTheWindow()
    {
        // Waits for the opening first, because a wait for the closed window alone would pass
        // before it had ever come up.
        Game.WaitUntil(() => WindowOpen, 10f, "the level's reward");
        Game.WaitUntil(() => !WindowOpen, 20f, "the reward to fly and the window to close");
    }

    private void KillAndBoot()
    {
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(3f);
    }

    [Fact]
    public void A_listed_level_grants_its_prize_once_and_other_levels_and_replays_grant_nothing()
    {
        Schedule();
        var coins = Progress.Coins;
        // Level 4 is not on the list, so two seconds go by with no window.
        FinishEventLevel(4);
        Game.Advance(2f);
        Assert.False(WindowOpen);

        FinishEventLevel(5);
        WatchTheWindow();
        Assert.Equal((coins + 50, 5), (Progress.Coins, Rewards.LastLevelGift));

        // A replay of level 5 finds LastLevelGift already at 5, so nothing is owed.
        FinishEventLevel(5);
        Game.Advance(2f);
        Assert.False(WindowOpen);
        KillAndBoot();
        Assert.Equal((coins + 50, 5), (Progress.Coins, Rewards.LastLevelGift));
        Assert.False(WindowOpen);
    }

    [Fact]
    public void A_reward_owed_when_the_game_stopped_comes_up_at_the_next_start_and_is_granted_once()
    {
        Schedule();
        // Counts level 5 as paid, which leaves only level 10's 100 coins to come.
        Rewards.LastLevelGift = 5;
        var coins = Progress.Coins;

        // The level's own dialogs are still up when it ends, so the reward's window waits its turn.
        Dialogs.Open(CoreDialogs.DIALOG_SETTINGS);
        FinishEventLevel(10);
        Game.Advance(1f);
        // The save now holds a line moved on to 11 with the last gift still at 5, and that gap is
        // what the next start has to make good.
        StorageController.Instance.SaveAll();
        Assert.Equal((coins, 5), (Progress.Coins, Rewards.LastLevelGift));

        KillAndBoot();
        // The coins are part of the condition because the window is also closed before it first
        // opens.
        Game.WaitUntil(() => !WindowOpen && Progress.Coins == coins + 100, 20f, "the owed reward");
        Assert.Equal(10, Rewards.LastLevelGift);
        // Another start must find nothing owed, now that the gift stands at 10.
        KillAndBoot();
        Game.Advance(3f);
        Assert.False(WindowOpen);
        Assert.Equal(coins + 100, Progress.Coins);
    }

    [Fact]
    public void The_last_listed_level_ends_the_event_and_once_its_prize_is_given_the_icon_goes()
    {
        Schedule();
        Assert.True(IconShown);
        // With 5 and 10 counted as paid, finishing 15 owes exactly 300 coins and leaves no listed
        // level after it.
        Rewards.LastLevelGift = 10;
        var coins = Progress.Coins;
        FinishEventLevel(15);
        WatchTheWindow();
        Assert.Equal(coins + 300, Progress.Coins);
        Assert.True(Rewards.IsCompleted());
        Game.Advance(2f);
        Assert.False(IconShown);
    }
}
