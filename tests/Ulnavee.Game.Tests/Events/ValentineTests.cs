/*
 * Runs the Valentine event through the whole game, with the driver standing in for the player's
 * taps. A test usually qualifies the player, schedules the event, starts it, closes the window and
 * writes points straight to the event item, so that the next opening has to show them. Results are
 * then read from the dialogs, the wallet, the inbox and the save. After a kill the order is fixed:
 * restart, boot to the map, skip the opening scene, and only then touch the event.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.VD2020;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Offers;
using Ulnavee.Game.Social;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Tests.Events;

/// <summary>
/// The Valentine points event: started from its icon, its heart chips in levels, both tracks of prizes, the elite pass and
/// the prizes left over at its end, with the game killed and started again at the moments that matter.
/// </summary>
public sealed class ValentineTests : LevelFlowTest
{
    /// <summary>
    /// Read from the game at each use rather than kept in a field, because several tests restart
    /// the game halfway.
    /// </summary>
    private ValentineDriver Valentine => Game.Valentine;

    /// <summary>
    /// The event's saved record, asked for again at each use, so that an assertion after a restart
    /// reads the record the driver gives at that moment.
    /// </summary>
    private static VDSaveItem Saved => ValentineDriver.Saved;

    [Fact]
    public void The_icon_offers_the_start_until_the_player_joins_and_the_window_from_then_on_even_offline()
    {
        // Scheduled for a player who has not qualified: a running event alone must not bring the
        // icon.
        Valentine.Schedule(TimeSpan.FromDays(3));
        Assert.False(Valentine.IconShown);

        // The same three days again, now with the player qualified, so the icon's appearance can
        // only come from qualifying.
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3));
        Assert.True(Valentine.IconShown);
        Valentine.Start();
        Assert.Equal("0", Valentine.Points);
        Assert.True(Saved.isUserStartEvent);

        // The network goes before the restart, so the whole next boot is offline. One hour of the
        // three days passes, which leaves the event still running.
        Game.Network.IsReachable = false;
        Game.KillAndRestart(TimeSpan.FromHours(1));
        Game.BootToMap();
        SkipOpeningScene();
        Valentine.Open();
        // The player joined before the kill, so opening the event must not offer the start a
        // second time.
        Assert.False(Dialogs.IsDialogueOpened("VDStartDialog"));
    }

    [Fact]
    public void A_prize_reached_is_claimed_once_however_often_it_is_tapped_and_stays_taken_after_a_kill()
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.Close();
        // Thirty points reach the first two prizes and leave the fourth locked, which gives the
        // asserts below one case on each side of the limit.
        ValentineDriver.Item.SetCollectedPointsToSave(30);
        Valentine.Open();
        Valentine.ScrollToStart();

        Assert.True(Valentine.CanClaim(1) && Valentine.CanClaim(2));
        // Elite prize 1 stays locked although its points are reached, because this player has no
        // pass.
        Assert.True(Valentine.IsLocked(1, elite: true) && Valentine.IsLocked(4));
        var coins = Wallet.CoinBalance;
        // Three taps on one prize must pay 50 coins in total, not 150.
        Valentine.Claim(1, taps: 3);
        Assert.Equal(coins + 50, Wallet.CoinBalance);

        Game.KillAndRestart(TimeSpan.FromMinutes(5));
        Game.BootToMap();
        SkipOpeningScene();
        Valentine.Open();
        Valentine.ScrollToStart();
        // Prize 2 was reached but not tapped before the kill, so the restart has to bring back two
        // different states, not just one flag for the whole track.
        Assert.True(Valentine.IsTaken(1) && Valentine.CanClaim(2));
        // Compared with the balance from before the claim, so both a lost payment and a second one
        // would show.
        Assert.Equal(coins + 50, Wallet.CoinBalance);
    }

    /// <summary>
    /// The opening position is tested for four amounts, from no points to 500, and the same layout
    /// rules must hold for each.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(500)]
    public void The_prize_list_opens_on_whole_columns_wherever_the_points_have_reached(int points)
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.Close();
        ValentineDriver.Item.SetCollectedPointsToSave(points);
        Valentine.Open();

        // No column stands across the list's left edge, and the list never scrolls past its last column.
        var tracks = Game.Find("VDDialog/Panel/Tracks")!;
        // List and columns are both measured in world coordinates, so they can be compared
        // directly however far the list has scrolled.
        var list = tracks.Get<AnchoredRect>()!.WorldRect;
        var columns = tracks.Get<VDItemsContainer>()!.Elements.Select(column => column.AnchoredRect.WorldRect).ToList();
        // Tolerance for rounding: a column 0.005 past the edge still counts as flush with it.
        const float Slack = 0.01f;
        // A column is cut only if it begins left of the edge and ends right of it. With the edge
        // at 100, a column from 40 to 100 passes, being wholly out of view, while one from 60 to
        // 120 fails.
        Assert.DoesNotContain(columns, column => column.Min.X < list.Min.X - Slack && column.Max.X > list.Min.X + Slack);
        // Takes the last element as the rightmost column. If it ended before the list's right
        // edge, the list would have scrolled into blank space.
        Assert.True(columns[^1].Max.X >= list.Max.X - Slack, $"the last column ends at {columns[^1].Max.X}, inside the list");
        // At least one column must be wholly in view, since the first check would also pass with
        // the columns all scrolled away.
        Assert.Contains(columns, column => column.Min.X >= list.Min.X - Slack && column.Max.X <= list.Max.X + Slack);
    }

    [Fact]
    public void An_empty_step_counts_as_taken_so_that_both_tracks_can_be_completed()
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.Close();
        ValentineDriver.Item.SetCollectedPointsToSave(50);
        Valentine.Open();

        // An empty step has nothing to tap, so the window shows it in none of the three states.
        Assert.False(Valentine.CanClaim(3) || Valentine.IsLocked(3) || Valentine.IsTaken(3));
        // The save is where the empty step counts as received, which is what lets its track be
        // completed.
        Assert.Equal(UIVDElementState.Received, Saved.GetDefaultElementStatusByIndex(45));
        // A second opening goes over the steps again and must leave the received state as it was.
        Valentine.Close();
        Valentine.Open();
        Assert.Equal(UIVDElementState.Received, Saved.GetDefaultElementStatusByIndex(45));
    }

    [Fact]
    public void A_building_design_won_as_a_prize_does_not_fly_and_the_building_takes_it_once_the_gift_has_closed()
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.Close();
        var fountain = Controller.Locations.GetBuildingByName("Fountain")!;
        var design = new ShopRewardData("LOT_Fountain_Var_2");
        // The design is granted before the dialog opens, so the dialog only presents a reward the
        // player already owns.
        design.ReceiveReward();
        Dialogs.Open("VDRewardDialog", null, ValentineDriver.Item, null, new List<BaseReward> { design });
        Game.Advance(0.6f);

        Game.Tap("VDRewardDialog/Open");
        Game.Advance(3f);
        // The same button is tapped twice: first to open the gift, then, three seconds later, to
        // send it away.
        Game.Tap("VDRewardDialog/Open");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("VDRewardDialog"), 10, "the gift to close");
        Game.Advance(0.5f);
        // Checked half a second after the gift has closed, because the building changes only then.
        Assert.Equal((Building.State.Customizeable, "Var_2"), (fountain.CurrentState, fountain.CurrentSkin));
        Assert.False(Dialogs.StopShowQueue);
    }

    [Fact]
    public void The_elite_pass_bought_in_the_store_opens_the_elite_prizes_for_good()
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.Close();
        // Twelve points are enough for step 1, so only the missing pass keeps its elite prize
        // locked.
        ValentineDriver.Item.SetCollectedPointsToSave(12);
        Valentine.Open();
        Valentine.OpenElitePass();
        Valentine.Buy();
        Valentine.PayInStore();
        Assert.True(Saved.HasElitePass);

        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Valentine.Open();
        // With the pass owned, the window no longer shows its offer.
        Assert.False(Valentine.Shows("ElitePass"));
        // Read after the restart, so the difference below is the elite claim's 150 coins and
        // nothing paid earlier.
        var coins = Wallet.CoinBalance;
        Valentine.Claim(1, elite: true);
        Assert.Equal(coins + 150, Wallet.CoinBalance);
    }

    [Fact]
    public void An_elite_pass_paid_just_before_a_kill_is_delivered_once_at_the_next_start()
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.OpenElitePass();
        Valentine.Buy();
        // The kill follows the tap on Pay with no wait for the pass, so its delivery is left to
        // the next start.
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => Saved.HasElitePass, 60, "the pass to be delivered");
        Assert.Equal(1, PassesBought());

        // A second restart gives a payment that was not marked as finished the chance to be
        // delivered again. Five seconds later the count must still be 1.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(5f);
        Assert.Equal(1, PassesBought());
    }

    /// <summary>
    /// Counts purchases in the store history rather than reading the pass flag, which would look
    /// the same after one delivery or two. With no record of the product the count is 0.
    /// </summary>
    private static int PassesBought() =>
        StorageController.Instance.IAPHistory.ItemsSerializationContainer.Find(item => item.ProductKey == "vd_elite_pass")?.PurchaseCount ?? 0;

    /// <summary>
    /// Closing the window and pressing play must both lead to the practice board while it has not
    /// been won.
    /// </summary>
    [Theory]
    [InlineData("Panel/Close")]
    [InlineData("Panel/Play")]
    public void The_practice_board_comes_first_with_its_hearts_in_place_even_when_the_window_is_closed(string button)
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start(practiceWon: false);
        Game.Tap($"VDDialog/{button}");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");
        Assert.Equal((Match3Type.FUE, 2), (LevelLoadController.Match3Type, LevelLoadController.Instance.LoadedLevelNum));
        var hearts = Match3Field.Current.GetChips<VDBerryWS>();
        // Sorted first, so the check depends on the columns and not on the order in which the
        // board lists its chips.
        Assert.Equal([0, 2, 4, 6], hearts.Select(heart => heart.X).Order());
        Assert.All(hearts, heart => Assert.Equal((0, 2), (heart.Id, heart.Y)));

        // The developer tool ends the level as a win, and the event item must then record the
        // practice as completed.
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => ValentineDriver.Item.IsLevelFueCompleted(), 30, "the practice board to count as won");
    }

    [Fact]
    public void A_failed_purchase_lets_the_elite_pass_dialog_close_again()
    {
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Valentine.OpenElitePass();
        Valentine.Buy();
        Game.StoreSheet.Cancel();
        var dialog = Dialogs.GetDialogByName<VDElitePassDialog>("VDElitePassDialog")!;
        // The purchasing state has to end with the cancelled payment, and the tap on Close below
        // shows that the dialog really obeys again.
        Assert.False(dialog.IsPurchasing);
        Game.Tap("VDElitePassDialog/Panel/Close");
        Valentine.WaitUntilOpen();
        Assert.False(Saved.HasElitePass);
    }

    [Fact]
    public void At_the_end_the_prizes_reached_and_left_wait_in_the_inbox_once_even_those_reached_since_the_window_was_last_seen()
    {
        // Only two hours long, so that the clock can be moved past the end within the test.
        Valentine.Qualify().Schedule(TimeSpan.FromHours(2)).Start();
        Valentine.Close();
        // Reached after the window was last shown, so the save still holds them as locked.
        ValentineDriver.Item.SetCollectedPointsToSave(26);
        var coins = Wallet.CoinBalance;

        // The clock jumps to five seconds after the end, and the two seconds of game time that
        // follow let the running game notice it.
        Game.Clock.Advance(TimeSpan.FromHours(2).Add(TimeSpan.FromSeconds(5)));
        Game.Advance(2f);
        Assert.Equal([(3, 50), (5, 1)], WaitingInTheInbox());
        // The rewards wait in the inbox and are not paid as well, so the balance has not moved.
        Assert.Equal(coins, Wallet.CoinBalance);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VDEndDialog"), 10, "the end dialog");
        Assert.False(Valentine.IconShown);

        // Closing the end dialog leads to the inbox where the prizes wait.
        Game.Advance(0.6f);
        Game.Tap("VDEndDialog/Panel/Close");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("LivesInboxDialog"), 10, "the inbox");

        // The next start must neither send the prizes again nor repeat the end dialog.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(3f);
        Assert.Equal([(3, 50), (5, 1)], WaitingInTheInbox());
        Assert.Equal(2, Ulnavee.Game.Social.RequestsManager.Instance.requests.Count);
        Assert.False(Dialogs.IsDialogueOpened("VDEndDialog"));
    }

    /// <summary>
    /// Reads the saved requests as pairs in their stored order, so a missing, doubled or reordered
    /// one fails the comparison.
    /// </summary>
    private static List<(int Product, int Count)> WaitingInTheInbox() =>
        [.. StorageController.Instance.SavesData.RequestData.requests.Select(record => (record.productId, record.productCount))];

    [Fact]
    public void Heart_chips_crushed_in_a_won_level_count_double_while_the_multiplier_runs()
    {
        // The second argument adds another entry to the schedule, which is why it begins with a
        // comma. Its eventId ties the doubling to this event.
        Valentine.Qualify().Schedule(TimeSpan.FromDays(3), """
            , { "id": "vd2020Modificator", "start": "2020-01-01T00:00:00Z", "customData": { "eventId": "vd2020", "modValue": 2, "modDuration": 3600 } }
            """).Start();
        Valentine.Close();
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        // Confirmed before playing, since without an active multiplier the doubled figures below
        // would mean nothing.
        Assert.True(ValentineDriver.Item.CurrentModificator.IsModificatorActive());

        // The doubled days introduce themselves, and their button leads to the level.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VDHintX2Dialog"), 10, "the doubled days");
        Game.Advance(0.6f);
        Game.Tap("VDHintX2Dialog/Play");
        Game.LevelStart.WaitUntilOpen();

        // The board deals from a stream of its own: how many numbers the map's events drew at boot must not decide it.
        Rng.Source = new Random(1);
        RandomProvider.Current = new DefaultRandomProvider();
        Game.LevelStart.Play();
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        // Once the board has settled, two or three of its colour pieces put on a heart.
        Game.WaitUntil(() => Match3Field.Current.GetChips<VDBerryWS>().Count > 0, 10, "the heart chips");
        var hearts = Match3Field.Current.GetChips<VDBerryWS>();
        Assert.InRange(hearts.Count, 2, 3);
        Assert.True(Game.Find("VDLevelPointsDialog/Counter/X2") != null);
        // One heart is matched by a direct call, so exactly one point is collected however the
        // board was dealt.
        hearts[0].OnMatch();
        // The counter in the level shows the plain count. The doubling comes only with the win.
        Game.WaitUntil(() => Game.Find("VDLevelPointsDialog/Counter/Text")?.Get<Label>()?.PlainText == "1", 5, "the heart to land");

        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        // One heart times the multiplier of 2 gives 2 saved points, and the item keeps both
        // figures, plain and doubled.
        Assert.Equal(2, Saved.goalCount);
        Assert.Equal((1, 2), (ValentineDriver.Item.LastAddedScores, ValentineDriver.Item.LastAddedScoresIncludeMod));

        // Beside the result the card counts +1 up to +2, and the hearts fly from it into the total, which then reads 2.
        var flew = false;
        Game.WaitUntil(
            () =>
            {
                // Sampled at each poll and kept once true, because the hearts have already landed
                // when the total reads 2.
                flew |= HeartsInFlight();
                return Game.Find("VDLevelResultDialog/Card/Total/Text")?.Get<Label>()?.PlainText == "2";
            },
            8f,
            "the hearts to land on the total");
        Assert.True(flew, "no heart flew into the total");
        Assert.Equal("+2", Game.Find("VDLevelResultDialog/Card/Reward")!.Get<Label>()!.PlainText);

        // Back on the map, the doubled points rise over the event's icon in the game's points flight, once.
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Dialogs.CloseAllOpenedDialogs();
        var seen = false;
        Game.WaitUntil(() => seen |= Rising("+2"), 5f, "the points to rise over the icon");
        Game.Advance(0.4f);
        // Both figures are back at zero after the flight, so no points are left to rise again.
        Assert.Equal((0, 0), (ValentineDriver.Item.LastAddedScores, ValentineDriver.Item.LastAddedScoresIncludeMod));
        Game.Advance(4f);
        Assert.False(Rising("+2"), "the points rise once");
    }

    /// <summary>A Valentine heart on its way somewhere, outside the event's own dialogs.</summary>
    private static bool HeartsInFlight() =>
        ValentineDriver.Item.GetCurrencySprite() is { } heart
        && Stage.FindAll<Image>().Any(image => image.Sprite == heart && image.SceneObject.ActiveInTree && !image.Transform.Path.Contains("VDLevel"));

    /// <summary>A "+N" in flight: the flights are drawn over the interface, not inside the icon.</summary>
    private static bool Rising(string text) =>
        Stage.FindAll<Label>().Any(label => label.IsLive && label.PlainText == text && !label.Transform.Path.Contains("VDIcon"));
}
