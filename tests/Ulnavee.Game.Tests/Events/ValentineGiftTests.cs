/*
 * Claims or opens Valentine gifts and follows the box from its hidden icons to its closing. The
 * wallet is paid before the box opens, so the flight of icons and the climbing counter only
 * display a balance that is already final. The first test goes through a real claim; the others
 * open VDRewardDialog directly with rewards of their choice. Most boxes close by themselves after
 * the flight, but one with a building design waits for another tap.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Events;

/// <summary>
/// The gift box of a claimed Valentine prize: its icons hidden until the box opens, the strip of counters they fly to, the
/// coin counter counting up as the coins land, and the box closing by itself once the first flight is home.
/// </summary>
public sealed class ValentineGiftTests : LevelFlowTest
{
    private ValentineGiftDriver Gift => Game.ValentineGift;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Claimed_coins_come_out_of_the_box_and_the_counter_climbs_to_the_balance_as_they_land(bool backKey)
    {
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Game.Valentine.Close();
        // Set while the window is closed, so that it opens with the first step ready to claim.
        ValentineDriver.Item.SetCollectedPointsToSave(30);
        Game.Valentine.Open();
        Game.Valentine.ScrollToStart();
        var coins = Wallet.CoinBalance;

        Game.Tap("VDDialog/Step1/Root/Free/Claim");
        Gift.WaitUntilOpen();
        // The 50 coins are in the wallet at the claim, while the icons are still invisible and the
        // strip has not come up.
        Assert.Equal(coins + 50, Wallet.CoinBalance);
        Assert.Equal(["coins"], Gift.Icons);
        Assert.Equal(0, Gift.IconsAlpha);
        Assert.False(Gift.StripShown);

        Open(backKey);
        Assert.True(Gift.StripShown);
        Game.Advance(0.3f);
        // A second press during the opening must neither close the box nor hurry the icons.
        Open(backKey);
        Assert.True(Gift.IsOpen);
        Assert.Equal(0, Gift.IconsAlpha);

        // The lid comes off: the icons fade in, and the coins leave a moment later.
        Game.WaitUntil(() => Gift.IconsAlpha >= 1, 3, "the icons to show");
        // The counter first falls back to the balance before the prize, so that it has something
        // to climb.
        Game.WaitUntil(() => Gift.StripCoins == coins, 3, "the counter to drop back by the prize");
        var shown = new List<int>();
        do
        {
            Game.Advance(1 / 60f);
            // Records -1 if the strip has gone, which would fail the order and the final value
            // below if it left before the box.
            shown.Add(Gift.StripCoins ?? -1);
        }
        while (Gift.IsOpen);

        Assert.Equal(coins + 50, shown[^1]);
        Assert.Contains(shown, value => value > coins && value < coins + 50);
        // A list equal to its sorted self never steps down, though it may repeat a value from
        // frame to frame.
        Assert.Equal(shown.Order(), shown);
        Game.WaitUntil(() => !Gift.IsOpen && !Gift.StripShown, 1, "the box and its strip to close with the coins home");
        Assert.Equal(coins + 50, Wallet.CoinBalance);
    }

    [Fact]
    public void A_reward_without_an_icon_is_shown_and_flown_without_and_the_box_still_closes()
    {
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Game.Valentine.Close();

        // With nothing to fly, the box must still close and not wait for a landing that never
        // comes.
        Dialogs.Open("VDRewardDialog", null, ValentineDriver.Item, null, new List<BaseReward> { new NothingReward(1) });
        Game.Advance(0.6f);
        Assert.Empty(Gift.Icons);
        Gift.Open();
        Gift.WaitUntilClosed(5);

        var keys = new KeysReward(2);
        // Received before the box opens, in the same order as a real claim.
        keys.ReceiveReward();
        Dialogs.Open("VDRewardDialog", null, ValentineDriver.Item, null, new List<BaseReward> { new NothingReward(1), keys });
        Game.Advance(0.6f);
        Assert.Equal(["keys"], Gift.Icons);
        Gift.Open();
        Gift.WaitUntilClosed(8);
        Assert.False(Gift.StripShown);
    }

    [Fact]
    public void A_building_design_is_shown_larger_and_higher_and_waits_for_the_tap()
    {
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start();
        Game.Valentine.Close();
        var design = new ShopRewardData("LOT_Fountain_Var_2");
        design.ReceiveReward();

        // A gift of plain coins gives the usual cell size and height, against which the design's
        // are compared.
        Dialogs.Open("VDRewardDialog", null, ValentineDriver.Item, null, new List<BaseReward> { new CoinsReward(10) });
        Game.Advance(0.6f);
        var plain = Game.Find("VDRewardDialog/Panel/Rewards")!.Get<GridLayout>()!;
        // Keeps the two values, not the grid, because the box is closed and opened again before
        // the comparison.
        var (cell, height) = (plain.CellSize, plain.Transform.LocalPosition.Y);
        Gift.Open();
        Gift.WaitUntilClosed(8);

        Dialogs.Open("VDRewardDialog", null, ValentineDriver.Item, null, new List<BaseReward> { design });
        Game.Advance(0.6f);
        var grid = Game.Find("VDRewardDialog/Panel/Rewards")!.Get<GridLayout>()!;
        Assert.Equal(["shopitem"], Gift.Icons);
        Assert.True(grid.CellSize.X > cell.X && grid.Transform.LocalPosition.Y > height);

        Gift.Open();
        // Four seconds on, the box is still open; only the second tap closes it.
        Game.Advance(4f);
        Assert.True(Gift.IsOpen);
        Gift.Open();
        Gift.WaitUntilClosed();
    }

    /// <summary>
    /// The back key and the Open button must do the same, so the theory runs every press through
    /// here.
    /// </summary>
    private void Open(bool backKey)
    {
        if (backKey)
        {
            Game.Press(Key.Escape);
        }
        else
        {
            Gift.Open();
        }
    }
}
