using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Arranging;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.Views;

/// <summary>One pack of an offer on the screen: its price, its coins, the struck price and the discount, and its rewards.</summary>
public class UiPackElement : Component
{
    /// <summary>Gets the price and the currency.</summary>
    [Bind] private FormatTextSetter _productTextSetter = new();

    /// <summary>Gets the coins of the pack.</summary>
    [Bind] private FormatTextSetter _coinsTextSetter = new();

    /// <summary>Gets the price and the currency of the product shown struck through.</summary>
    [Bind] private FormatTextSetter _previousProductTextSetter = new();

    /// <summary>Gets the discount.</summary>
    [Bind] private FormatTextSetter _percentTextSetter = new();

    /// <summary>Holds the views of the rewards; none for a pack that shows only its coins.</summary>
    [Bind] private UIControlledLayout? _rewardsLayout;

    /// <summary>An <see cref="IUiRewardPrefabGetter"/>: the view of each kind of reward.</summary>
    [Bind] private Asset? _rewardPrefabGetter;

    public IOfferPack? Pack { get; private set; }

    public IOffer? Offer { get; private set; }

    public void InitView(IOfferPack pack, IOffer offer)
    {
        (Pack, Offer) = (pack, offer);
        var product = pack.GetIapProduct();
        _productTextSetter.SetText(product?.GetPrice() ?? "", product?.GetCurrency() ?? "");
        _coinsTextSetter.SetText(pack.RewardsList.GetCoinsValue());
        if (pack.GetPreviousIapProduct() is { } previous)
        {
            _previousProductTextSetter.SetText(previous.GetPrice(), previous.GetCurrency());
        }

        _percentTextSetter.SetText(pack.GetPercent());
        UpdateRewardsElements();
    }

    /// <summary>Whether the element shows a reward of this kind: coins in its coins text, anything else as a reward view.</summary>
    public bool CanShow(BaseReward reward) =>
        (reward.GetRewardType() == RewardType.Coins && !_coinsTextSetter.IsEmpty)
        || (_rewardsLayout is not null && (_rewardPrefabGetter as IUiRewardPrefabGetter)?.GetUiPrefab(reward) is not null);

    public void CalculateLayout() => _rewardsLayout?.CalculateLayout();

    /// <summary>Buys the pack. The pack becomes its product's handler first, so that it is what the purchase delivers.</summary>
    public virtual void OnBuyButtonClick()
    {
        if (Pack?.GetIapProduct() is not { } product)
        {
            return;
        }

        var offer = Offer;
        product.SetHandler(Pack);
        IapController.Instance.BuyProductID(product, (bought, result) =>
            EventManager.Instance.Call<IOffersAnalytics>(analytics => analytics.OnOfferPurchase(bought, result, offer)));
    }

    public virtual void UpdateRewardsElements()
    {
        if (_rewardsLayout is null || Pack is null)
        {
            return;
        }

        foreach (var reward in Pack.RewardsList.Rewards)
        {
            if ((_rewardPrefabGetter as IUiRewardPrefabGetter)?.GetUiPrefab(reward) is not { } template)
            {
                continue;
            }

            var view = template.Instantiate(_rewardsLayout.Transform);
            AssetReferenceUtils.LoadAssets(view.SceneObject);
            _rewardsLayout.AddChild(view.AnchoredRect!);
            view.SetReward(reward);
            OnRewardViewMade(view);
        }
    }

    /// <summary>Lets a kind of element restyle each reward view that it makes.</summary>
    protected virtual void OnRewardViewMade(UiReward view)
    {
    }
}
