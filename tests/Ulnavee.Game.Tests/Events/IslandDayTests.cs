/*
 * Plays the Island Day festival through its windows, levels and shop. OpenWindow is the shared way
 * in: it schedules the event, sits through the opening scene, opens the window from the
 * announcement and passes the lantern tutorial. The tests then win festival levels with the
 * developer cheat, try and buy items with lanterns, or measure the window against the screen.
 * Several kill or restart the game to show that purchases and prizes stay and that scenes and
 * notes do not repeat. Lanterns are kept as the Christmas currency, which the tests also top up
 * directly.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events;

/// <summary>Island Day: its levels pay lanterns and a prize of their own, and its window tries a design and an outfit on the island and sells them.</summary>
public sealed class IslandDayTests : StoryTest
{
    private const string Window = "IndependenceDayDialog";
    private const string Fountain = "LOT_Fountain_Var_3";
    private const string Outfit = "LOT_Zarer_Skin3";
    private const string RewardWindow = "RewardForNLevelsExtendedDialog";

    private static int Lanterns => GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Christmas);

    private static string ZarerWears => Controller.Characters.GetCharacterByName("Zarer")!.GetActiveSkinName();

    /// <summary>
    /// True while the fountain's third variant is the active skin object; a variant that is not
    /// found counts as not shown.
    /// </summary>
    private static bool FountainShowsThePond =>
        Controller.Locations.GetBuildingByName("Fountain")!.Object!.SkinObjects.FirstOrDefault(skin => skin.Name == "Var_3") is { ActiveInTree: true };

    [Fact]
    public void A_won_festival_level_pays_lanterns_and_the_window_then_offers_the_next_level()
    {
        OpenWindow();
        // Of the 48 scheduled hours one is already past, and a little play takes it below 47,
        // hence 1d 22h.
        Assert.Equal(("0", "1", "1d 22h"), (Text("Panel/Lanterns/Text"), Text("Panel/Level/Number"), Text("Panel/TimeLeft/Text")));

        // The festival's challenge: none of its three levels passed, the first one's prize shining, and a tap tells what it holds.
        Assert.Equal("Levels passed: 0/3", Text("Panel/Challenge/Progress"));
        Assert.Equal(["1", "2", "3"], Prizes.Select(prize => Text($"{prize}/Number")));
        // The wait gives the shine time to appear before it is looked for on the three prizes.
        Game.Advance(2.2f);
        Assert.Equal([true, false, false], Prizes.Select(prize => Game.Find($"{Window}/{prize}/Shine") is { ActiveInTree: true }));
        Shot("island-day-challenge");
        Game.Tap($"{Window}/{Prizes[1]}");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("DetailRewardDialogForEvent"), 5, "the prize's tip");
        Game.Advance(0.5f);
        // Counts the active reward items, so unused slots in the dialog do not add to the two that
        // the prize holds.
        Assert.Equal(2, Game.Find("DetailRewardDialogForEvent")!.GetAllInChildren<UIRewardItem>().Count(item => item.SceneObject.ActiveInTree));
        Shot("island-day-prize-tip");
        Game.Tap("DetailRewardDialogForEvent");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("DetailRewardDialogForEvent"), 5, "the tip to go");

        Game.Tap($"{Window}/Panel/Play");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("IndependenceDayStartMatch3Part"), 10, "the festival's badge beside the level");
        Game.Advance(0.5f);
        Assert.Equal("A festival level! Win it for 50 lanterns and a prize.", Game.Find("IndependenceDayStartMatch3Part/Card/Text")!.Get<Label>()!.PlainText);
        Shot("island-day-level-start");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the festival's level");
        Assert.Equal((Match3Type.Event, "independence"), (LevelLoadController.Match3Type, LevelLoadController.PromoType));
        Assert.EndsWith("festival_backdrop", Game.Find("Background/Backdrop")!.Get<SpriteRenderer>()!.Sprite!.Name);
        // The festival's board is of balloons, each colour's own, and its goals show them.
        Assert.All(Pieces, piece => Assert.Equal($"balloon_{piece.Id}", PieceSprite(piece)));
        Game.Advance(1f);
        Shot("island-day-board");
        // Wins the level without playing it: the cheat tool is created under the level's
        // controller and told to finish.
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level's result");
        // The result names the festival's level that was won, not the story's.
        Assert.Equal(("Level 1", 4), (ResultTitle, Progress.Match3Level));
        // Read before Continue, so the 50 coins checked later cover all that the return to the map
        // pays. A second payment would show up as a larger difference.
        var coins = Progress.Coins;
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Assert.Equal(50, Lanterns);

        // The level's own prize comes in its chest over the map, and is paid once.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(RewardWindow), 10, "the level's prize");
        Shot("island-day-level-prize");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(RewardWindow), 20, "the prize to fly in");
        Assert.Equal(coins + 50, Progress.Coins);

        // After a restart the prize window must stay away and both balances must be the same,
        // which shows that the payment was saved as done.
        Game.Restart();
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(3f);
        Assert.False(Dialogs.IsDialogueOpened(RewardWindow));
        Assert.Equal((50, coins + 50), (Lanterns, Progress.Coins));
        Game.Tap("EventsLeft/IslandDay/Medallion");
        Game.WaitFor($"{Window}/Panel/Close");
        Assert.Equal(("50", "2"), (Text("Panel/Lanterns/Text"), Text("Panel/Level/Number")));
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG), "the opening scene plays once");

        // The passed level's prize is greyed and can no longer be tapped.
        Assert.Equal("Levels passed: 1/3", Text("Panel/Challenge/Progress"));
        var passed = Game.Find($"{Window}/{Prizes[0]}")!;
        // Half transparency together with a button that takes no taps is the look of a passed
        // prize; the second prize must still answer.
        Assert.Equal((0.5f, false), (passed.Get<CanvasGroup>()!.Alpha, passed.Get<Button>()!.Interactable));
        Assert.True(Game.Find($"{Window}/{Prizes[1]}")!.Get<Button>()!.Interactable);

        // The island's own level, played from the map, is of fruit again.
        Game.Tap($"{Window}/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Window), 5, "the window to close");
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "a story level");
        Assert.Equal(Match3Type.Default, LevelLoadController.Match3Type);
        // While the festival runs every board stands before its backdrop, the island's own levels too; only its pieces are the festival's alone.
        Assert.EndsWith("festival_backdrop", Game.Find("Background/Backdrop")!.Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.DoesNotContain(Pieces, piece => PieceSprite(piece).StartsWith("balloon_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the berries among the field's chips. It needs a level in progress, since the field
    /// must exist.
    /// </summary>
    private static List<Berry> Pieces => [.. Match3Field.Existing!.allChips.OfType<Berry>()];

    /// <summary>
    /// The path names the child that carries the picture, so a change to the piece's hierarchy has
    /// to be matched here.
    /// </summary>
    private static string PieceSprite(Berry piece) => piece.Transform.Find("Spring/Art/Body")!.SceneObject.Get<SpriteRenderer>()!.Sprite!.Name;

    private static readonly string[] Prizes = ["Panel/Challenge/Prizes/Level1", "Panel/Challenge/Prizes/Level2", "Panel/Challenge/Prizes/Level3"];

    [Fact]
    public void A_tried_item_goes_back_unless_it_is_bought_and_a_bought_one_stays()
    {
        OpenWindow();
        // Kept to compare with later, since trying the outfit must be undone to exactly this skin.
        var outfit = ZarerWears;
        Assert.False(FountainShowsThePond);
        // Zarer, looking away, turns round to show the outfit.
        var zarer = Controller.Characters.GetCharacterByName("Zarer")!;
        zarer.MovementController!.SetDirectionImmediately(4);
        Game.Tap("Items/Outfit");
        Assert.Equal("Zarer_festival", ZarerWears);
        Game.Advance(3f);
        // Compares directions as vectors, because the turn need not end on an exact angle. A
        // distance of 0.2 between unit vectors allows about 11 degrees.
        var facing = zarer.Transform.Rotation * Vector3.Forward;
        var front = Quaternion.Euler(0, MovementController.GetAngleFromDirection(0), 0) * Vector3.Forward;
        Assert.True(Vector3.Distance(facing, front) < 0.2f, $"Zarer faces {facing}, not {front}");
        Game.Tap("Items/Fountain");
        // Trying the fountain puts Zarer's own skin back, so one item is tried at a time.
        Assert.Equal((outfit, true), (ZarerWears, FountainShowsThePond));

        // Not enough lanterns: the notice comes and goes, and the buy button comes back.
        Game.Tap($"{Window}/Panel/Buy");
        Assert.True(Game.Find($"{Window}/Panel/NotEnough") != null);
        Game.Advance(2.7f);
        Assert.True(Game.CanTap($"{Window}/Panel/Buy"));
        // The refused purchase must leave the item locked, even though it still stands on the
        // island as tried.
        Assert.True(Controller.MagicBox.GetShopElementById(Fountain)!.Locked);

        Game.Tap($"{Window}/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Window), 5, "the window to close");
        // Closing the window takes the tried variant off the fountain.
        Assert.False(FountainShowsThePond);

        // The player had no lanterns until now. The outfit takes 40 of these 50, which leaves the
        // 10 checked below.
        GameManager.Managers.CurrencyGetter.AddCurrency(CrossCurrency.Christmas, 50);
        Game.Tap("EventsLeft/IslandDay/Medallion");
        Game.Tap("Items/Outfit");
        Game.Tap($"{Window}/Panel/Buy");
        Assert.False(Controller.MagicBox.GetShopElementById(Outfit)!.Locked);
        Assert.Equal(10, Lanterns);
        Assert.True(Game.Find($"{Window}/Items/Outfit/Owned") != null);
        Game.Tap($"{Window}/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Window), 5, "the window to close");
        // Unlike the fountain before, the outfit was paid for, so closing the window does not take
        // it off.
        Assert.Equal("Zarer_festival", ZarerWears);

        // Kills the game instead of leaving it in order, so the purchase and the balance must have
        // been written by now.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Assert.Equal(("Zarer_festival", 10), (ZarerWears, Lanterns));
        Assert.False(Controller.MagicBox.GetShopElementById(Outfit)!.Locked);

        // The lanterns' tutorial was this festival's once.
        Game.Tap("EventsLeft/IslandDay/Medallion");
        Game.WaitFor($"{Window}/Panel/Close");
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened("GameFUEDialog"));
    }

    [Fact]
    public void Winning_the_last_festival_level_in_the_festival_dress_brings_the_finale_once()
    {
        OpenWindow();
        // Exactly the price of the outfit, so the purchase succeeds with nothing left over.
        GameManager.Managers.CurrencyGetter.AddCurrency(CrossCurrency.Christmas, 40);
        Game.Tap("Items/Outfit");
        Game.Tap($"{Window}/Panel/Buy");
        Assert.False(Controller.MagicBox.GetShopElementById(Outfit)!.Locked);
        Game.Tap($"{Window}/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Window), 5, "the window to close");
        Game.Advance(2f);
        // Owning the dress is one half of the condition. With levels still open, two seconds on
        // the map must bring no scene.
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG), "the festival's levels are still to play");

        // Writes level 3 as the festival's current one, which skips the first two. The result
        // title checked later confirms that the third level was played.
        Ulnavee.Game.Storage.StorageController.Instance.SavesData.Match3Block.SaveMatch3Data(Match3Type.Event, "independence", 3);
        Game.Tap("EventsLeft/IslandDay/Medallion");
        Game.WaitFor($"{Window}/Panel/Close");
        Game.Advance(0.6f);
        Game.Tap($"{Window}/Panel/Play");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the last festival level");
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level's result");
        Assert.Equal("Level 3", ResultTitle);
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();

        string? said = null;
        // Taps the scene forward until its line has been heard and no script is running. The first
        // matching line is kept, and the wait gives up after 60 seconds. Both conditions are
        // needed: the line alone would stop before the scene is over, and an idle moment before it
        // begins would end the wait too early.
        Game.WaitUntil(() =>
        {
            if (Dialogs.IsDialogueOpened("CharacterDialog"))
            {
                said ??= Game.Find("CharacterDialog")!.GetAllInChildren<Label>().FirstOrDefault(label => label.PlainText.StartsWith("What a festival"))?.PlainText;
                if (said != null)
                {
                    Shot("island-day-finale");
                }

                Game.Tap("CharacterDialog/Accept");
            }

            // The condition plays half a second itself at each check, which gives the dialog time
            // to move on between taps. No action manager at all counts as nothing running.
            Game.Advance(0.5f);
            return said != null && ActionManager.Existing is not { IsRunning: true };
        }, 60f, "Zarer's finale");

        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(3f);
        // The festival is still on and its conditions are still met after the restart, so a quiet
        // map shows that the finale was recorded as seen.
        Assert.False(ActionManager.Existing is { IsRunning: true } || Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));
    }

    [Fact]
    public void Too_few_lanterns_in_the_wardrobe_lead_to_the_running_festival_with_its_rules_on_top()
    {
        OpenWindow();
        Game.Tap($"{Window}/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Window), 5, "the window to close");

        // The player owns no lanterns after the opening, so the unlock is refused and returns
        // false. The windows that follow come from this call, not from a tap on the map.
        Assert.False(Controller.MyShop.TryUnlockElementFromCustomization(Controller.MagicBox.GetShopElementById("LOT_Pickle")!, null));
        Game.Advance(1f);
        // The order counts: the festival's window comes first and its rules lie over it.
        Assert.Equal([Window, "IndependenceDayInfoDialog"], OpenDialogs);
    }

    /// <summary>A player far enough for the festival, which opens with its announcement.</summary>
    /// <summary>The window stands at the island's side, below the lives and coins, on a wide screen and a square one.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_window_leaves_the_lives_and_coins_in_sight_and_stays_on_the_screen(int width, int height)
    {
        // The size is set before the window opens, so it is laid out for that screen from the
        // start.
        Game.Resize(width, height);
        OpenWindow();
        Game.Advance(1f);
        var panel = Box($"{Window}/Panel");
        var screen = Box(Window);
        Assert.True(panel.YMin >= screen.YMin && panel.YMax <= screen.YMax, $"the window at {panel} leaves the screen {screen}");
        foreach (var counter in new[] { "HeartsButton", "CoinsButton" })
        {
            // Box itself fails when a counter is not on screen, so a hidden counter cannot pass as
            // one that is not covered.
            var box = Box($"Counters/{counter}");
            Assert.False(box.Overlaps(panel), $"the window at {panel} covers the {counter} at {box}");
        }
    }

    /// <summary>
    /// Returns the world rectangle of an active object. It asserts first, so a wrong path fails
    /// with its name instead of a null error.
    /// </summary>
    private Rect Box(string path)
    {
        var found = Game.Find(path);
        Assert.True(found is { ActiveInTree: true }, $"{path} is not on screen");
        return ((AnchoredRect)found!.Transform).WorldRect;
    }

    [Fact]
    public void The_map_s_buttons_come_back_after_the_opening_scene()
    {
        // The festival opens beside Valentine's Hearts, for a player in the middle of the story.
        Progress.Match3Level = Math.Max(Progress.Match3Level, 11);
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // The extra text is added to Valentine's own schedule entry, which is why it begins with a
        // comma. Both events then arrive in one answer.
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(2), $$""", { "id": "independenceDay", "start": "{{start:O}}", "hours": 48 }""");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG), 10, "the festival's opening scene");
        WatchTheScene();
        Game.WaitFor("IndependencePreviewDialog/Close");
        Game.Advance(0.6f);
        Game.Tap("IndependencePreviewDialog/Close");
        // The buttons are looked for once no dialog is open, since an open one could be the reason
        // that they are hidden.
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the announcement to close");
        Game.WaitUntil(() => Game.Find("PlayButton") is { ActiveInTree: true }, 10, "the map's Play button");
        Game.Advance(1f);
        Shot("island-day-after-the-opening");
        Assert.True(Game.Find("JournalButton") is { ActiveInTree: true }, "the journal is back beside Play");
    }

    /// <summary>
    /// Serves the first opening of a festival, since it waits for the opening scene and the
    /// tutorial, which do not come a second time. Later openings in a test tap the icon instead. It
    /// leaves the window open with the tutorial gone.
    /// </summary>
    private void OpenWindow()
    {
        // Lifts the player to level 4 if needed but does not lower one who is further on.
        Progress.Match3Level = Math.Max(Progress.Match3Level, 4);
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "independenceDay", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();

        // The festival opens with Zarer and Dudiz by the fountain, then its announcement.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG), 10, "the festival's opening scene");
        // The announcement must hold back until the scene is over.
        Assert.False(Dialogs.IsDialogueOpened("IndependencePreviewDialog"));
        var said = new List<string>();
        // Said has two jobs here: as the condition for the second picture it turns true at Dudiz's
        // line, and while it is asked it gathers the lines that the next assert searches.
        WatchTheScene(shot: "island-day-opening", moment: (() => Said(said), "island-day-opening-dudiz"));
        Assert.Contains(said, line => line.StartsWith("It's Island Day!", StringComparison.Ordinal));
        Game.WaitFor("IndependencePreviewDialog/Open");
        Game.Advance(0.6f);

        // The announcement has the festival's window prepared before its Open is tapped.
        Assert.True(Controller.IsDialogPrepared(Window));
        Game.Tap("IndependencePreviewDialog/Open");
        Game.WaitFor($"{Window}/Panel/Close");
        Game.Advance(0.6f);
        PassTheLanternsTutorial();
    }

    /// <summary>The first opening in a festival tells of the lanterns, then of the shop; a tap moves each note on.</summary>
    /// <summary>Notes the scene's line on screen; true once Dudiz speaks.</summary>
    private bool Said(List<string> said)
    {
        // Takes the first label longer than 20 characters, which leaves out short texts in the
        // dialog, and skips a line already noted. Asked again while the same line stands, it adds
        // nothing.
        if (Game.Find("CharacterDialog") is { ActiveInTree: true } dialog
            && dialog.GetAllInChildren<Label>().Select(label => label.PlainText).FirstOrDefault(text => text.Length > 20) is { } line
            && !said.Contains(line))
        {
            said.Add(line);
        }

        // Searches the whole list, so the answer stays true after the scene has moved past that
        // line.
        return said.Any(line => line.StartsWith("I blew up", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two notes are separate steps, S0 and S1, each with an overlay that takes the tap. The
    /// text is checked on the first, before the tap moves it on.
    /// </summary>
    private void PassTheLanternsTutorial()
    {
        Game.WaitFor("GameFUEDialog/S0/Overlay");
        Assert.StartsWith("Every festival level you win pays lanterns.", Game.Find("GameFUEDialog")!.Get<GameFUEDialog>()!.textElement.PlainText);
        Shot("island-day-lanterns-tutorial");
        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.Tap("GameFUEDialog/S1/Overlay");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("GameFUEDialog"), 5, "the tutorial to end");
    }

    private string ResultTitle => Game.Find("CompleteLevelDialog/Panel/Number")!.Get<Label>()!.PlainText;

    /// <summary>
    /// Paths are relative to the festival's window, which must be open; a label that is missing
    /// ends the test with an exception.
    /// </summary>
    private string Text(string path) => Game.Find($"{Window}/{path}")!.Get<Label>()!.PlainText;
}
