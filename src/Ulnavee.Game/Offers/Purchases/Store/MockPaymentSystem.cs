using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.Purchases.Store;

/// <summary>
/// Delivers on the buy itself, with no store, dialog or verification, for trying a seller out. It gives goods for nothing, so a
/// Production build refuses it: there it never starts and every buy is told the store is not ready.
/// </summary>
public sealed class MockPaymentSystem : MobileStorePaymentSystem
{
    public static bool IsAllowed => ResourceManager.GetGeneralSettings().environment != GeneralSettings.Environment.Production;

    public override void InitializePaymentSystem(IapController iapController)
    {
        if (!IsAllowed)
        {
            Log.Error("The mock payments are not available in Production.");
            return;
        }

        base.InitializePaymentSystem(iapController);
    }

    public override void BuyProduct(IIapProduct iapProduct)
    {
        if (!IsAllowed)
        {
            Log.Error("The mock payments are not available in Production.");
            IapController.Instance.OnProductStatusChanged(iapProduct, TXN_RESULT.UninitializedStore);
            return;
        }

        IapController.Instance.OnProductPurchased(iapProduct, false);
    }

    public override string GetStoreName() => "GooglePlay";

    /// <summary>The receipt as it stands: these payments are never verified, so there is nothing to take out of it.</summary>
    public override string? GetPayload(string receiptString) => string.IsNullOrEmpty(receiptString) ? null : receiptString;

    public override string GetPlatformName() => "android";
}
