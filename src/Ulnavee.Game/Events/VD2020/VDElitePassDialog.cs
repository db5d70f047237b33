using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// Sells the Valentine elite pass, which opens the elite prizes: it shows what they hold, buys the pass through the store
/// and, once the server has verified the purchase, grants it and thanks the player.
/// </summary>
public sealed class VDElitePassDialog : BaseDialogEventDialog<VDEventItem>, IIapProductHandler
{
    /// <summary>The buy button, and its label in a sheet.</summary>
    [Bind] private SceneObject? _purchaseB;
    [Bind] private string _purchaseBTextKey = "";
    [Bind] private string _purchaseBTextSheetTitle = "";
    /// <summary>Writes the label, the price and the currency into the button.</summary>
    [Bind] private FormatTextSetter _productTextSetter = new();
    /// <summary>The parent of the icons of what the pass holds, and their template.</summary>
    [Bind] private Transform? _contentRoot;
    [Bind] private UIElitePassElement? _uiElitePassElementTemplate;

    private bool _isPurchasing;

    public bool IsPurchasing => _isPurchasing;

    public override void Close()
    {
        if (!IsOpened || _isPurchasing)
        {
            return;
        }

        _specialEvent?.RestoreElitePassSeller();
        base.Close();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (IsOpened && !_isPurchasing)
        {
            base.TryCloseWindowByEscapeButton();
        }
    }

    public override void OpenWindow(VDEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        RefreshUI();
        RefreshContent();
    }

    public override void OnAcceptButtonClick()
    {
        if (!IsOpened || _isPurchasing || !ConnectionController.Instance.HasInetConnection(true))
        {
            return;
        }

        _isPurchasing = true;
        PurchaseElitePass();
    }

    public override void OnDeclineButtonClick()
    {
        if (!IsOpened || _isPurchasing)
        {
            return;
        }

        if (_specialEvent is { } item)
        {
            DialogManager.Instance.Open(item.popupName, null, item);
        }

        _specialEvent?.RestoreElitePassSeller();
        base.OnDeclineButtonClick();
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
        if (result is TXN_RESULT.NoResult or TXN_RESULT.Completed or TXN_RESULT.Pending or TXN_RESULT.Validated
            or TXN_RESULT.OfferProductNotExist)
        {
            return;
        }

        _isPurchasing = false;
        var price = PriceText(product);
        var status = result.ToString();
        EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDElitePassPurchase(price, status));
    }

    public void OnProductPurchased(IIapProduct product, bool sandbox)
    {
        if (_specialEvent is not { } item)
        {
            return;
        }

        item.DeliverElitePass(product);
        _isPurchasing = false;
        var price = PriceText(product);
        EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDElitePassPurchase(price, "OK"));
        DialogManager.Instance.Open(VDConstants.THANKS_FOR_PURCHASE_DIALOG,
            _ => DialogManager.Instance.Open(nameId, null, item), item);
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        // The second argument says whether the dialog came up by itself; it is no event parameter.
        base.OnOpen(param.Length > 0 ? [param[0]] : param);
        var isAuto = param.Length > 1 && param[1] is true;
        EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDElitePassShow(isAuto));
    }

    private static string PriceText(IIapProduct product) => string.Format("{0}_{1}", product.GetPrice(), product.GetCurrency());

    private void RefreshUI()
    {
        if (_purchaseB == null)
        {
            return;
        }

        var product = _specialEvent?.GetIapProduct();
        var canBuy = _specialEvent?.IsUserHasElitePass() == false && product != null;
        _purchaseB.SetActive(canBuy);
        if (canBuy)
        {
            _productTextSetter.SetText(Language.Get(_purchaseBTextKey, _purchaseBTextSheetTitle), product!.GetPrice(), product.GetCurrency());
        }
    }

    private void RefreshContent()
    {
        if (_specialEvent?.ShopData is not { } shop || _contentRoot == null || _uiElitePassElementTemplate == null)
        {
            return;
        }

        foreach (var entry in shop.data)
        {
            var item = entry.eliteRewardPack?.rewardsData.Find(data => data.type == RewardType.ShopItem);
            if (string.IsNullOrEmpty(item?.itemId) || GameController.Instance.MagicBox.GetShopElementById(item.Value.itemId) is not { } element)
            {
                continue;
            }

            var icon = _uiElitePassElementTemplate.SceneObject.Instantiate(_contentRoot).Get<UIElitePassElement>()!;
            icon.SceneObject.SetActive(true);
            icon.SetIcon(element.Sprite);
        }
    }

    private void PurchaseElitePass()
    {
        if (_specialEvent?.GetIapProduct() is not { } product)
        {
            _isPurchasing = false;
            return;
        }

        // The dialog hears every step, even when the store is not ready, so that a failure always lets it close again.
        product.SetHandler(this);
        IapController.Instance.SourceParams = new SourceParameters("events", _specialEvent.id);
        IapController.Instance.BuyProductID(product, null);
    }
}

/// <summary>One prize that the elite pass holds, by its picture.</summary>
public sealed class UIElitePassElement : Component
{
    [Bind] private Image? _iconImg;

    public void SetIcon(Sprite? sprite)
    {
        if (_iconImg != null)
        {
            _iconImg.Sprite = sprite;
        }
    }
}

/// <summary>Thanks the player for the elite pass, then goes back to the event's window.</summary>
public sealed class VDThanksForPurchaseDialog : BaseDialog
{
    private VDEventItem? _item;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _item = param.Length > 0 ? param[0] as VDEventItem : null;
    }

    public override void Close()
    {
        if (_item != null)
        {
            DialogManager.Instance.Open(_item.popupName, null, _item);
        }

        base.Close();
    }
}
