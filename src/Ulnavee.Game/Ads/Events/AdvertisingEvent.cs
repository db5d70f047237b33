using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.Events;

/// <summary>An ad event whose whole definition is its schedule entry's data, built anew when they come first in a run or change.</summary>
public abstract class AdvertisingEvent<T> : TriggerOfferEvent<T>
    where T : class
{
    private bool _dataInitializationProvide;

    public override void Init()
    {
        base.Init();
        _dataInitializationProvide = false;
    }

    public override void LoadServerSettings(SpecialEventDTO serverSettings)
    {
        var unchanged = RawData == (serverSettings.customData ?? "");
        base.LoadServerSettings(serverSettings);
        if (IsAvailable() && Data is not null && (!_dataInitializationProvide || !unchanged))
        {
            _dataInitializationProvide = true;
            ProvideEventData();
        }
    }

    protected abstract void ProvideEventData();
}
