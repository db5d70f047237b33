using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>A new player's first minutes, played faster than the guide speaks.</summary>
public sealed class FirstMinutesTests : IDisposable
{
    private readonly HeadlessGame _game = new HeadlessGame().BootToMap();

    private static IDialogManager Dialogs => DialogManager.Instance;

    private static GameFUEDialog? Tip => Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Play is tapped before the guide's "Tap Play!" comes: after the level the guide rings the Play button, shown where
    /// it stands, a tap on the ring plays, and the display is whole again whichever way the guide goes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_tapped_before_the_guide_speaks_brings_the_display_back_after_the_level(bool tapTheRing)
    {
        ActionManager.Instance.PassAllStagesImmediately();
        _game.Advance(0.6f);
        Assert.Null(Tip);
        _game.Tap("PlayButton");
        _game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start dialog");
        _game.Advance(0.8f);
        _game.Tap("Match3LevelDialog/Panel/Play");
        _game.WaitUntil(() => GameController.Instance.IsMatch3State && SessionAssistant.logic.Exists(), 10, "the level");
        _game.Advance(8f);
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        _game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        _game.Advance(6f);
        _game.Tap("CompleteLevelDialog/Panel/Continue");
        _game.WaitUntil(() => _game.IsOnMap && !GameManager.Match3Module.IsActive, 30, "the map");

        _game.WaitUntil(() => Tip?.CurrentFUEObject is UIFUEVQEnterMatch3, 10, "the guide");
        _game.Advance(1f);
        if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
        {
            _game.Screenshot(Path.Combine(folder, "first-minutes-late-tip.png"));
        }

        // The ring lies on the button, which is shown.
        var play = _game.Find("PlayButton")!;
        Assert.True(play.ActiveInTree);
        var ring = ((AnchoredRect)_game.Find("GameFUEDialog/vq_enter_match3/S0/Play")!.Transform).WorldRect;
        var button = ((AnchoredRect)play.Transform).WorldRect;
        Assert.True(ring.Overlaps(button) && Math.Abs(ring.Center.X - button.Center.X) < 2 && Math.Abs(ring.Center.Y - button.Center.Y) < 2,
            $"the ring at {ring} misses the button at {button}");

        if (tapTheRing)
        {
            _game.Tap("GameFUEDialog/S0/Play");
            _game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start dialog, from the ring");
            Assert.Null(Tip);
            _game.Advance(0.8f);
            Assert.False(UIMainController.MapDisplay!.match3LevelButtonAnimation is UITweenMoveAnimation { isElementShown: true },
                "the map's Play stands beside the start dialog's");

            // The start dialog stands on the map as it does when Play is tapped there: lives, coins and keys in sight above it.
            Assert.True(((UIGameWindow)UIMainController.MapDisplay!).topElementsAnimation is UITweenMoveAnimation { isElementShown: true },
                "the display's counters are hidden over the start dialog");
            var screen = ((AnchoredRect)_game.Find("Match3LevelDialog")!.Transform).WorldRect;
            foreach (var counter in new[] { "HeartsButton", "CoinsButton", "KeysButton" })
            {
                var box = ((AnchoredRect)_game.Find(counter)!.Transform).WorldRect;
                Assert.True(box.YMax <= screen.YMax + 1 && box.YMin >= screen.YMin, $"the {counter} at {box} is off the screen {screen}");
            }

            // The journal is out of reach under the start dialog, so the arrow that leads to it waits.
            Assert.False(_game.Find("JournalArrow") is { ActiveInTree: true }, "the arrow points at the journal under the start dialog");
            _game.Tap("Match3LevelDialog/Panel/Close");
        }
        else
        {
            _game.Tap("GameFUEDialog/S0/Overlay");
        }

        _game.WaitUntil(() => Dialogs.GetDialogs().Count == 0, 10, "the dialogs to close");
        _game.Advance(1.5f);
        foreach (var part in new[] { "PlayButton", "JournalButton", "HeartsButton", "KeysButton", "SettingsButton" })
        {
            Assert.True(_game.CanTap(part), $"{part} is not on the screen");
        }

        // The key that the level paid is waiting for a task: the arrow leads to the journal again.
        Assert.True(_game.Find("JournalArrow") is { ActiveInTree: true }, "no arrow points at the journal once the dialogs are gone");
    }

    /// <summary>
    /// The guide's "Tap Play!" falls due while the journal is open, and the player goes on to a level from the journal's
    /// own Play: the guide has been answered, so it never stands over the level's start dialog, where the Play it rings is
    /// hidden, and the map is whole once that dialog is closed.
    /// </summary>
    [Fact]
    public void The_guide_falls_due_behind_the_journal_and_never_stands_over_the_start_dialog()
    {
        ActionManager.Instance.PassAllStagesImmediately();
        _game.Advance(0.6f);
        _game.Journal.OpenFromMap();
        _game.Advance(6f);
        Assert.Null(Tip);

        _game.Tap($"{QuestsDialogs.DIALOG_JOURNAL}/Panel/Play");
        _game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start dialog");
        for (var i = 0; i < 30; i++)
        {
            _game.Advance(0.1f);
            Assert.False(Tip?.CurrentFUEObject is UIFUEVQEnterMatch3, "the guide's Tap Play! stands over the start dialog");
        }

        _game.Tap("Match3LevelDialog/Panel/Close");
        _game.WaitUntil(() => Dialogs.GetDialogs().Count == 0, 10, "the dialogs to close");
        _game.Advance(1.5f);
        foreach (var part in new[] { "PlayButton", "JournalButton", "HeartsButton", "KeysButton", "SettingsButton" })
        {
            Assert.True(_game.CanTap(part), $"{part} is not on the screen");
        }
    }

    /// <summary>
    /// A new player's first level, as a player goes to it: the opening, the guide's "Tap Play!", the start dialog, and its
    /// Play tapped as soon as it can be. The map's warm-up waits behind each of those dialogs and has not reached the board's
    /// templates; the start dialog builds them while it stands, so the level's start has none left to build in its frame.
    /// </summary>
    [Fact]
    public void A_new_players_first_start_finds_the_boards_templates_built()
    {
        bool? readyAsItOpened = null;
        _game.Stepped += () => readyAsItOpened ??= Dialogs.IsDialogueOpened("Match3LevelDialog") ? GameManager.Match3Module.AreLevelTemplatesReady : null;
        new CampaignDriver(_game).PlayUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), TimeSpan.FromMinutes(5));
        Assert.False(readyAsItOpened, "the map had the templates built before the start dialog");

        _game.WaitUntil(() => _game.CanTap("Match3LevelDialog/Panel/Play"), 5, "the start dialog's Play");
        _game.Tap("Match3LevelDialog/Panel/Play");
        _game.WaitUntil(() => GameController.Instance.IsMatch3State && SessionAssistant.logic.Exists(), 10, "the level");
        Assert.Equal(0, GameManager.Match3Module.StepsBuiltAtStart);
    }
}
