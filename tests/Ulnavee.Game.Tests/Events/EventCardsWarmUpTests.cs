/*
 * Checks when dialogs and an event's look are prepared ahead of use. After the map's warm-up, the
 * tests of later preparation make sure that the item is not ready yet, give cause for it under an
 * open dialog and see that nothing happens. They then close the dialogs until it is ready. Waiting
 * for the warm-up first keeps its own work from being mistaken for the later preparation.
 */
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events;
using Ulnavee.Game.Tests.Story;

namespace Ulnavee.Game.Tests.Events;

/// <summary>
/// The map prepares the dialogs a player meets first, the reel's window while a spin waits for him, and the cards that events
/// put beside a level's start, so that they are not built in the frame that opens them.
/// </summary>
public sealed class EventCardsWarmUpTests : StoryTest
{
    private const string Card = "HeartWalkLevelStartDialog";

    [Fact]
    public void The_journal_is_prepared_on_the_map_before_its_button_is_tapped()
    {
        WaitForTheMapsWarmUp();
        // Asked before the tap, because opening the journal would build it in any case.
        Assert.True(Controller.IsDialogPrepared("JournalDialog"));

        Game.Tap("JournalButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("JournalDialog"), 5, "the journal");
    }

    [Fact]
    public void A_spin_won_on_the_map_has_the_reel_s_window_prepared_once_no_dialog_is_up()
    {
        const string Reel = "RouletteRewardDialog";
        WaitForTheMapsWarmUp();
        // No spin is waiting yet, so the warm-up has left the reel's window out.
        Assert.False(Controller.IsDialogPrepared(Reel));

        // The dialog goes up before the spin is added, so there is no free moment in between in
        // which the window could be prepared.
        Game.OpenDialog("SettingsDialog");
        Controller.Roulette.AddFreeSpin("treasure", RewardSourceType.Default);
        Game.Advance(2f);
        Assert.False(Controller.IsDialogPrepared(Reel));

        Game.WaitUntil(() =>
        {
            // Dialogs are closed again at each check, because another one may open after the first
            // is gone and would hold the preparation up.
            Dialogs.CloseAllOpenedDialogs();
            return Controller.IsDialogPrepared(Reel);
        }, 5, "the reel's window to be prepared");
        Game.OpenDialog(Reel, Controller.Roulette.GetRouletteById("treasure"));
        Assert.True(Dialogs.IsDialogueOpened(Reel));
    }

    [Fact]
    public void An_event_that_starts_after_the_map_has_warmed_up_has_its_card_prepared_once_no_dialog_is_up()
    {
        WaitForTheMapsWarmUp();
        Assert.False(Controller.IsDialogPrepared(Card));

        // Nothing is built while a dialog is up, such as the one the player opens as the event starts.
        Game.OpenDialog("SettingsDialog");
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "HeartWalk", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.False(Controller.IsDialogPrepared(Card));

        Game.WaitUntil(() =>
        {
            Dialogs.CloseAllOpenedDialogs();
            return Controller.IsDialogPrepared(Card);
        }, 5, "the event's card to be prepared");

        // The prepared card must also be the one that play brings up, so the test goes on to the
        // level's start.
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Card), 10, "the card beside the level's start");
    }

    [Fact]
    public void An_event_that_starts_on_the_map_has_its_look_of_the_board_loaded_once_no_dialog_is_up()
    {
        WaitForTheMapsWarmUp();
        // The event's item and its part exist before the event is scheduled, so the same object
        // can be watched from not loaded to loaded.
        var look = Controller.SpecialEvents.GetSpecialItemById("independenceDay")!.GetPart<ReskinPart>()!;
        Assert.False(look.IsLookLoaded);

        Game.OpenDialog("SettingsDialog");
        // Raises the level to at least 4 and leaves a higher one as it is.
        Progress.Match3Level = Math.Max(Progress.Match3Level, 4);
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "independenceDay", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        // Two seconds with the event running have loaded nothing, as the settings are still open.
        Assert.False(look.IsLookLoaded);

        Game.WaitUntil(() =>
        {
            Dialogs.CloseAllOpenedDialogs();
            return look.IsLookLoaded;
        }, 5, "the festival's look of the board");
    }

    private void WaitForTheMapsWarmUp() => Game.WaitUntil(() =>
    {
        // Dialogs that come up on the map would hold the warm-up back, so they are closed at each
        // check until it reports that it is done.
        Dialogs.CloseAllOpenedDialogs();
        return Controller.IsMapWarmedUp;
    }, 60, "the map's warm-up");
}
