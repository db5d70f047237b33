/*
 * Plays the opening of a new game in different ways and checks that the island ends up the same.
 * Each test gets its own game, booted to the map with the opening under way. Watching and skipping
 * drive the dialogue window through AcceptUntil, while other tests pass all stages at once to
 * reach what follows. AssertSettled is the common end: it checks characters, quest, windows and
 * name, then restarts the game to check the save.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Scripts;

/// <summary>The first scene of a new game, watched, skipped and cut short.</summary>
public sealed class OpeningSceneTests : IDisposable
{
    private const string Opening = "L1Q0_1StartingCutscene";

    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's progress, and
    /// Dispose ends the game after each.
    /// </summary>
    private readonly HeadlessGame _game = new HeadlessGame().BootToMap();

    private static ActionManager Runner => ActionManager.Instance;

    /// <summary>
    /// Null while the window doesn't exist, which is why the tests match it against patterns inside
    /// their waits.
    /// </summary>
    private static CharacterDialog? Window => DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Watching_the_opening_types_its_lines_takes_a_name_and_uses_it()
    {
        Assert.True(Runner.IsRunning);
        _game.WaitUntil(() => Window is { IsDialoguePanelShown: true, IsAcceptButtonShown: true });
        Assert.Equal(Language.Get("CharacterName.Brisa", "Dialogues"), Window!.characterNameRightTextElement.Text);
        Assert.Contains(Window.DialogueObjects, portrait => portrait.Key == "Brisa");

        // Each poll of the wait may press the button once, so the lines are clicked through until
        // the name field appears.
        _game.WaitUntil(() => AcceptUntil(() => _game.Find("UserInputDialog/Name") is not null));
        _game.Tap("UserInputDialog/Name");
        // Deletes the suggested name letter by letter. The loop also ends if the field disappears,
        // because a null text doesn't match the pattern.
        while (_game.Find("UserInputDialog/Name")?.Get<TextInput>()?.Text is { Length: > 0 })
        {
            _game.Press(Key.Backspace);
        }

        _game.Type("Marlowe");
        _game.Tap("UserInputDialog/Apply");
        _game.WaitUntil(() => Window is { IsAcceptButtonShown: true, IsTyping: false });
        Assert.Contains("Marlowe", Window!.dialogueTextElement.Text);

        _game.WaitUntil(() => AcceptUntil(() => !Runner.IsRunning), seconds: 90f);
        AssertSettled(name: "Marlowe");
    }

    /// <summary>A skipped scene keeps the default name in the player's language.</summary>
    [Theory]
    [InlineData(0.5f, "EN", "Islander")]
    [InlineData(7f, "EN", "Islander")]
    [InlineData(14f, "EN", "Islander")]
    [InlineData(0.5f, "RU", "Островитянин")]
    public void Skipping_at_any_moment_leaves_the_island_as_watching_does(float watchedSeconds, string language, string name)
    {
        // The scene began during the boot, before this switch, so the Russian row passes only if
        // the default name is looked up in the language of the moment.
        Language.SwitchLanguage(language);
        _game.Advance(watchedSeconds);
        while (Runner.IsRunning)
        {
            // The skip button goes first when it is active; otherwise an open name dialog is
            // confirmed as it stands. AcceptUntil then deals with a waiting line, and the quarter
            // second lets the game respond before the next round.
            if (_game.Find("CharacterDialog/Skip") is { ActiveInTree: true })
            {
                _game.Tap("CharacterDialog/Skip");
            }
            else if (_game.Find("UserInputDialog/Apply") is not null)
            {
                _game.Tap("UserInputDialog/Apply");
            }

            AcceptUntil(() => !Runner.IsRunning);
            _game.Advance(0.25f);
        }

        AssertSettled(name);
    }

    /// <summary>
    /// Covers a 16:9 and a 4:3 window. The opening is passed first so that a later scene can be
    /// played with the settings button on show.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_scene_shows_its_skip_button_beside_the_settings_button_not_on_it(int width, int height)
    {
        _game.Resize(width, height);
        Runner.PassAllStagesImmediately();
        _game.WaitUntil(() => !Runner.IsRunning);
        _game.Advance(1f);
        Runner.TryPlayCutscene("L1Q1ClearYard", null, null, null);
        _game.WaitUntil(() => _game.Find("CharacterDialog/Skip") is { ActiveInTree: true });
        // Gives the buttons a second to reach their places before their rectangles are compared.
        _game.Advance(1f);
        var skip = ((AnchoredRect)_game.Find("CharacterDialog/Skip")!.Transform).WorldRect;
        var settings = ((AnchoredRect)_game.Find("SettingsButton")!.Transform).WorldRect;
        // An inactive settings button would make the overlap check meaningless.
        Assert.True(_game.Find("SettingsButton")!.ActiveInTree);
        Assert.False(skip.Overlaps(settings), $"the skip button at {skip} lies on the settings button at {settings}");
        _game.Tap("CharacterDialog/Skip");
    }

    [Fact]
    public void After_the_opening_a_banner_names_the_first_task_and_the_guide_points_at_Play()
    {
        Runner.PassAllStagesImmediately();
        _game.Advance(0.6f);
        var banner = UIMainController.Hud!.questNotification!;
        Assert.True(banner.SceneObject.ActiveInTree);
        Assert.Equal(QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.LocalizedTitle, banner.textElement.Text);
        Assert.NotNull(banner.questIconImage.Sprite);

        // The banner leaves before the guide dims the screen.
        _game.WaitUntil(() => !banner.SceneObject.ActiveInTree, seconds: 6f, what: "the banner to slide out");
        _game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened(TutorialsDialogs.DIALOG_GAME_FUE), seconds: 5f, what: "the guide");
        Assert.NotNull(_game.Find("GameFUEDialog/vq_enter_match3"));
        // A tap on the ringed button is a tap on Play.
        _game.Tap("GameFUEDialog/S0/Play");
        // One tap has to do both: close the guide and open the level's start dialog.
        _game.WaitUntil(() => !DialogManager.Instance.IsDialogueOpened(TutorialsDialogs.DIALOG_GAME_FUE), seconds: 3f, what: "the guide to go");
        _game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("Match3LevelDialog"), seconds: 5f, what: "the level's start dialog");
    }

    [Fact]
    public void The_banner_fits_the_longest_title_on_either_side()
    {
        Runner.PassAllStagesImmediately();
        // Eight seconds let the first task's banner and the guide come up, so that closing the
        // dialogs clears the screen for the banners shown below.
        _game.Advance(8f);
        DialogManager.Instance.CloseAllOpenedDialogs();
        var banner = UIMainController.Hud!.questNotification!;
        // Longest by number of letters in the current language.
        var longest = QuestSystem.Instance.AllQuests.Values.MaxBy(static quest => quest.LocalizedTitle.Length)!;
        foreach (var right in new[] { true, false })
        {
            banner.ShowNotification(longest, 1f, right);
            _game.Advance(0.5f);
            Assert.Equal(longest.LocalizedTitle, banner.textElement.Text);
            Assert.Empty(_game.BadLabels());
            if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
            {
                _game.Screenshot(Path.Combine(folder, $"quest-banner-{(right ? "right" : "left")}.png"));
            }

            // The banner must be gone before the next pass, so that each side starts from a hidden
            // banner.
            _game.WaitUntil(() => !banner.SceneObject.ActiveInTree, seconds: 3f, what: "the banner to slide out");
        }
    }

    /// <summary>
    /// The restart comes once the dialogue panel is up. The queue must then begin with "Arrival"
    /// again, so a half-watched opening isn't resumed midway.
    /// </summary>
    [Fact]
    public void Killing_the_game_during_the_opening_plays_it_again_from_the_start()
    {
        _game.WaitUntil(() => Window is { IsDialoguePanelShown: true });
        _game.KillAndRestart();
        _game.BootToMap();

        Assert.True(Runner.IsRunning);
        Assert.Equal("Arrival", Runner.StageQueue[0].Name);
        Runner.PassAllStagesImmediately();
        AssertSettled(name: null);
    }

    /// <summary>Presses the dialogue window's button when it waits, until the condition holds.</summary>
    private bool AcceptUntil(Func<bool> condition)
    {
        // Presses at most once per call; repetition comes from the caller's wait or loop. The
        // condition is tested first so that no line is accepted after it holds, and again at the
        // end so that a press can succeed in the same call.
        if (!condition() && Window is { IsAcceptButtonShown: true, IsTyping: false })
        {
            _game.Tap("CharacterDialog/Accept");
        }

        return condition();
    }

    /// <summary>
    /// Call it last, because it restarts the game and leaves earlier references to characters or
    /// windows outdated. A null name stands for the English default, "Islander".
    /// </summary>
    private void AssertSettled(string? name)
    {
        // Two seconds for walks, fades and closing windows to finish before the state is read.
        _game.Advance(2f);
        var characters = GameController.Instance.Characters;
        var heroine = characters.GetCharacterByName(Constants.MainCharacter)!;
        Assert.True(heroine.MovementController!.InPosition(GameController.Instance.WayPoints.WaypointSystem.GetPointById("Yard")!.Position));
        Assert.Null(characters.GetCharacterByName("Brisa"));
        Assert.False(heroine.CharacterAI!.IsPaused);
        Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName(Opening)!.Status);
        Assert.False(Window is { IsOpened: true });
        Assert.False(Runner.IsCutSceneOpen);
        Assert.False(_game.Find("Blackout") is { ActiveInTree: true });
        Assert.Equal(name ?? "Islander", GameController.Instance.GetUserInput(Constants.PlayerNameInput));
        Assert.Equal(1f, Time.Scale);

        // What the scene did is in the save.
        _game.KillAndRestart();
        _game.BootToMap();
        // The runner must be idle after the boot: a completed opening isn't played a second time.
        Assert.False(Runner.IsRunning);
        Assert.Equal(Quest.State.Complete, QuestSystem.Instance.GetQuestByName(Opening)!.Status);
    }
}
