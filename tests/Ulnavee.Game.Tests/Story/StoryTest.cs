using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Story;

/// <summary>
/// The story as a player meets it: levels won from the map's button pay keys, the journal's cards spend them, and each
/// quest's scene is watched to its end, a line and a design choice at a time.
/// </summary>
public abstract class StoryTest : LevelFlowTest
{
    /// <summary>Where screenshots of the story go, when a folder is named.</summary>
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    protected StoryTest(HeadlessOptions? options = null)
        : base(options)
    {
    }

    /// <summary>
    /// Opens the next level's start dialog from the map's button. The first start after a booster is unlocked rings it; the
    /// player taps it, reads of it and starts again.
    /// </summary>
    protected void OpenTheLevelsStart()
    {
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
    }

    /// <summary>Plays a level from the map's button, wins it at once, and goes back to the map.</summary>
    protected void WinALevel()
    {
        OpenTheLevelsStart();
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

        // Now and then the map asks how the level was liked; the player gives it five stars.
        if (Dialogs.IsDialogueOpened("LevelFeedbackDialog"))
        {
            Game.Tap("LevelFeedbackDialog/Panel/Stars/S5");
            Game.WaitUntil(() => !Dialogs.IsDialogueOpened("LevelFeedbackDialog"), 10, "the survey to close");
            Game.Advance(1f);
        }
    }

    /// <summary>Wins as many levels as the quest costs keys, and asks that each of them paid one.</summary>
    protected void WinTheKeysFor(Quest quest)
    {
        var keys = Progress.Stars;
        for (var won = 1; won <= quest.PriceStars; won++)
        {
            // A win opens the journal by itself; a player still short of keys closes it and plays on.
            if (won > 1 && Game.Journal.IsOpen)
            {
                Game.Journal.Close();
                Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the journal to close");
            }

            WinALevel();
            Assert.Equal(keys + won, Progress.Stars);
        }
    }

    /// <summary>Opens the journal from the map's button and pays the quest's keys on its card, or takes it for free.</summary>
    /// <param name="shot">A screenshot to take of the open journal, by that name.</param>
    protected void Buy(Quest quest, string? shot = null)
    {
        // A win opens the journal by itself, pointing at the quest on offer; otherwise its button does.
        Game.Journal.OpenFromMap();
        if (shot != null)
        {
            Shot(shot);
        }

        Game.Journal.Buy(quest);
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10, $"the scene of {quest.Id}");
    }

    /// <summary>Opens the journal, unless a win has opened it, and fails on any of its texts that is missing or cut off.</summary>
    protected void ReadTheJournal()
    {
        Game.Journal.OpenFromMap();
        Assert.Empty(Game.BadLabels());
    }

    /// <summary>Reads each line, takes the first design offered, and waits for the scene to end.</summary>
    /// <param name="shot">A screenshot to take at the scene's first line, by that name; a comic it shows gets one too.</param>
    /// <param name="design">Which of the designs offered to take, counting from 0 for the first.</param>
    /// <param name="moment">A moment of the scene to take a screenshot of, by that name, once it comes.</param>
    protected void WatchTheScene(string? shot = null, int design = 0, (Func<bool> Comes, string Shot)? moment = null)
    {
        var comicShot = shot;
        Game.WaitUntil(
            () =>
            {
                if (moment is { } wanted && wanted.Comes())
                {
                    Game.Advance(1.2f);
                    Shot(wanted.Shot);
                    moment = null;
                }

                if (comicShot != null && Stage.Find<BaseComics>() != null)
                {
                    Game.Advance(1f);
                    Shot(comicShot + "-comic");
                    comicShot = null;
                }

                if (Dialogs.IsDialogueOpened(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING))
                {
                    Game.Advance(0.6f);
                    if (design > 0)
                    {
                        var chooser = Dialogs.GetDialogs().OfType<CustomizeBuildingDialog>().Single();
                        Game.Tap(chooser.Entries[design].Button.SceneObject);
                        Game.Advance(1.5f);
                        design = 0;
                    }

                    Game.Tap("CustomizeBuildingDialog/Panel/Accept");
                }
                else if (DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE) is { IsAcceptButtonShown: true, IsTyping: false })
                {
                    if (shot != null)
                    {
                        Shot(shot);
                        shot = null;
                    }

                    Game.Tap("CharacterDialog/Accept");
                }

                return ActionManager.Existing is not { IsRunning: true };
            },
            seconds: 90f,
            what: "the scene to end");
        Game.Advance(2f);
    }

    /// <summary>Takes a quest for nothing and skips its scene, as an impatient player would, taking the first design offered.</summary>
    protected void SkipTheQuest(Quest quest)
    {
        quest.Start(false, true, false, false);
        Game.WaitUntil(
            () =>
            {
                ActionManager.Existing?.PassAllStagesImmediately();
                Game.Advance(0.5f);
                if (Dialogs.IsDialogueOpened(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING))
                {
                    Game.Tap("CustomizeBuildingDialog/Panel/Accept");
                    Game.Advance(0.5f);
                }

                return ActionManager.Existing is not { IsRunning: true } && OpenDialogs.Length == 0;
            },
            seconds: 60f,
            what: $"the scene of {quest.Id} to be skipped");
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
