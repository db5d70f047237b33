using System.Globalization;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// The plain window of a multi offer: its packs in a row, a bar of the packs bought, the set's extra item and the time
/// left. It closes once the set is complete; every pack, and the item, is granted on delivery all the same.
/// Arguments: the event, and optionally the <see cref="UISpecialEventParams"/>.
/// </summary>
public sealed class MultiOfferEventDialog : BaseDialogEventDialog<MultiOfferEventItem>
{
    [Bind] private UiTimer? _timer;

    [Bind] private AnchoredRect _packsRoot = null!;

    [Bind] private ProgressBarView _progressBar = null!;

    [Bind] private Image _extraRewardImage = null!;

    /// <summary>Gets the item's id.</summary>
    [Bind] private FormatTextSetter _extraRewardTextSetter = new();

    [Bind] private Label? _coinsCountTextElement;

    private MultiOffer? _offer;

    public override void OpenWindow(MultiOfferEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        _offer = specialEvent.CurrentOffer;
        MultiOfferWindow.StartTimer(_timer, specialEvent);
        MultiOfferWindow.BuildPacks(_packsRoot, specialEvent, _offer);
        if (specialEvent.ExtraReward?.CurrentSkin is { } item)
        {
            _extraRewardImage.Sprite = item.AssetBundleSprite?.GetSource();
            _extraRewardTextSetter.SetText(item.id);
        }

        UpdateView();
        specialEvent.OnModelUpdate += UpdateView;
        specialEvent.IsAutoOpened = parameters?.auto ?? false;
        EventManager.Instance.Call<IMultiOffersAnalytics>(analytics => analytics.OnOfferShowUp(specialEvent));
    }

    public void UpdateView()
    {
        if (_specialEvent is not { } item)
        {
            return;
        }

        if (!item.IsAvailable())
        {
            Close();
            return;
        }

        _progressBar.UpdateProgress(item.GetTotalPacksPurchased(), item.GetTotalPacks());
        UpdateCoinsCount(StorageController.Instance.Progress.Coins);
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
            item.OnModelUpdate -= UpdateView;
        }
    }
}

/// <summary>What both windows of a multi offer do alike.</summary>
internal static class MultiOfferWindow
{
    public static void StartTimer(UiTimer? timer, MultiOfferEventItem item)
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
    public static void BuildPacks(AnchoredRect root, MultiOfferEventItem item, MultiOffer? offer)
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
