using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>
/// A new player who starts while the map's events run: the opening, the guide to the first level and the first level
/// itself meet nothing of them, and the events introduce themselves once that level is won.
/// </summary>
public sealed class NewPlayerDuringEventsTests : IDisposable
{
    private static readonly string[] Running = ["WinningStreak", "ChestForWins", "PiggyBank", "PupWalk", "LanternFestival", "TnmntTeams"];

    private static readonly string[] EventRoots = ["EventsTop", "EventsBottom", "EventsLeft", "EventsRight", "EventsBottomRight", "EventsLeftTop"];

    private static readonly string[] FlowDialogs =
        [ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE, "UserInputDialog", TutorialsDialogs.DIALOG_GAME_FUE, "Match3LevelDialog", "HUDController", "Match3FUEDialog", "CompleteLevelDialog"];

    private readonly string _shots = Directory.CreateTempSubdirectory("ulnavee-shots-").FullName;

    private HeadlessGame? _game;

    private HeadlessGame Game => _game!;

    private static CharacterDialog? Window => DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE);

    public void Dispose()
    {
        _game?.Dispose();
        Directory.Delete(_shots, recursive: true);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Nothing_of_a_running_event_comes_into_the_opening_the_guide_or_the_first_level(int width, int height)
    {
        _game = new HeadlessGame(new HeadlessOptions { Size = new(width, height), BeforeStart = RunTheEvents }).BootToMap();

        // The opening, watched line by line, the name kept as it is offered.
        Assert.True(ActionManager.Instance.IsRunning);
        for (var step = 0; step < 600 && ActionManager.Instance.IsRunning; step++)
        {
            WatchTheOpening();
        }

        Assert.False(ActionManager.Instance.IsRunning);

        // The guide points at Play, and the first level's start shows nothing of the streak or its bonus.
        Game.WaitUntil(() => NothingOfAnEvent() && Game.Find("GameFUEDialog/S0/Play") is { ActiveInTree: true }, 15, "the guide to the first level");
        Game.Tap("GameFUEDialog/S0/Play");
        Game.WaitUntil(() => NothingOfAnEvent() && Game.Find("Match3LevelDialog/Panel/Play") is { ActiveInTree: true }, 15, "the first level's start");
        Game.Advance(1f);
        Game.Screenshot(Path.Combine(_shots, $"first-level-start-{width}.png"));
        Assert.True(NothingOfAnEvent());
        Game.Tap("Match3LevelDialog/Panel/Play");
        Game.WaitUntil(() => NothingOfAnEvent() && GameController.Instance.IsMatch3State && SessionAssistant.logic.Exists(), 20, "the first level");
        Game.Advance(3f);
        Assert.True(NothingOfAnEvent());

        // Won, the level leads back to the map, where the events now come and say what they are.
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("CompleteLevelDialog"), 30, "the win");
        Game.Advance(0.6f);
        Game.Tap("CompleteLevelDialog/Continue");
        Game.WaitUntil(() => !NothingOfAnEvent(), 30, "an event's window on the map");
        Game.Advance(1f);
        Game.Screenshot(Path.Combine(_shots, $"after-the-first-win-{width}.png"));
        Assert.True(Game.IsOnMap);
    }

    [Fact]
    public void After_the_first_win_the_events_windows_leave_the_display_in_sight_over_the_next_levels_start()
    {
        _game = new HeadlessGame(new HeadlessOptions { BeforeStart = RunTheEvents }).BootToMap();
        for (var step = 0; step < 600 && ActionManager.Instance.IsRunning; step++)
        {
            WatchTheOpening();
        }

        // The display's own Play, tapped as soon as it shows, before the guide speaks: the guide comes after the level.
        Game.WaitUntil(() => Game.CanTap("GameUI/BottomRight/PlayButton"), 10, "the display's Play");
        Game.Tap("GameUI/BottomRight/PlayButton");
        Game.WaitUntil(() => Game.CanTap("Match3LevelDialog/Panel/Play"), 15, "the first level's start");
        Game.Tap("Match3LevelDialog/Panel/Play");
        Game.WaitUntil(() => GameController.Instance.IsMatch3State && SessionAssistant.logic.Exists(), 20, "the first level");
        Game.Advance(3f);
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("CompleteLevelDialog"), 30, "the win");
        Game.Advance(0.6f);
        Game.Tap("CompleteLevelDialog/Continue");

        // The guide's ring, then each event's window as it comes, until the second level's start stands on the map.
        Game.WaitUntil(() => Game.CanTap("GameFUEDialog/S0/Play"), 30, "the guide's ring");
        Game.Tap("GameFUEDialog/S0/Play");
        var windows = new List<string>();
        for (var step = 0; step < 40 && !Game.CanTap("Match3LevelDialog/Panel/Play"); step++)
        {
            Game.Advance(0.5f);
            foreach (var button in new[] { "NLevelsCompletedDialog/Play", "StreakStartDialog/Go", "LabradorDialog/Close" })
            {
                if (Game.CanTap(button))
                {
                    windows.Add(button);
                    Game.Tap(button);
                    break;
                }
            }
        }

        Game.WaitUntil(() => Game.CanTap("Match3LevelDialog/Panel/Play"), 15, "the second level's start");
        Game.Advance(1f);
        Assert.NotEmpty(windows);
        Assert.True(((UIGameWindow)UIMainController.MapDisplay!).topElementsAnimation is UITweenMoveAnimation { isElementShown: true },
            $"the display's counters are hidden over the second level's start, after {string.Join(", ", windows)}");
    }

    /// <summary>Goes on through the opening as a player would, checking at each step that no event has come into it.</summary>
    private void WatchTheOpening()
    {
        Assert.True(NothingOfAnEvent(), $"an event during the opening: {string.Join(", ", OpenDialogs())}");
        if (Window is { IsAcceptButtonShown: true, IsTyping: false })
        {
            Game.Tap("CharacterDialog/Accept");
        }
        else if (Game.CanTap("UserInputDialog/Apply"))
        {
            Game.Tap("UserInputDialog/Apply");
        }

        Game.Advance(0.25f);
    }

    /// <summary>No event's window is open or on its way, and no event's icon stands on the map.</summary>
    private bool NothingOfAnEvent() =>
        OpenDialogs().All(FlowDialogs.Contains)
        && !EventRoots.Any(root => Game.Find($"GameUI/{root}") is { } icons && icons.Transform.Children.Any(static icon => icon.SceneObject.ActiveSelf));

    private static IEnumerable<string> OpenDialogs() => DialogManager.Instance.GetDialogs().Select(static dialog => dialog.nameId);

    private static void RunTheEvents(HeadlessGame game)
    {
        var start = new HeadlessOptions().StartTime.AddHours(-1);
        game.Server.SetSchedule($"[{string.Join(",", Running.Select(id => $$"""{ "id": "{{id}}", "start": "{{start:O}}", "hours": 48 }"""))}]");
    }
}
