using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// Breaks the bank for real money: it sells the product of its tier of the current segment, pays the coins once the server
/// has verified the purchase, and empties the bank in the same step, so that a bank that paid is never paid again. This,
/// the plain kind, may be bought at any balance and pays the whole balance.
/// </summary>
public class PiggyBankBuyIapEventPart : EventPart, IIapProductHandler
{
    /// <summary>Texts while the part is ready to buy.</summary>
    [Bind] private PiggyBankLocalizationInfo localizationReadyInfo = new();

    /// <summary>Texts while it is not.</summary>
    [Bind] private PiggyBankLocalizationInfo localizationNotReadyInfo = new();

    private PiggyBankEventItem? piggyBankItem;
    private Balance? _currentBalance;
    private Action<IIapProduct, TXN_RESULT>? _callback;
    private bool _paid;

    /// <summary>Whether the bank's dialog that started the purchase opened by itself.</summary>
    public bool IsWindowAutoOpen { get; set; }

    public PiggyBankEventItem? PiggyBankEventItem => piggyBankItem ??= EventItem as PiggyBankEventItem;

    /// <summary>This part's tier of the current segment; null when no segment holds or it has too few tiers.</summary>
    public Balance? CurrentBalance => _currentBalance = TierOf(PiggyBankEventItem?.GetCurrentSegment());

    public IIapProduct? IapProduct => ProductOf(CurrentBalance);

    public PiggyBankLocalizationInfo LocalizationInfo => IsReadyToBuy ? localizationReadyInfo : localizationNotReadyInfo;

    public virtual bool IsActive => CurrentBalance is { } tier && InRange(tier.m_StartValue, tier.m_Max);

    public virtual bool IsReadyToBuy => false;

    protected int BankBalance => PiggyBankEventItem?.Balance ?? 0;

    public virtual CoinsReward GetReward() => new(BankBalance);

    /// <summary>Starts the purchase of this tier's product; the callback hears its final status.</summary>
    public void BuyIapProduct(Action<IIapProduct, TXN_RESULT>? callback)
    {
        if (IapProduct is not { } product)
        {
            return;
        }

        product.SetHandler(this);
        _callback = callback;
        IapController.Instance.SourceParams = new SourceParameters("default", "piggy_bank", null, false, "");
        IapController.Instance.BuyProductID(product, null);
    }

    public virtual void OnProductPurchased(IIapProduct product, bool sandbox)
    {
        var rewards = RewardsList.Of(GetReward());
        rewards.ReceiveAllRewards(RewardSourceType.Purchase);
        // The bank that paid is empty from this moment, whatever kind of purchase broke it and whenever its status comes.
        PiggyBankEventItem?.Empty();
        _paid = true;
        StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
        StorageController.Instance.SaveAll(true);
        DebugLog.Info(product.Key + " buy succes");

        DialogManager.Instance.Open(UIConstants.DIALOG_SUCCESS, _ => ShowRewards(rewards), TypeMessage.IAPSuccessful);
        UIMainController.Notify(UIEventType.ProductPurchased);
        rewards.TrackProductMovement(new(ProductAction.Transaction, product.HistoryKey, IapController.Instance.SourceParams.sourceId));
    }

    public virtual void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
        if (!IsProductOfThisPart(product))
        {
            return;
        }

        EventManager.Instance.Call<IPiggyBankAnalytics>(analytics =>
            analytics.OnPiggyBankPurchase(product, result, PiggyBankEventItem, IsWindowAutoOpen));
        if (result != TXN_RESULT.Completed || !_paid)
        {
            return;
        }

        _paid = false;
        var callback = _callback;
        _callback = null;
        callback?.Invoke(product, result);
        if (PiggyBankEventItem is { } bank && DialogManager.Instance.GetDialogByName<BaseDialog>(bank.popupName) is { IsOpened: true } popup)
        {
            popup.Close();
        }
    }

    // A purchase verified after a restart reaches the event before any dialog has asked to buy.
    public override void StartEvent() => AttachToProducts();

    public override void ContinueEvent() => AttachToProducts();

    protected bool InRange(int low, int high) => BankBalance >= low && BankBalance <= high;

    private void AttachToProducts()
    {
        foreach (var segment in PiggyBankEventItem?.GetListSegments() ?? [])
        {
            ProductOf(TierOf(segment))?.SetHandler(this);
        }
    }

    private Balance? TierOf(Segment? segment)
    {
        var index = PiggyBankEventItem?.BuyIapParts.IndexOf(this) ?? -1;
        return segment != null && index >= 0 && index < segment.balance.Count ? segment.balance[index] : null;
    }

    private static IIapProduct? ProductOf(Balance? tier) =>
        tier is { m_IapProductKey.Length: > 0 } ? IapController.Existing?.ProductsStorage.GetItemByProductKey(tier.m_IapProductKey) : null;

    // Any tier's product of this part: a purchase started before the segment changed is still this part's.
    private bool IsProductOfThisPart(IIapProduct product) =>
        (PiggyBankEventItem?.GetListSegments() ?? []).Exists(segment => TierOf(segment)?.m_IapProductKey == product.Key);

    private static void ShowRewards(RewardsList rewards)
    {
        var hud = LevelLoadController.Existing?.HUDGetter;
        var inLevel = GameManager.Match3Module.IsActive;
        if (inLevel)
        {
            hud?.HideOnlyInventory();
        }

        DialogManager.Instance.Open(EconomyDialogs.DIALOG_PURCHASE_ANIMATION, _ =>
        {
            if (inLevel)
            {
                hud?.ShowOnlyInventory();
            }
        }, new ReceiveRewardsDialogParams(rewards));
    }
}

/// <summary>Breaks the bank from the tier's start value and pays the tier's least, however much the bank holds.</summary>
public sealed class PiggyBankBuyIapIapMinEventPart : PiggyBankBuyIapEventPart
{
    public override bool IsReadyToBuy => CurrentBalance is { } tier && InRange(tier.m_StartValue, tier.m_Max);

    public override CoinsReward GetReward() => new(CurrentBalance?.m_Min ?? 0);
}

/// <summary>Breaks the bank from the tier's least and pays the whole balance.</summary>
public sealed class PiggyBankBuyIapMinMaxEventPart : PiggyBankBuyIapEventPart
{
    public override bool IsReadyToBuy => CurrentBalance is { } tier && InRange(tier.m_Min, tier.m_Max);
}
