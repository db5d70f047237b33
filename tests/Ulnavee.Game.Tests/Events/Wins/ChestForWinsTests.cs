/*
 * Plays the chest event through real levels: the schedule is set on the test server, a first win
 * brings the chest's window, and three further wins fill the chest and open its reward. The
 * helpers must run in that order, Schedule and then Begin, before a test expects wins to count.
 * Progress is read from the event part, while the icon and the dialogs are checked against it and
 * against the player's coins.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The treasure chest: three won story levels fill it, it opens with its reward, and it fills again.</summary>
public sealed class ChestForWinsTests : StoryTest
{
    /// <summary>
    /// Used for the schedule entry, the event item and the save record alike, so the three must
    /// keep the same id.
    /// </summary>
    private const string Id = "ChestForWins";
    private const string Icon = "GameUI/EventsRight/ChestForWins";
    private const string Window = "NLevelsCompletedDialog";
    private const string Reward = "RewardForNLevelsDialog";

    /// <summary>
    /// Looked up at each use, so that after a restart it gives the part of the event then loaded.
    /// </summary>
    private static RewardForNLevelsPart Chest => Controller.SpecialEvents.GetSpecialItemById(Id)!.GetPart<RewardForNLevelsPart>()!;

    private static SpecialEventSaveItem Record => StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(Id);

    /// <summary>
    /// If the label is missing, the exception lists the open dialogs and the tree around the icons,
    /// which shows what stood in the way.
    /// </summary>
    private string IconCount => Game.Find($"{Icon}/Count/Text")?.Get<Label>()?.PlainText
        ?? throw new InvalidOperationException(string.Join(",", OpenDialogs) + Game.Tree("GameUI/EventsRight"));

    [Fact]
    public void The_icon_counts_the_wins_the_third_opens_the_chest_and_the_count_starts_again()
    {
        Schedule();
        Assert.Equal("0/3", IconCount);

        // The first win brings the chest's window; wins count from then on.
        Begin();

        // This is the second level won but the first to count, because the win inside Begin only
        // introduced the chest.
        Win();
        Assert.Equal("1/3", IconCount);
        Win();
        Assert.Equal("2/3", IconCount);

        Win();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Reward), 10, "the full chest");
        // The count is already back at zero while the reward is still on screen, so the next round
        // does not wait for the dialog to close.
        Assert.Equal(0, Chest.Progress);

        // Paid as it opens; its counter starts before the chest's coins and climbs as they land.
        var coins = Progress.Coins;
        // The balance already holds the chest's 100 coins, so the label has to start 100 below it.
        Assert.Equal((coins - 100).ToString(), TextOf(Reward, "Coins/Text"));
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Reward), 15, "the chest to close by itself");
        Game.Advance(1f);
        Assert.Equal("0/3", IconCount);
        Assert.Equal(coins, Progress.Coins);
    }

    [Fact]
    public void A_full_chest_left_unopened_by_a_kill_opens_at_the_next_start_and_pays_once()
    {
        Schedule();
        Begin();
        Win();
        // Kept before the next win, so that the assert shows each win adding exactly one: 1, then
        // 2.
        var one = Chest.Progress;
        Win();
        Assert.Equal((1, 2), (one, Chest.Progress));

        // The third win, and the game dies on the level's complete dialog, before the chest can open on the map.
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level's complete dialog");
        // The third win is counted as soon as the level completes, which is what lets the chest
        // open after the kill.
        Assert.Equal(3, Chest.Progress);
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();

        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Reward), 20, "the full chest after the restart");
        // The reward is paid by the time its dialog shows, so taking off 100 gives the balance
        // from before the chest.
        var coins = Progress.Coins - 100;
        Assert.Equal(coins.ToString(), TextOf(Reward, "Coins/Text"));
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Reward), 15, "the chest to close by itself");
        Assert.Equal(coins + 100, Progress.Coins);

        // Killed again right after the chest paid: it neither pays again nor comes back.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(5f);
        Assert.False(Dialogs.IsDialogueOpened(Reward));
        Assert.Equal((coins + 100, 0), (Progress.Coins, Chest.Progress));
    }

    [Fact]
    public void The_back_key_hurries_the_flight_instead_of_closing_and_a_subscription_swaps_the_packs()
    {
        Schedule();
        Begin();
        // The chest's reward is replaced with 250 coins, an amount that differs from the usual
        // 100, so the payment shows which pack was used.
        Chest.SetPack([new SimpleRewardPack { rewardsData = [new(RewardType.Coins, 250)] }]);
        var coins = Progress.Coins;
        // Fills the chest directly instead of playing levels, so no level reward disturbs the coin
        // figures.
        for (var won = 0; won < 3; won++)
        {
            Chest.IncrementProgress();
        }

        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Reward), 10, "the full chest");
        Assert.Equal((coins).ToString(), TextOf(Reward, "Coins/Text"));
        // Pressed while the coins are still flying: the dialog must stay open and close later by
        // itself, with the full 250 paid.
        Game.Press(Key.Escape);
        Assert.True(Dialogs.IsDialogueOpened(Reward));
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Reward), 15, "the chest to close by itself");
        Assert.Equal(coins + 250, Progress.Coins);
        Assert.Equal((coins + 250).ToString(), TextOf(Reward, "Coins/Text"));
    }

    [Fact]
    public void The_windows_play_button_opens_the_next_story_level()
    {
        Schedule();
        // Opened from the icon before any win, so the play button is tested without the
        // introduction that Begin goes through.
        Game.Tap($"{Icon}/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Window), 10, "the chest's window");
        Game.Tap($"{Window}/Play");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start dialog");
        Assert.Equal(Match3Type.Default, LevelLoadController.Match3Type);
    }

    /// <summary>Wins a level from the map, and closes the journal that a win opens on the way back.</summary>
    private void Win()
    {
        WinALevel();
        // The journal does not have to open after a win, so it is closed only if it is there. Left
        // open, it would stand over the next step.
        if (Game.Journal.IsOpen)
        {
            Game.Journal.Close();
            Game.WaitUntil(() => !Game.Journal.IsOpen, 5, "the journal to close");
        }
    }

    /// <summary>Wins the level that brings the chest's window, reads it and closes it.</summary>
    private void Begin()
    {
        Win();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Window), 10, "the chest's window");
        // Still 0/3 after a won level: the win that brings the window is not counted.
        Assert.Equal("0/3", TextOf(Window, "Status/Text"));
        Assert.Contains("3 levels", TextOf(Window, "About"));
        Game.Tap($"{Window}/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Window), 5, "the window to close");
        // Closing the window is what has marked the event as started by now, and the tests count
        // their wins from here.
        Assert.True(Record.CheckPartFlags(PartsFlags.Started));
    }

    private void Schedule()
    {
        // The start lies an hour back, so the event is already running. With 48 hours in all, 47
        // remain, and the one-minute restarts stay well inside them.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48 }]""");
        // The game has to fetch the new schedule, and the two seconds after it give the icon time
        // to appear.
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.NotNull(Game.Find(Icon));
    }

    /// <summary>
    /// Looks for the label directly under the dialog first and then under its Panel, since dialogs
    /// differ in this. If neither has it, the test fails here.
    /// </summary>
    private string TextOf(string dialog, string part) => Game.Find($"{dialog}/{part}")?.Get<Label>()?.PlainText
        ?? Game.Find($"{dialog}/Panel/{part}")!.Get<Label>()!.PlainText;
}
