/*
 * Evaluates purchase conditions written as inline YAML against a purchase history that each test
 * first puts into a known state. Holds parses the text into a list of condition nodes and asks
 * whether all of them hold. Two tests set the history's fields directly, while the last makes a
 * real purchase and restarts, so it also covers saving.
 */
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The purchase questions that content can ask in its condition lists, against the saved purchase history.</summary>
public sealed class PurchaseNodeTests : GameTest
{
    private const int Day = 24 * 60 * 60;

    [Theory]
    [InlineData(2, "Less", 3, true)]
    [InlineData(3, "Less", 3, false)]
    [InlineData(3, "Equal", 3, true)]
    [InlineData(4, "Greater", 3, true)]
    [InlineData(3, "Greater", 3, false)]
    public void Days_without_a_purchase_count_from_the_first_launch_until_the_first_purchase(int daysAgo, string compare, int days, bool holds)
    {
        var history = StorageController.Instance.IAPHistory;
        // The extra 60 seconds put the launch just past a whole number of days. For daysAgo 3 its
        // age is 259260 seconds, three days and a minute, so it cannot fall short of 3.
        history.FirstLaunchUnixTime = DateTimeUtils.GetCurrentTime() - (daysAgo * Day) - 60;
        Assert.Equal(holds, Holds($"[DaysWithoutPurchaseNode: {{ compareType: {compare}, days: {days} }}]"));

        // A purchase today starts the count again.
        history.WritePurchase("coins_pack_1", 1, DateTimeUtils.GetCurrentTime(), 0);
        Assert.True(Holds("[DaysWithoutPurchaseNode: { compareType: Equal, days: 0 }]"));
    }

    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void Levels_without_a_purchase_count_from_the_level_of_the_last_one(int level, bool holds)
    {
        // With the last purchase at level 30, level 39 gives 9 and fails, 40 gives 10 and 50 gives
        // 20, which both hold, and 51 gives 21 and fails. Both bounds are included.
        StorageController.Instance.IAPHistory.LastPurchaseLevel = 30;
        Progress.Match3Level = level;
        Assert.Equal(holds, Holds("[LevelsWithoutPurchaseCondition: { minValue: 10, maxValue: 20 }]"));
    }

    [Fact]
    public void A_paid_purchase_still_makes_a_depositor_and_counts_the_days_since_it_after_a_restart()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        Assert.False(StorageController.Instance.IAPHistory.IsDepositor());
        IapController.Instance.BuyProductID(IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_1")!, null);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => StorageController.Instance.IAPHistory.IsDepositor(), 60f, "the purchase");

        // The restart also moves the clock on three days, which the last condition counts.
        Restart(TimeSpan.FromDays(3));
        var history = StorageController.Instance.IAPHistory;
        Assert.True(history.IsDepositor());
        Assert.Equal((1, 1.99f), (history.GetTotalDepositsCount(), history.LastDepositValue));
        Assert.True(Holds("[DaysWithoutPurchaseNode: { compareType: Equal, days: 3 }]"));
    }

    private static bool Holds(string yaml) => InlineContent.Value<List<ConditionNode>>(yaml).AllHold();
}
