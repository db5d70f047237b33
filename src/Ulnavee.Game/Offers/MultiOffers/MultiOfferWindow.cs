using System.Globalization;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// What both windows of a multi offer do alike: the packs in a row, the time left, the set's extra item, the player's
/// coins, a view that follows the event until the window closes, and the word to the analytics that the offer showed.
/// </summary>
public abstract class MultiOfferWindow : BaseDialogEventDialog<MultiOfferEventItem>
{
    [Bind] private UiTimer? _timer;

    [Bind] private AnchoredRect _packsRoot = null!;

    [Bind] private Label? _coinsCountTextElement;

    private MultiOffer? _offer;

    public override void OpenWindow(MultiOfferEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        _offer = specialEvent.CurrentOffer;
        StartTimer(_timer, specialEvent);
        BuildPacks(_packsRoot, specialEvent, _offer);
        ShowExtraReward(specialEvent.ExtraReward?.CurrentSkin);
        UpdateView();
        specialEvent.OnModelUpdate += OnModelUpdate;
        specialEvent.IsAutoOpened = parameters?.auto ?? false;
        EventManager.Instance.Call<IMultiOffersAnalytics>(analytics => analytics.OnOfferShowUp(specialEvent));
    }

    public void UpdateCoinsCount(int amount) => _coinsCountTextElement?.TextExt(amount.ToString(CultureInfo.InvariantCulture));

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            UpdateCoinsCount(coins.NewValue);
        }
    }

    public override void Close()
    {
        base.Close();
        _timer.IfExists()?.StopTimer();
        if (_specialEvent is { } item)
        {
            item.OnModelUpdate -= OnModelUpdate;
        }
    }

    /// <summary>The set's extra item, when it has one.</summary>
    protected abstract void ShowExtraReward(UIShopElementData? item);

    /// <summary>The bar of the packs bought and the coins, as the event stands now.</summary>
    public abstract void UpdateView();

    /// <summary>The event changed: a pack was bought, or the time ran out.</summary>
    protected virtual void OnModelUpdate() => UpdateView();

    private static void StartTimer(UiTimer? timer, MultiOfferEventItem item)
    {
        if (timer is null)
        {
            return;
        }

        timer.SceneObject.SetActive(item.IsTimedEvent());
        if (item.IsTimedEvent())
        {
            timer.StartTimer(item.GetSecondsLeft);
        }
    }

    /// <summary>A view of each pack, from the pack's own template, in order, named "Pack1", "Pack2" ...</summary>
    private static void BuildPacks(AnchoredRect root, MultiOfferEventItem item, MultiOffer? offer)
    {
        for (var i = 0; offer is not null && i < offer.Packs.Length && i < MultiOffer.MaxPacks; i++)
        {
            if (offer.Packs[i].ViewTemplate is { } template)
            {
                var view = template.SceneObject.Instantiate(root);
                view.Name = string.Create(CultureInfo.InvariantCulture, $"Pack{i + 1}");
                view.Get<MultiOfferPackView>()!.Init(item, i);
            }
        }
    }
}
