using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>One pack in a multi offer's window: its price, its rewards, a buy button, and whether it has been bought.</summary>
public class MultiOfferPackView : Component
{
    /// <summary>Gets the pack's price source, which its formatter writes.</summary>
    [Bind] private FormatTextSetter _priceTextSetter = new();

    [Bind] private AnchoredRect _rewardsLayout = null!;

    /// <summary>Where coins go, when set.</summary>
    [Bind] private AnchoredRect? _coinRewardRoot;

    /// <summary>Shown while the pack can be bought.</summary>
    [Bind] private SceneObject _avialableView = null!;

    /// <summary>Shown once it has been bought.</summary>
    [Bind] private SceneObject _purchasedView = null!;

    /// <summary>Runs once the view is filled.</summary>
    [Bind] private Signal _onInit = new();

    /// <summary>Shown when the pack gives a modifier.</summary>
    [Bind] private SceneObject? _modificatorGO;

    private MultiOfferEventItem? _eventItem;
    private int _packIndex;
    private MultiOfferPack? _pack;

    public virtual void Init(MultiOfferEventItem eventItem, int packIndex)
    {
        (_eventItem, _packIndex) = (eventItem, packIndex);
        _pack = eventItem.CurrentOffer?.Packs[packIndex];
        if (_pack is null)
        {
            return;
        }

        _priceTextSetter.SetText(_pack.Price);
        foreach (var reward in _pack.RewardSources)
        {
            if (reward.source?.GetUiPrefab() is not { } template)
            {
                continue;
            }

            var parent = _coinRewardRoot != null && reward.source is CurrencyRewardSource coins && coins.GetCurrency() == CrossCurrency.Coins
                ? _coinRewardRoot
                : _rewardsLayout;
            template.Instantiate(parent).Get<UiReward>()?.SetReward(reward.amount);
        }

        _onInit.Invoke();
        UpdateView();
        eventItem.OnModelUpdate += UpdateView;
    }

    public virtual void UpdateView()
    {
        if (_eventItem is null)
        {
            return;
        }

        var bought = _eventItem.IsPackPuchased(_packIndex);
        _avialableView.SetActive(!bought);
        _purchasedView.SetActive(bought);
        UpdateModificator();
    }

    public void UpdateModificator() =>
        _modificatorGO?.SetActive(_pack?.RewardSources.Any(static reward => reward.source is ModificatorRewardSource) == true);

    /// <summary>The buy button.</summary>
    public void OnButtonClick() => _eventItem?.BuyPack(_packIndex);

    protected override void OnDestroyed()
    {
        if (_eventItem is not null)
        {
            _eventItem.OnModelUpdate -= UpdateView;
        }
    }
}

/// <summary>The picture of the set's extra item.</summary>
public sealed class MultiOfferRewardView : Component
{
    [Bind] private Image _icon = null!;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetImage(Sprite? sprite) => _icon.Sprite = sprite;
}

/// <summary>The objects that one step of a progress display switches together.</summary>
public sealed class MultiOffersProgressUI
{
    public List<SceneObject> gameObjects = [];

    public void SetActive(bool status) => gameObjects.ForEach(part => part.SetActive(status));
}
