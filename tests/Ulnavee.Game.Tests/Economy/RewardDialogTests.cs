/*
 * Covers the way rewards are shown once they are paid: flights of icons to the map's counters, the
 * gift box, the thank-you, the offer dialog and the tooltip. Paying and showing are separate
 * steps, so tests change the balance first and then start the flight or dialog, which must not pay
 * again. A flight of coins takes the counter back by its amount and lets it rise as icons land.
 * Settle gathers the values seen on the way and checks that they end on the balance.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Economy;

public sealed class RewardDialogTests : EconomyTest
{
    private static RewardAnimController Flights => RewardAnimController.Instance;

    private AnchoredRect PlayButton => (AnchoredRect)Game.WaitFor("PlayButton").Transform;

    [Fact]
    public void The_counter_drops_back_and_rises_coin_by_coin()
    {
        // The 250 are already part of the 350. The flight sets the counter back to 100 and raises
        // it by 25 for each of ten landings.
        SetCoins(350);
        Flights.PlayRewardAnimation(new CoinsReward(250), PlayButton, null, null);
        Assert.Equal(Enumerable.Range(0, 11).Select(landed => 100 + 25 * landed), Settle());
    }

    [Fact]
    public void Two_flights_with_a_spending_between_them_end_on_the_balance()
    {
        SetCoins(500);
        Flights.PlayRewardAnimation(new CoinsReward(500), PlayButton, null, null);
        // Spends most of the coins while they are still in the air: 500 less 450 plus 2 leaves 52.
        // The counter must neither go below zero nor pass 52, though the first flight carries 500.
        Wallet.Coins.TrySpendCoins(450, ignoreSave: false);
        Wallet.Coins.AddCoins(2, ignoreSave: false, refreshUI: false);
        Flights.PlayRewardAnimation(new CoinsReward(2), PlayButton, null, null);
        Assert.All(Settle(), shown => Assert.InRange(shown, 0, 52));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void Every_reward_reports_the_end_of_its_flight_once(int amount, bool isKilled)
    {
        // RouletteItem is left out; the other types all fly at once, with an argument that names
        // nothing real.
        var types = Enum.GetValues<RewardType>().Where(type => type != RewardType.RouletteItem).ToList();
        List<RewardType> ended = [];
        foreach (var type in types)
        {
            var reward = BaseReward.CreateRewardByRewardData(new(type, amount, "unknown"));
            Flights.PlayRewardAnimation(reward, PlayButton, null, () => ended.Add(type));
        }

        if (isKilled)
        {
            // Time for the flights to be under way, so the kill has to end them in mid-air.
            Game.Advance(0.1f);
            Flights.KillRewardAnimation();
        }

        Game.Advance(4f);
        // Both sides are sorted because flights may end in any order. A callback that was lost or
        // ran twice would still make the lists differ.
        Assert.Equal(types.Order(), ended.Order());
    }

    [Fact]
    public void The_gift_box_ignores_the_back_key_while_it_opens_then_counts_up_and_closes_itself()
    {
        OpenGift(Rewards(new(RewardType.Coins, 100), new(RewardType.BoosterBroom, 1)));
        Game.WaitFor("Box");
        // The key comes once the box is showing, and both dialogs have to survive it.
        Game.Press(Key.Escape);
        Assert.Equal([EconomyDialogs.DIALOG_PURCHASE_ANIMATION, EconomyDialogs.DIALOG_REWARDS_ANIM_SUPPORT], OpenDialogs);
        Assert.Equal("0", TextOf("RewardsAnimSupportDialog/Coins/Text"));
        // The gift holds no keys, so the support dialog shows no counter for them.
        Assert.Null(Game.Find("RewardsAnimSupportDialog/Keys"));
        Assert.Equal(Enumerable.Range(0, 11).Select(landed => 10 * landed), Settle());
    }

    [Fact]
    public void A_gift_box_opened_under_a_map_tutorial_waits_until_the_player_can_see_it()
    {
        Controller.FUE.ShowFUE("vq_story_photos", null, immediately: true);
        Game.WaitFor("GameFUEDialog/S0/Overlay");
        OpenGift(Rewards(new(RewardType.Coins, 100), new(RewardType.BoosterDoubleIcecream, 1)));
        // Long enough for the gift to have played if the tutorial did not hold it back; the box
        // must be absent and the counter still at 0.
        Game.Advance(5f);
        Assert.Contains(EconomyDialogs.DIALOG_PURCHASE_ANIMATION, OpenDialogs);
        Assert.Null(Game.Find("ReceiveRewardAnimationDialog/Box"));
        Assert.Equal(0, ShownCoins);
        // Skipping must not work while the box is held back, or the coins could not rise one
        // landing at a time later on.
        Game.Press(Key.Escape);

        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.Tap("GameFUEDialog/S1/Overlay");
        Game.WaitFor("ReceiveRewardAnimationDialog/Box");
        List<int> shown = [ShownCoins];
        // Settle would wait for all dialogs to close, whereas this waits just for the gift box and
        // the flights.
        Game.WaitUntil(() =>
        {
            if (shown[^1] != ShownCoins)
            {
                shown.Add(ShownCoins);
            }

            return !Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_PURCHASE_ANIMATION) && !Flights.IsFlying;
        });
        Assert.Equal(Enumerable.Range(0, 11).Select(landed => 10 * landed), shown);
    }

    [Fact]
    public void A_gift_box_that_is_empty_skipped_or_short_of_an_icon_still_closes_on_the_balance()
    {
        // With nothing to show, the dialog closes by the time the call returns.
        OpenGift(Rewards());
        Assert.Empty(OpenDialogs);
        Game.Advance(1f);

        OpenGift(Rewards(new RewardData(RewardType.Coins, 100)));
        // Here the key comes before the box is on show, so it skips the animation and the counter
        // goes straight to 100.
        Game.Press(Key.Escape);
        Assert.Empty(OpenDialogs);
        Assert.Equal(100, ShownCoins);
        Game.Advance(1f);

        // The 50 coins join the 100 from the step before; the other two rewards add no coins, and
        // neither may keep the dialog from closing.
        OpenGift(Rewards(new(RewardType.Coins, 50), new(RewardType.RandomCoins, 1), new(RewardType.Dress, 1)));
        Settle();
        Assert.Equal(150, ShownCoins);
    }

    [Fact]
    public void A_thank_you_is_accepted_once_and_a_second_click_does_not_wait_for_its_coins()
    {
        List<PopupCallbackType> results = [];
        // The 50 coins are in the balance before the dialog names them, so it must still be 50 at
        // the end.
        SetCoins(50);
        Dialogs.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, result => results.Add(result.CallbackType), UIRewardType.Coins, 50, 0);
        TapThrice("RewardReceivedDialog/Continue");
        Assert.Empty(OpenDialogs);
        Game.Advance(2f);
        Assert.Equal([PopupCallbackType.Accepted], results);
        Assert.Equal((50, 50), (Progress.Coins, ShownCoins));
    }

    [Theory]
    [InlineData("Coins Swap", 30)]
    [InlineData("DoublePoints", 0)]
    public void The_rewards_of_an_offer_fly_by_themselves_and_the_dialog_closes(string names, int coins)
    {
        // One source is loaded per word, each with an amount of 30: "Coins Swap" gives two
        // entries, of which one adds coins.
        var bought = names.Split()
            .Select(name => new RewardSourceDto(30, Setting<CountableRewardSource>($"RewardSources/{name}")))
            .ToList();
        // Received before the dialog opens, which then just shows the flights and closes without a
        // tap.
        bought.ForEach(entry => entry.source.Receive(entry.amount));
        Dialogs.Open(nameof(RewardSourceReceiveDialog), null, [.. bought]);
        Settle();
        Assert.Equal(coins, ShownCoins);
    }

    [Fact]
    public void A_tooltip_lists_what_has_an_icon_stays_on_screen_and_goes_at_a_click()
    {
        RewardData[] gift =
        [
            new(RewardType.Coins, 250), new(RewardType.Jackpot, 1),
            new(RewardType.BoosterSwap, 1), new(RewardType.InfiniteLives, 60),
        ];
        var tooltip = Game.OpenDialog(EconomyDialogs.DIALOG_DETAIL_REWARD, Rewards(gift), PlayButton);
        Game.Advance(0.5f);
        // Four rewards give three rows, as the jackpot has no icon. Coins show a bare number, the
        // booster a count and the lives their minutes.
        Assert.Equal(
            ["250", "1X", "60M"], tooltip.SceneObject.GetAllInChildren<UIRewardItem>().Select(item => item.textElement.Text));
        Assert.True(((AnchoredRect)Game.WaitFor("DefaultView").Transform).WorldRect.XMax < tooltip.AnchoredRect.WorldRect.XMax);

        Game.TapAt(new Vector2(300, 300));
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void The_gift_of_a_push_notification_flies_once()
    {
        var rewards = Rewards(new(RewardType.Coins, 80), new(RewardType.OneLiveRefill, 1));
        rewards.ReceiveAllRewards();
        Game.OpenDialog(EconomyDialogs.DIALOG_PN_REWARD, rewards);
        TapThrice("PNRewardDialog/Take");
        var shown = Settle();
        // A list equal to its sorted self never falls, so a second flight, which would set the
        // counter back, cannot have run.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(80, ShownCoins);
    }

    /// <summary>
    /// Pays first and opens second, because the flight starts from a balance that already includes
    /// the gift.
    /// </summary>
    private static void OpenGift(RewardsList rewards)
    {
        rewards.ReceiveAllRewards();
        Dialogs.Open(EconomyDialogs.DIALOG_PURCHASE_ANIMATION, null, new ReceiveRewardsDialogParams(rewards));
    }
}
