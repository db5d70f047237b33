namespace Ulnavee.Game.Offers.Purchases.Store;

/// <summary>The payments of the store that this build sells through.</summary>
public sealed class GoogleSStorePaymentSystem : MobileStorePaymentSystem
{
    public override string GetStoreName() => "GooglePlay";

    public override string? GetPayload(string receiptString)
    {
        try
        {
            return new GoogleReceipt(receiptString).Payload;
        }
        catch (FormatException error)
        {
            Log.Error("TrackIOSPurchase parse receipt error: " + error.Message);
            return null;
        }
    }

    public override string GetPlatformName() => "android";
}

/// <summary>The payments of the other phones' store, ready for a build that sells through it.</summary>
public sealed class AppStorePaymentSystem : MobileStorePaymentSystem
{
    public override string GetStoreName() => "AppleAppStore";

    public override string? GetPayload(string receiptString)
    {
        try
        {
            return new AppStoreReceipt(receiptString).Payload;
        }
        catch (FormatException error)
        {
            Log.Error("TrackIOSPurchase parse receipt error: " + error.Message);
            return null;
        }
    }

    public override string GetPlatformName() => "ios";
}
