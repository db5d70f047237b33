using Ulnavee.Game.Events.PiggyBank;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Events;

/// <summary>
/// A bank whose top tier is sold by the plain kind of purchase, which is never ready by itself and may be bought only once
/// the bank is full: it pays the whole bank and empties it, as every kind does.
/// </summary>
public sealed class PiggyBankPlainKindTests() : LevelFlowTest(new() { BeforeStart = SellTheTopTierPlainly })
{
    private PiggyBankDriver PiggyBank => Game.PiggyBank;

    private static PiggyBankEventItem Bank => PiggyBankDriver.Bank;

    [Fact]
    public void A_full_bank_bought_by_the_plain_kind_pays_its_coins_once_and_is_empty_after()
    {
        PiggyBank.Schedule();
        Restart();
        Game.Advance(2f);
        Bank.Balance = Bank.MaxBalance;
        var (coins, full) = (Progress.Coins, Bank.Balance);
        Assert.IsType<PiggyBankBuyIapEventPart>(Bank.FirstActivePart(), exactMatch: true);

        PiggyBank.TapIcon();
        PiggyBank.TapBuy();
        Assert.False(PiggyBank.AsksFirst);
        PiggyBank.Pay();
        PiggyBank.TakeThePayment();
        Game.Advance(2f);
        Assert.Equal((coins + full, 0), (Progress.Coins, Bank.Balance));
        Assert.False(PiggyBank.IsOpen);

        Restart(TimeSpan.FromMinutes(1));
        Game.Advance(5f);
        Assert.Equal((coins + full, 0), (Progress.Coins, Bank.Balance));
    }

    // The shipped bank sells both tiers by the kind with a least; here its top tier is sold plainly.
    private static void SellTheTopTierPlainly(HeadlessGame game)
    {
        game.Stepped += SwapOnceLoaded;

        void SwapOnceLoaded()
        {
            if (SampleEvents.LoadedSettings()?.items.Find(item => item.id == PiggyBankDriver.Id) is not PiggyBankEventItem bank)
            {
                return;
            }

            game.Stepped -= SwapOnceLoaded;
            var top = bank.parts.FindLastIndex(part => part is PiggyBankBuyIapEventPart);
            bank.parts[top] = new PiggyBankBuyIapEventPart();
        }
    }
}
