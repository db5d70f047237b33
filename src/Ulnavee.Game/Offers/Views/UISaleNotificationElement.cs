using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Views;

/// <summary>The sale icon on the map: a tap opens its offer's dialog.</summary>
public class UISaleNotificationElement : Component
{
    public IOffer? Offer { get; private set; }

    public virtual void InitView(IOffer offer) => Offer = offer;

    public void OnIconClick()
    {
        if (Offer?.GetAssets()?.GetWindowName() is { Length: > 0 } window)
        {
            DialogManager.Instance.Open(window, null, Offer);
        }
    }
}

/// <summary>
/// A sale icon that counts down the time its offer has left. When the offer ends it tells the open windows, so that the map
/// stops showing it and the bank drops its packs.
/// </summary>
public sealed class UISaleNotificationWithTimeElement : UISaleNotificationElement
{
    /// <summary>The countdown, hidden for an offer that does not end.</summary>
    [Bind] private UiTimer? _timer;

    private bool _toldExpired;

    public override void InitView(IOffer offer)
    {
        base.InitView(offer);
        _toldExpired = false;
        if (offer.IsTimedOffer())
        {
            _timer?.StartTimer(offer.GetSecondsLeft);
        }
        else
        {
            _timer?.StopTimer();
        }
    }

    protected override void OnTick()
    {
        if (!_toldExpired && Offer is { } offer && offer.IsTimedOffer() && offer.IsExpired())
        {
            _toldExpired = true;
            UIMainController.Notify(UIEventType.OffersExpired);
        }
    }
}
