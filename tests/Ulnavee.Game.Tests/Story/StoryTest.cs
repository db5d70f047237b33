using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// A chapter of the story played as a person plays it: a level won on the map pays a key, the journal's card takes it, and the
/// quest's scene is watched to the end with each line read and the first design taken.
/// </summary>
public abstract class StoryTest : LevelFlowTest
{
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    /// <summary>Plays a level from the map's button, wins it at once, and goes back to the map.</summary>
    protected void WinALevel()
    {
        // The first start after a booster is unlocked rings it; the player taps it, reads of it and starts again.
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 30, "the level's start dialog");
        Game.Advance(0.8f);
        if (Dialogs.IsDialogueOpened("GameFUEDialog"))
        {
            Game.Tap("GameFUEDialog/S0/Hole");
            Game.WaitUntil(() => !Dialogs.IsDialogueOpened("GameFUEDialog"), 10, "the booster's tutorial to end");
            Game.Advance(1f);
            Dialogs.CloseAllOpenedDialogs();
            Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the dialogs to close");
            Game.Tap("PlayButton");
        }

        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Press("CompleteLevelDialog", "Continue");

        // A win may also unlock a booster, which its own dialog shows.
        Game.WaitUntil(
            () =>
            {
                Game.Advance(0.6f);
                foreach (var dialog in OpenDialogs.Where(dialog => Game.CanTap($"{dialog}/Continue")))
                {
                    Game.Tap($"{dialog}/Continue");
                }

                return Game.IsOnMap && !Module.IsActive;
            },
            seconds: 30f,
            what: $"the map, with {string.Join(", ", OpenDialogs)} open");
        Game.Advance(1f);
        Game.Advance(1f);
    }

    /// <summary>Opens the journal from the map's button and pays the quest's key on its card.</summary>
    protected void Buy(Quest quest)
    {
        const string Row = "JournalDialog/Panel/QuestsPage/Row/Content";
        // A win opens the journal by itself, pointing at the quest on offer; otherwise its button does.
        if (!Dialogs.IsDialogueOpened("JournalDialog"))
        {
            Game.Tap("JournalButton");
        }

        Game.WaitFor("JournalDialog/Panel");
        Game.Advance(1f);
        Game.Tap($"{Row}/{quest.Id}/Buttons/Keys");
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10, $"the scene of {quest.Id}");
    }

    /// <summary>Reads each line, takes the first design offered, and waits for the scene to end.</summary>
    protected void WatchTheScene()
    {
        Game.WaitUntil(
            () =>
            {
                if (Dialogs.IsDialogueOpened(UIConstants.DIALOG_CUSTOMIZE_BUILDING))
                {
                    Game.Advance(0.6f);
                    Game.Tap("CustomizeBuildingDialog/Panel/Accept");
                }
                else if (DialogManager.Instance.GetDialog<CharacterDialog>(UIConstants.DIALOG_CHARACTER_DIALOGUE) is { IsAcceptButtonShown: true, IsTyping: false })
                {
                    Game.Tap("CharacterDialog/Accept");
                }

                return ActionManager.Existing is not { IsRunning: true };
            },
            seconds: 90f,
            what: "the scene to end");
        Game.Advance(2f);
    }

    protected void Shot(string name)
    {
        if (ShotsFolder != null)
        {
            Directory.CreateDirectory(ShotsFolder);
            Game.Screenshot(Path.Combine(ShotsFolder, name + ".png"));
        }
    }
}
