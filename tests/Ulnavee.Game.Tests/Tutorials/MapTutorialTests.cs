/*
 * Drives the map's tutorials through the shared tutorial controller and checks whether a request
 * was accepted, which saved flag or schedule entry changed, and whether the GameFUEDialog came and
 * went. A test either asks for a tutorial by name, or puts the name on the saved schedule and lets
 * a window or ShowGardenSceneFUE bring it up. Stages are then passed by taps on S0, S1 and so on
 * under the dialog, and Game.WaitUntil lets the closing finish. Flags and schedule belong to the
 * saved progress, so they decide what a later request in the same test gets. Two tests near the
 * end check the flag arithmetic by itself, with no dialog.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Tutorials;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Offers.Tutorials;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The map's one-shot tutorials: when they may appear, how they are marked, and their stages.</summary>
public sealed class MapTutorialTests : GameTest
{
    private const string DailyBonus = "vq_daily_bonus";

    private static FUEController Fue => Controller.FUE;

    /// <summary>
    /// Looked up anew at each use, so it turns null once the dialog is gone and the waits can poll
    /// it; a reference kept in a local would not show that.
    /// </summary>
    private static GameFUEDialog? Dialog => Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);

    [Fact]
    public void A_tutorial_is_shown_once_and_its_stages_move_on_by_taps()
    {
        // The flag is already set when the call returns, before a single stage is passed, and a
        // second request is refused while the first dialog is still up.
        Assert.True(Fue.TryShowFUEConditionsByName(DailyBonus, immediately: true, null));
        Assert.True(Progress.IsFueFlags(FUEFlags.DailyBonus));
        Assert.False(Fue.TryShowFUEConditionsByName(DailyBonus, immediately: true, null));
        Game.Advance(0.5f);
        Game.Screenshot(ShotPath("tutorials-map-note.png"));
        Assert.True(UIMainController.Instance.BlockEscapeButton);

        var fueObject = Assert.IsType<UIFUEDailyBonus>(Dialog?.CurrentFUEObject);
        // StageIndex counts from zero: the tap on S0 takes it from 0 to 1, and the tap on S1, the
        // last stage, closes the dialog and gives the back key back.
        Game.Tap("GameFUEDialog/S0/Overlay");
        Assert.Equal(1, fueObject.StageIndex);
        Game.Tap("GameFUEDialog/S1/Overlay");
        Game.WaitUntil(() => Dialog == null);
        Assert.False(UIMainController.Instance.BlockEscapeButton);
    }

    [Fact]
    public void An_unlocked_booster_is_highlighted_once_in_the_start_window_with_its_back_key_held()
    {
        // The key is built from the booster's type: DoubleIcecream gives
        // "unlock_booster_doubleicecream", the name looked for on the schedule below.
        Fue.ScheduleFUE(FUEController.GetUnlockBoosterFUEKey(BoosterType.DoubleIcecream));
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialog?.CurrentFUEObject is UIFUEObjectUnlockBooster);
        Game.Advance(0.8f);
        Game.Screenshot(ShotPath("tutorials-unlock-booster.png"));
        Assert.False(Fue.IsFUEScheduled("unlock_booster_doubleicecream"));

        // Escape would otherwise reach the start window under the tutorial, and the booster that
        // the ring points at would go with it.
        Game.Press(Key.Escape);
        Game.Advance(0.5f);
        Assert.Contains(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED, OpenDialogs);
        var start = Dialogs.GetDialogByName<Match3LevelDialog>(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED)!;
        var booster = start.GetBoosterElement(BoosterType.DoubleIcecream)!.boosterButton.Transform;
        // The ring and the booster belong to different dialogs, so their origins are compared in
        // screen space, with a tolerance of four units.
        var ring = ((UIFUEObjectUnlockBooster)Dialog!.CurrentFUEObject!).circleMask!;
        Assert.True(Vector2.Distance(Canvas.ToScreen(ring, Vector2.Zero), Canvas.ToScreen(booster, Vector2.Zero)) < 4);

        Game.Tap("GameFUEDialog/S0/Hole");

        // Its last word leaves the booster just chosen in sight.
        Game.Advance(0.5f);
        var note = OnScreen(Dialog!.textPanel);
        Assert.True(Dialog.textPanel.SceneObject.ActiveInTree);
        Assert.False(note.Overlaps(OnScreen((AnchoredRect)booster)), $"the note {note} covers the booster");
        Game.WaitUntil(() => Dialog == null);
        Game.Advance(1);
        Assert.False(UIMainController.Instance.BlockEscapeButton);
        // The start window has a block of its own beside the main controller's; both must be
        // lifted, or Escape would stay dead in that window.
        Assert.False(start.IsEscapeBlocked);

        // The last stage pressed the booster for the player, which tells of it.
        Assert.Contains("BoosterInfoDialog", OpenDialogs);
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5);

        // The window is opened a second time with the name already off the schedule, so no
        // tutorial may follow.
        Game.Tap("PlayButton");
        Game.Advance(1);
        Assert.Null(Dialog);
    }

    [Fact]
    public void The_islands_map_tutorial_opens_the_map_and_rings_its_home_button()
    {
        Assert.True(Fue.TryShowFUEConditionsByName("locations_map_1", immediately: true, null));
        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(MapDialogs.MAP_DIALOG));
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-islands-map.png"));
        var map = Dialogs.GetDialogByName<MapTavruneDialog>(MapDialogs.MAP_DIALOG)!;
        var ring = Game.Find("GameFUEDialog/S1")!.Get<FUERectangleMask>()!;
        // Compared by reference: the mask must hold the map's own button rectangle, and an equal
        // copy would not pass.
        Assert.Same(map.MainSceneButtonRect, ring.rectangleRect);
        // The second stage is not tapped here: closing the map along with the other dialogs must
        // end the tutorial too.
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => Dialog == null);
    }

    [Fact]
    public void A_tutorial_asked_for_over_another_is_not_marked_and_comes_later()
    {
        Fue.TryShowFUEConditionsByName(DailyBonus, immediately: true, null);
        // A request made with immediately: true cannot wait its turn, so with the daily bonus on
        // screen it is refused and leaves no flag behind.
        Assert.False(Fue.TryShowFUEConditionsByName("vq_subscriptions", immediately: true, null));
        Assert.False(Progress.IsFueFlags(FUEFlags.Subscriptions));

        // Queued, it is marked when it really opens.
        Assert.True(Fue.TryShowFUEConditionsByName("vq_subscriptions", immediately: false, null));
        // With the subscriptions already queued, another queued request is refused, and its flag
        // is still clear after the queued one has opened.
        Assert.False(Fue.TryShowFUEConditionsByName("vq_out_of_moves", immediately: false, null));
        Assert.False(Progress.IsFueFlags(FUEFlags.Subscriptions));
        Dialog!.Close();
        Game.WaitUntil(() => Dialog?.CurrentFUEObject is UIFUESubscriptions);
        Assert.True(Progress.IsFueFlags(FUEFlags.Subscriptions));
        Assert.False(Progress.IsFueFlags(FUEFlags.OutOfMoves));
    }

    [Fact]
    public void A_stage_with_a_time_ends_by_itself_and_the_last_closes_the_dialog()
    {
        // With the other flags set, this tutorial is the one whose flag still marks it as unseen.
        Progress.AddFUEFlags(FUEFlags.All);
        Progress.RemoveFUEFlags(FUEFlags.ValentinesDay2020Start);
        Fue.TryShowFUEConditionsByName("vd2020_fueStart", immediately: true, null);
        var fueObject = Assert.IsAssignableFrom<UIRichFUEObject>(Dialog?.CurrentFUEObject);
        fueObject.stages[0].maxTime = 2;
        // The stage is entered again after its time is set. At 1.9 of the 2 seconds the dialog
        // must still stand; 0.2 later, at 2.1, the time is over and the wait covers the closing.
        fueObject.SwitchStage(0);
        Game.Advance(1.9f);
        Assert.NotNull(Dialog);
        Game.Advance(0.2f);
        Game.WaitUntil(() => Dialog == null);
    }

    [Fact]
    public void The_switch_of_the_build_turns_the_map_tutorials_off_but_in_production()
    {
        var settings = ResourceManager.GetGeneralSettings();
        settings.DisableGardenSceneFUE = true;
        var shown = Fue.TryShowFUEConditionsByName(DailyBonus, immediately: true, null);
        // The switch counts only outside a production build, so the expected answer is taken from
        // the build and the test holds in both kinds. The flag must follow the answer: a tutorial
        // that was refused is not marked.
        Assert.Equal(settings.IsProductionBuild(), shown);
        Assert.Equal(shown, Progress.IsFueFlags(FUEFlags.DailyBonus));
    }

    [Fact]
    public void Scheduled_tutorials_wait_on_the_saved_list_and_leave_it_when_they_open()
    {
        Progress.Match3Level = 20;
        Fue.TryScheduleNewFUE();
        Assert.True(Fue.IsFUEScheduled("locations_map_1"));
        // A second pass at the same level must not add the name again, which Assert.Single checks
        // on the saved list itself.
        Fue.TryScheduleNewFUE();
        Assert.Single(StorageController.Instance.SavesData.ScheduledFUEs, name => name == "locations_map_1");

        Fue.ShowGardenSceneFUE();
        Game.WaitUntil(() => Dialog != null);
        Assert.False(Fue.IsFUEScheduled("locations_map_1"));
    }

    /// <summary>The islands map's tutorial points at the display's map button; before that shows, it would shade a screen with no way out.</summary>
    [Fact]
    public void The_islands_map_tutorial_comes_only_once_the_map_button_shows()
    {
        var scheduledAt = new List<int>();
        for (var level = 1; level <= 60; level++)
        {
            Progress.Match3Level = level;
            Fue.TryScheduleNewFUE();
            if (Fue.IsFUEScheduled("locations_map_1"))
            {
                scheduledAt.Add(level);
                Assert.True(GameManager.Managers.LocationSettingsManagerUI?.IsMapIconAvailable(), $"scheduled at level {level} with no map button");
                // Left on the list, the name would read as scheduled at each later level, whatever
                // that level decides.
                StorageController.Instance.SavesData.ScheduledFUEs.Remove("locations_map_1");
            }
        }

        // Without this the test would pass even if no level from 1 to 60 scheduled the tutorial.
        Assert.NotEmpty(scheduledAt);
    }

    /// <summary>A level lost and played again while the schedule holds must not bring back a tutorial already seen.</summary>
    [Fact]
    public void A_scheduled_tutorial_seen_to_its_end_comes_neither_scheduled_nor_from_its_button_again()
    {
        Progress.Match3Level = 20;
        Fue.TryScheduleNewFUE();
        Fue.ShowGardenSceneFUE();
        Game.WaitUntil(() => Dialog != null);
        // Closed without its stages being tapped through: having been opened is enough to count as
        // seen.
        Dialog!.Close();
        Game.WaitUntil(() => Dialog == null);

        Fue.TryScheduleNewFUE();
        Assert.False(Fue.IsFUEScheduled("locations_map_1"));
        // The check by name must refuse as well, or a path that does not go through the schedule
        // could still bring the tutorial back.
        Assert.False(Fue.CheckFUEConditionsByName("locations_map_1", out _));
    }

    [Fact]
    public void The_first_scheduled_booster_is_the_first_in_the_boosters_order()
    {
        // Scheduled in the opposite order to the expected answer: IcecreamBox goes in first, yet
        // MixAndDouble is named, so the order of scheduling does not decide. IcecreamBox also
        // stays locked, as scheduling its tutorial unlocks nothing.
        Fue.ScheduleFUE(FUEController.GetUnlockBoosterFUEKey(BoosterType.IcecreamBox));
        Fue.ScheduleFUE(FUEController.GetUnlockBoosterFUEKey(BoosterType.MixAndDouble));
        Assert.True(Fue.IsBoosterFUEScheduled(out var name));
        Assert.Equal("unlock_booster_mixanddouble", name);
        Assert.True(Controller.GameResources.IsBoosterLocked(BoosterType.IcecreamBox));
    }

    /// <summary>A row of the table may carry its feature's own test: the inbox's lives wait for a friend's request that sends lives.</summary>
    [Fact]
    public void The_inbox_lives_tutorial_waits_for_a_friends_request_that_sends_lives()
    {
        const string InboxLives = "infinite_lives_inbox";
        var requests = StorageController.Instance.SavesData.RequestData.requests;
        Assert.False(Fue.TryShowFUEConditionsByName(InboxLives, immediately: true, null));

        // A request by itself is not enough: with productId 1 the tutorial is still refused and
        // unmarked, and adding one with productId 2 lets it through.
        requests.Add(new SRequest { productId = 1, productCount = 1 });
        Assert.False(Fue.TryShowFUEConditionsByName(InboxLives, immediately: true, null));
        Assert.False(Progress.IsFueFlags(FUEFlags.InfiniteLivesInbox));

        requests.Add(new SRequest { productId = 2, productCount = 1 });
        Assert.True(Fue.TryShowFUEConditionsByName(InboxLives, immediately: true, null));
        Assert.True(Progress.IsFueFlags(FUEFlags.InfiniteLivesInbox));
        Game.WaitUntil(() => Dialog?.CurrentFUEObject is not null, 10, "the inbox's lives tutorial");
    }

    [Theory]
    [InlineData("vq_quest_by_coins", 1)]
    [InlineData("infinite_lives", 1)]
    [InlineData("locations_map_2", 2)]
    [InlineData("vq_referrals", 1)]
    [InlineData("vq_inter_icon", 2)]
    [InlineData("unlock_booster_icecreambox", 2)]
    [InlineData("vq_new_mail", 2)]
    [InlineData("vq_dog_win", 1)]
    [InlineData("event_new_currency", 1)]
    [InlineData("vq_story_photos", 2)]
    [InlineData("infinite_lives_inbox", 2)]
    [InlineData("vq_recustomize", 1)]
    [InlineData("event_icon", 1)]
    [InlineData("vq_customization", 3)]
    [InlineData("vq_bank", 2)]
    [InlineData("tournament_score", 1)]
    [InlineData("vq_win", 3)]
    public void Every_tutorial_can_be_tapped_through_to_its_end(string name, int stages)
    {
        // ShowFUE does not ask the conditions: infinite_lives_inbox opens here although no
        // friend's request was added.
        Fue.ShowFUE(name, null, immediately: true);
        Game.Advance(0.5f);
        Game.Screenshot(ShotPath($"tutorials-map-{name}.png"));
        // The count must match the tutorial's stages exactly: one too few leaves the dialog open
        // and the wait below fails, one too many finds no stage to tap.
        for (var stage = 0; stage < stages; stage++)
        {
            Assert.NotNull(Dialog?.CurrentFUEObject);
            Game.Tap($"GameFUEDialog/S{stage}/Overlay");
        }

        Game.WaitUntil(() => Dialog == null);
        Assert.False(UIMainController.Instance.BlockEscapeButton);
    }

    /// <summary>
    /// The required bits must be set and the absent ones clear. Word 0110 has 0010 and lacks 1000,
    /// so it holds; asked to lack 0100 it fails, as that bit is set. Two empty masks ask for
    /// nothing, so 1010 passes.
    /// </summary>
    [Theory]
    [InlineData(0b0110, 0b0010, 0b1000, true)]
    [InlineData(0b0110, 0b0010, 0b0100, false)]
    [InlineData(0b0000, 0b0001, 0b0000, false)]
    [InlineData(0b1010, 0b0000, 0b0000, true)]
    public void Flag_words_are_tested_for_bits_set_and_clear(int word, int required, int absent, bool holds) =>
        Assert.Equal(holds, FueUtils.CheckFUEFlags(word, (FUEFlags)required, (FUEFlags)absent));

    /// <summary>
    /// With plain integers as flags the call still compiles, so the refusal comes when it runs.
    /// </summary>
    [Fact]
    public void Only_enumerations_make_flag_tests() =>
        Assert.Throws<ArgumentException>(() => FueUtils.CheckFUEFlags(1, 1, 0));

    private static Rect OnScreen(AnchoredRect part)
    {
        var area = part.Rect;
        // Opposite corners may change order on the way to the screen, so the smaller coordinate
        // becomes the origin and the size is made positive: Y values of 300 and 200 give a Y of
        // 200 and a height of 100.
        Vector2 a = Canvas.ToScreen(part, new Vector2(area.X, area.Y)), b = Canvas.ToScreen(part, new Vector2(area.XMax, area.YMax));
        return new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
