using Ulnavee.Game.Events.CustomData;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>
/// An event whose whole definition is the data of its entry in the schedule: it keeps that text, reads it when first asked,
/// and is on only while the text reads as a document.
/// </summary>
public abstract class TriggerOfferEvent<TTriggerDTO> : SpecialEventItem
    where TTriggerDTO : class
{
    private EventCustomDataProvider<TTriggerDTO>? _dataProvider;

    public TTriggerDTO? Data => Provider.GetData();

    public string RawData => Provider.GetRawData();

    private EventCustomDataProvider<TTriggerDTO> Provider => _dataProvider ??= new EventCustomDataProvider<TTriggerDTO>(this);

    public override void Init()
    {
        _dataProvider = new EventCustomDataProvider<TTriggerDTO>(this);
        base.Init();
    }

    public override void LoadServerSettings(SpecialEventDTO serverSettings)
    {
        base.LoadServerSettings(serverSettings);
        Provider.UpdateData(serverSettings);
    }

    public override bool IsAvailable() => base.IsAvailable() && Data is not null;
}
