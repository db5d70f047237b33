using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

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

/// <summary>A sale icon that counts down the time its offer has left.</summary>
public sealed class UISaleNotificationWithTimeElement : UISaleNotificationElement
{
    [Bind] private UiTimer? _timer;

    public override void InitView(IOffer offer)
    {
        base.InitView(offer);
        if (offer.IsTimedOffer())
        {
            _timer?.StartTimer(offer.GetSecondsLeft);
        }
        else
        {
            _timer?.StopTimer();
        }
    }
}
