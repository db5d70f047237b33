using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>
/// Buys the running subscription event's product through the store, and writes down each step of the purchase and what the
/// store's receipt says of the subscription, for a tester trying the store's subscriptions.
/// </summary>
public sealed class TestSubscription : Component
{
    /// <summary>Where the text is shown.</summary>
    [Bind] private Label? _output;

    /// <summary>How many of the newest lines the panel shows.</summary>
    private const int ShownLines = 16;

    /// <summary>What the panel has written so far.</summary>
    private string _debug = "";

    public string Text => _debug;

    protected override void OnCreated()
    {
        _debug = "..." + Environment.NewLine;
        Show();
    }

    /// <summary>The "Test Subscription" button.</summary>
    public void Subscribe()
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            return;
        }

        var key = GameController.Instance.SpecialEvents.GetParts<SubscriptionPart>(null).FirstOrDefault()?.idProductCurrent ?? "";
        if (IapController.Existing?.ProductsStorage.GetItemByProductKey(key) is not { } product)
        {
            Append("Product not found! {0}{1}", key, Environment.NewLine);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[Subscription]::: {0}", _debug));
            return;
        }

        Append("Subscribe {0}{1}", key, Environment.NewLine);
        IapController.Instance.BuyProductID(product, OnPurchase);
    }

    /// <summary>Hears every step of the purchase.</summary>
    private void OnPurchase(IIapProduct product, TXN_RESULT result)
    {
        if (!SceneObject.Exists())
        {
            return;
        }

        var line = Environment.NewLine;
        Append("Result {0}{1}", result, line);
        if (product is IAPMobileProduct mobile)
        {
            var info = StoreSubscriptionInfo.Read(mobile.MobileProductData?.Receipt);
            var now = WallClock.UtcNow;
            var subscribed = info is not null && info.ExpireDate > now;
            Append("product id is: {0}{1}", info?.ProductId ?? mobile.MobileKey, line);
            Append("purchase date is: {0}{1}", info?.PurchaseDate, line);
            Append("subscribed: {0}{1}", subscribed, line);
            Append("subscription next billing date is: {0}{1}", info?.ExpireDate, line);
            Append("product is auto renewing? {0}{1}", info?.AutoRenewing ?? false, line);
            Append("is expired?  {0}{1}", info is not null && !subscribed, line);
            Append("subscription remaining valid time until next billing date is: {0}{1}", subscribed ? info!.ExpireDate - now : TimeSpan.Zero, line);

            // The desktop's store sells no subscription at an introductory price.
            Append("is this product in introductory price period? {0}{1}", false, line);
            Append("the product introductory localized price is: {0}{1}", "", line);
            Append("the product introductory price period is: {0}{1}", TimeSpan.Zero, line);
            Append("the number of product introductory price period cycles is: {0}{1}", 0, line);
        }
        else
        {
            Append("Use MobilePlatform!{0}", line, "");
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Subscription]::: {0}", _debug));
    }

    private void Append(string format, object? first, object? second)
    {
        _debug += string.Format(CultureInfo.InvariantCulture, format, first, second);
        Show();
    }

    /// <summary>Shows the newest lines, as many as the panel holds; the log has the whole text.</summary>
    private void Show()
    {
        var lines = _debug.Split(Environment.NewLine);
        _output?.Text = string.Join('\n', lines[Math.Max(0, lines.Length - ShownLines)..]);
    }
}
