using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>A reward that a subscription gives while it runs, and takes back when it ends.</summary>
public interface ISubscriptionReward
{
    void DoReceive();

    void UnDoReceive();
}

/// <summary>The chest's subscriber packs.</summary>
public sealed class BoxSubscriptionImp(SubscriptionPart part) : ISubscriptionReward
{
    public void DoReceive()
    {
        GameController.Instance.SpecialEvents.GetPart<RewardForNLevelsPart>()?.SetPack(part.GetNewtPacks());
        UIMainController.Notify(UIEventType.SubscriptionPurchase);
    }

    public void UnDoReceive()
    {
        GameController.Instance.SpecialEvents.GetPart<RewardForNLevelsPart>()?.SetPack(part.GetBasetPacks());
        UIMainController.Notify(UIEventType.SubscriptionPurchase);
    }
}

/// <summary>A larger lives capacity, filled up.</summary>
public sealed class HeartsSubscriptionImp(int maxHearts) : ISubscriptionReward
{
    private static GameController Game => GameController.Instance;

    public void DoReceive()
    {
        Game.Settings.BoostMaxHeart(maxHearts);
        Game.RefillHearts();
        UIMainController.Notify(UIEventType.HeartsUpdated, Game.GetHearts());
    }

    public void UnDoReceive()
    {
        Game.Settings.BoostMaxHeart(0);
        UIMainController.Notify(UIEventType.HeartsUpdated, Game.GetHearts());
    }
}

/// <summary>How long a subscription's receipt has left.</summary>
public interface ISubscriptionReceipt
{
    TimeSpan RemainingTime(DateTime nowDateUtc);
}

/// <summary>What the store's receipt says of a subscription.</summary>
public sealed class SubscriptionReceipt(StoreSubscriptionInfo info) : ISubscriptionReceipt
{
    private const string Prefix = "       ---------    ";

    public TimeSpan RemainingTime(DateTime nowDateUtc)
    {
        var left = info.ExpireDate - nowDateUtc;
        Log.Info(Prefix + nowDateUtc);
        Log.Info(Prefix + info.PurchaseDate);
        Log.Info(Prefix + info.ExpireDate);
        Log.Info(Prefix + left);
        return left;
    }
}

/// <summary>A receipt that says nothing: no time left.</summary>
public sealed class SubscriptionReceiptMock : ISubscriptionReceipt
{
    public TimeSpan RemainingTime(DateTime nowDateUtc) => TimeSpan.Zero;
}

/// <summary>Reads a subscription's receipt.</summary>
public static class SubscriptionReceiptProvider
{
    public static ISubscriptionReceipt GetSubscriptionInfo(string productId, string? receipt) =>
        StoreSubscriptionInfo.Read(receipt) is { } info && info.ProductId == productId
            ? new SubscriptionReceipt(info)
            : new SubscriptionReceiptMock();
}
