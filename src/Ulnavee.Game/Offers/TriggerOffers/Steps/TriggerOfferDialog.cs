using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>
/// A pack offered while a level is played: its rewards, its buy button and a countdown, at whose end it goes by itself.
/// Argument: the <see cref="ITriggerOfferPack"/>.
/// </summary>
public sealed class TriggerOfferDialog : BaseDialog
{
    /// <summary>Holds the rewards' tiles.</summary>
    [Bind] private AnchoredRect _rewardParent = null!;

    /// <summary>Holds the buy button.</summary>
    [Bind] private AnchoredRect _priceParent = null!;

    [Bind] private CountdownView _countdownView = null!;

    /// <summary>Runs once the dialog is filled.</summary>
    [Bind] private Signal _onInit = new();

    private ITriggerOfferPack? _pack;

    public ITriggerOfferPack? Pack => _pack;

    protected override void OnOpen(object?[] param)
    {
        if (param is [ITriggerOfferPack pack, ..])
        {
            Init(pack);
        }
    }

    private void Init(ITriggerOfferPack pack)
    {
        _pack = pack;
        foreach (var reward in pack.GetRewards())
        {
            if (reward.source?.GetUiPrefab() is { } template)
            {
                template.Instantiate(_rewardParent).Get<UiReward>()?.SetReward(reward.amount);
            }
        }

        if (pack.GetUiPricePrefab() is { } priceTemplate)
        {
            var price = priceTemplate.SceneObject.Instantiate(_priceParent).Get<Purchases.Prices.PriceView>()!;
            price.Init(pack);
            price.button.OnClick.Clear();
            price.button.OnClick.Add(Buy);
        }

        _countdownView.StartCountdown(pack.AvailabilityTime, Close);
        _onInit.Invoke();
    }

    /// <summary>A tap after the dialog began to close buys nothing.</summary>
    private void Buy()
    {
        if (IsOpened && _pack is { } pack)
        {
            pack.SecondsLeft = _countdownView.GetSecondsLeft();
            pack.Consume(Close);
        }
    }
}
