using Ulnavee.Game.Events.CustomData;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Ads.Events;

/// <summary>
/// A server-configured video at one place of the game: its schedule entry's data name the network placements, who they
/// are for, their limits and what a view pays. It builds them into its place's data model when the data first come in a
/// run, or change, and tells the model whether it is on each time the schedule delivers its entry.
/// </summary>
public sealed class AdvertisingPlacementEvent : SpecialEventItem
{
    /// <summary>The data model of its place, which the screens of that place read.</summary>
    [Bind] private AdvertisingPlacementDataResource _eventContext = new();

    /// <summary>Where the ad networks are found; the built-in context when left out.</summary>
    [Bind] private AdvertisingProviderContext? _adsContext;

    /// <summary>How its data are read; plainly when left out.</summary>
    [Bind] private SerializationContextProvider? _serializationContextProvider;

    private bool _dataInitializationProvide;
    private JsonDataProvider<AdvertisingEventSettingsDto>? _dataProvider;

    public AdvertisingPlacementDataModel? Model => _eventContext.GetSource();

    private JsonDataProvider<AdvertisingEventSettingsDto> Provider => _dataProvider ??= MakeProvider();

    private AdvertisingProviderContext AdsContext => _adsContext ?? Storage.Resources.ResourceManager.GetAdvertisingContext();

    public override void Init()
    {
        base.Init();
        _dataProvider = MakeProvider();
        _dataInitializationProvide = false;
    }

    public override bool IsAvailable() => base.IsAvailable() && Provider.GetData() is not null;

    public override void LoadServerSettings(SpecialEventDTO serverSettings)
    {
        base.LoadServerSettings(serverSettings);
        var incoming = serverSettings.customData ?? "";
        if (!_dataInitializationProvide || Provider.GetRawData() != incoming)
        {
            _dataInitializationProvide = true;
            Provider.UpdateData(incoming);
            if (Provider.GetData() is { } data)
            {
                ProvideEventData(data);
            }
        }

        Model?.Available = IsAvailable();
    }

    private void ProvideEventData(AdvertisingEventSettingsDto data)
    {
        var placement = new AdvertisingOfferBuilder(AdsContext.Settings).GetEventPlacement(data);
        foreach (var unit in placement.Units)
        {
            unit.Product.Cache();
        }

        Model?.Data = placement;
    }

    private JsonDataProvider<AdvertisingEventSettingsDto> MakeProvider() => new(
        new DataStorage(id),
        _serializationContextProvider is { } context ? new JsonDataActivator(context.GetContext()) : new EventCustomDataActivator(this));
}
