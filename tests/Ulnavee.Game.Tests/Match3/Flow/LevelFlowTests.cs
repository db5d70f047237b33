/*
 * Plays levels from the map on a headless game and checks what each way out does to the player's
 * progress: a win, leaving before or after the first move, running out of moves, and a kill in
 * mid-level. Most tests note the hearts, start a level through the inherited helpers, drive its
 * dialogs by taps, and compare Progress with the noted figure once the map is back. Restarts in
 * between show which results were saved and not merely held in memory. The remaining tests cover
 * the ways a level is refused or started, its speed, and the retry window's video offer.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Ads;
using Ulnavee.Game.Tests.Economy;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class LevelFlowTests : LevelFlowTest
{
    /// <summary>
    /// EndWatch is handed this very list and fills it. xUnit makes a new instance of the class for
    /// each test, so it starts out empty.
    /// </summary>
    private readonly List<LevelCompletedEventArgs> _ends = [];

    [Fact]
    public void Play_wins_a_story_level_pays_a_key_and_coins_and_returns_to_the_map()
    {
        // Noted before the level starts: a win must add exactly one to Progress.Stars, raise the
        // coins by some amount and leave the hearts alone.
        var (coins, keys, hearts) = (Progress.Coins, Progress.Stars, Progress.Hearts);
        StartLevelFromMap();
        Assert.Equal((Level, Match3Type.Default), (LevelLoadController.Instance.LoadedLevelNum, LevelLoadController.Match3Type));

        Assert.True(new LevelBot(Game).PlayLevel());
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        var dialog = Dialogs.GetDialogByName<BaseDialog>("CompleteLevelDialog")!;
        // Checked while the dialog is still up and before the coins have flown, so the reward must
        // be booked by then and the flight only shows it.
        Assert.Equal(Level + 1, Progress.Match3Level);
        Assert.Equal(keys + 1, Progress.Stars);
        Assert.True(Progress.Coins > coins);
        Assert.Equal(hearts, Progress.Hearts);
        Assert.False(Progress.Match3LevelStarted);

        // The coins fly to their counter, then the key to its own.
        Game.Advance(6f);
        Assert.False(RewardAnimController.Instance.IsFlying);
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Assert.Null(LevelLoadController.Existing);
        Assert.Equal(Match3Type.Default, LevelLoadController.Match3Type);
        // The reference was taken while the dialog was open, so this asks whether that very object
        // is gone, not merely whether its name is no longer found.
        Assert.False(dialog.Exists());

        Restart();
        Assert.Equal((Level + 1, keys + 1, hearts), (Progress.Match3Level, Progress.Stars, Progress.Hearts));
    }

    [Fact]
    public void Leaving_before_the_first_move_is_free_and_after_it_costs_a_heart()
    {
        var hearts = Progress.Hearts;
        StartLevelFromMap();
        GiveUpThroughThePause();
        WaitForTheMap();
        Assert.Equal((hearts, Level, false), (Progress.Hearts, Progress.Match3Level, Progress.Match3LevelStarted));

        // The same level once more, with a move as the only difference. The final hearts - 1 is
        // measured from before both rounds, so the first one must have cost nothing.
        StartLevelFromMap();
        MakeAMove();
        Assert.True(Progress.Match3LevelStarted);
        Assert.True(Block.LevelStarted);
        GiveUpThroughThePause();
        WaitForTheMap();
        Assert.Equal((hearts - 1, Level, false), (Progress.Hearts, Progress.Match3Level, Progress.Match3LevelStarted));
    }

    [Fact]
    public void A_double_click_on_give_up_leaves_the_retry_offer_open()
    {
        var hearts = Progress.Hearts;
        StartLevelFromMap();
        MakeAMove();
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("QuitMatch3Dialog"), 10, "the quit dialog");
        Game.Advance(0.6f);

        // The retry dialog's way back to the island opens right under the pointer.
        var point = PointerQueries.FindClickPoint(Game.Find("QuitMatch3Dialog/GiveUp")!)!.Value;
        // One point serves all three taps. The first gives up; the second, 0.12 s later, meets the
        // retry dialog while it is still appearing and must do nothing; the third, a second after
        // that, leads to the map.
        Game.TapAt(point);
        Game.Advance(0.12f);
        Game.TapAt(point);
        Game.Advance(1f);
        Assert.True(Dialogs.IsDialogueOpened("TryLevelAgainDialog"));
        Assert.True(Controller.IsMatch3State);
        Assert.Equal(hearts - 1, Progress.Hearts);

        // Once it has appeared, the same click answers.
        Game.TapAt(point);
        WaitForTheMap();
        // Still one heart down: going back to the map from the retry dialog must not charge for
        // the same loss again.
        Assert.Equal(hearts - 1, Progress.Hearts);
    }

    [Fact]
    public void The_chosen_speed_plays_the_level_and_not_the_map()
    {
        // Starting a level with a stored speed of 0 must leave 1 both in the save block and on the
        // clock.
        Block.LevelSpeed = 0;
        StartLevelFromMap();
        Game.Advance(1.2f);
        Assert.Equal((1f, 1f), (Time.Scale, Block.LevelSpeed));

        Block.LevelSpeed = 1.5f;
        // Carries the stored 1.5 over to Time.Scale while the level is running.
        Module.SetLevelSpeed();
        Assert.Equal(1.5f, Time.Scale);
        GiveUpThroughThePause();
        WaitForTheMap();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Killing_the_game_mid_level_costs_one_heart_once()
    {
        var hearts = Progress.Hearts;
        StartLevelFromMap();
        MakeAMove();
        Assert.True(Progress.Match3LevelStarted);

        // The started level is saved once the first move's cascade is over.
        Game.Advance(1.5f);
        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Equal((hearts - 1, false), (Progress.Hearts, Progress.Match3LevelStarted));

        // The first boot took the heart and lowered the started flag. A second restart would take
        // another if the lowered flag had not been saved.
        Restart();
        Assert.Equal(hearts - 1, Progress.Hearts);
    }

    [Fact]
    public void Running_out_of_moves_and_giving_up_costs_a_heart_and_raises_the_level_end()
    {
        // Has to be registered before the level is lost, or the event would pass unseen.
        Controller.AddGameUnit(new EndWatch(_ends));
        var hearts = Progress.Hearts;
        LoseALevel();
        Press("TryLevelAgainDialog", "Map");
        WaitForTheMap();

        Assert.Equal(hearts - 1, Progress.Hearts);
        Assert.Equal(Level, Progress.Match3Level);
        // Fails on no event as well as on two, so the loss has to be announced exactly once.
        var end = Assert.Single(_ends);
        Assert.Equal((Match3Type.Default, false), (end.type.match3Type, end.isCompleted));
        Assert.Equal(1, Progress.LosingStreak);
        Assert.Equal(1, Block.DefaultLevelLosingStreak);
    }

    [Fact]
    public void After_a_lost_level_a_video_watched_from_the_retry_window_gives_the_heart_back()
    {
        var hearts = Progress.Hearts;
        LoseALevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TryLevelAgainDialog"), 10, "the retry window");
        Game.Advance(0.6f);
        Assert.Equal(hearts - 1, Progress.Hearts);

        Game.Tap("TryLevelAgainDialog/Panel/WatchAd");
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("RewardReceivedDialog"), 10, "the reward");
        Game.Advance(0.6f);
        Game.Tap("RewardReceivedDialog/Panel/Continue");
        Game.Advance(2f);
        // With 5 hearts at the start, the loss leaves 4 and the video brings back 5.
        Assert.Equal(hearts, Progress.Hearts);
    }

    [Fact]
    public void The_retry_window_offers_no_video_while_a_loss_costs_no_heart()
    {
        Controller.AddHoursNotLoseHearts(600);
        LoseALevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TryLevelAgainDialog"), 10, "the retry window");
        Game.Advance(0.6f);
        // Looked for only after the dialog is open and has had time to appear, so a null means
        // that the button is missing and not that it is still to come.
        Assert.Null(Game.Find("TryLevelAgainDialog/Panel/WatchAd"));
    }

    [Fact]
    public void Without_hearts_play_asks_for_lives_and_loads_nothing()
    {
        Progress.Hearts = 0;
        Game.LevelStart.OpenFromMap().Play();
        Game.Lives.WaitUntilOpen(5);
        Assert.Equal(0, Game.Lives.LivesShown);
        // Play is refused before anything is set up: the module stays inactive and no load
        // controller exists.
        Assert.False(Module.IsActive);
        Assert.Null(LevelLoadController.Existing);
    }

    [Fact]
    public void Pressing_play_twice_starts_one_level()
    {
        Game.LevelStart.OpenFromMap();
        // No frame is stepped between the two calls, so the second arrives before the first has
        // had a frame to load anything.
        Module.TryStartMatch3(null, null);
        Module.TryStartMatch3(null, null);
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        Assert.Single(Stage.FindAll<Match3Field>(), field => field.Exists() && field.SceneObject.Name == "Field");
        Assert.Single(Stage.FindAll<LevelLoadController>());
    }

    /// <summary>
    /// Joins the game as a unit to receive its events, and keeps the level ends alone, in the order
    /// they come.
    /// </summary>
    private sealed class EndWatch(List<LevelCompletedEventArgs> ends) : BaseGameUnit
    {
        public override void OnGameEvent(GameEventArgs args)
        {
            if (args is LevelCompletedEventArgs end)
            {
                ends.Add(end);
            }
        }
    }
}
