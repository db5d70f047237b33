using System.Globalization;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>
/// Paid for with real money through the hub. While a purchase runs it is its product's seller: each status the hub reports
/// goes through the status dispatch, so the product is granted on Validated, whether or not its panel is still shown.
/// </summary>
[KeyedRecord, ClassPseudonym("IAPPurchaseType")]
public class IAPPurchase : Purchase, IIapProductHandler
{
    [ExtendedDataMember("productKeyParam")] public string ProductKey { get; set; } = "";

    private IIapProduct? Product => IapController.Existing?.ProductsStorage.GetItemByProductKey(ProductKey);

    public override bool Available() => Product?.IsProductInitialized() == true;

    public override bool IsIapPurchase() => true;

    public override void Consume()
    {
        if (Product is not { } product)
        {
            OnStatusChangeEventRaise(TXN_RESULT.ProductNotExist);
            return;
        }

        product.SetHandler(this);
        IapController.Instance.BuyProductID(product, null);
    }

    public override string CurrencyName() => "USD";

    public override float CurrencyAmount() => Product?.PriceUsd ?? -1;

    public override IViewPurchase Construct(IViewPurchaseProvider provider)
    {
        var view = base.Construct(provider);
        view.SetPriceText(Product is { } product ? [product.GetPrice(), product.GetCurrency()] : ["", ""]);
        return view;
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) => OnStatusChangeEventRaise(result);

    public void OnProductPurchased(IIapProduct product, bool sandbox)
    {
        StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
        UIMainController.Notify(UIEventType.ProductPurchased);
    }
}

/// <summary>A store purchase that shows a discount; the store charges its product's own price.</summary>
[KeyedRecord, ClassPseudonym("IAPDiscountPurchaseType")]
public sealed class IAPDiscountPurchase : IAPPurchase, IPercentDiscount
{
    [ExtendedDataMember("percentDiscountParam")] public int PercentDiscount { get; set; }

    public override IViewPurchase Construct(IViewPurchaseProvider provider)
    {
        var view = base.Construct(provider);
        view.SetAdditionalPriceText([PercentDiscount.ToString(CultureInfo.InvariantCulture)]);
        return view;
    }
}
