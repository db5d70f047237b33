using Ulnavee.Game.Events.CustomData;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>
/// An event whose whole definition is the data of its entry in the schedule: it keeps that text, reads it when first asked,
/// and is on only while the text reads as a document. Once the store is ready it becomes the seller of each of its store
/// products that has none yet, so that a purchase paid before a kill is delivered at the next start.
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
        if (IapController.Existing is { } hub)
        {
            hub.OnPaymentInitialized -= AttachSellers;
            hub.OnPaymentInitialized += AttachSellers;
            if (hub.IsInitialized())
            {
                AttachSellers(hub);
            }
        }
    }

    /// <summary>The store products that the event's data sell, each with the object that delivers it.</summary>
    protected virtual IEnumerable<(string Key, IIapProductHandler Seller)> StoreSellers(TTriggerDTO data) => [];

    /// <summary>Takes only products that nobody sells yet: a seller that the player chose keeps its purchase.</summary>
    private void AttachSellers(IapController hub)
    {
        if (Data is not { } data)
        {
            return;
        }

        foreach (var (key, seller) in StoreSellers(data))
        {
            if (hub.ProductsStorage.GetItemByProductKey(key) is IapProduct { HasHandler: false } product)
            {
                product.SetHandler(seller);
            }
        }
    }

    public override void LoadServerSettings(SpecialEventDTO serverSettings)
    {
        base.LoadServerSettings(serverSettings);
        Provider.UpdateData(serverSettings);
    }

    public override bool IsAvailable() => base.IsAvailable() && Data is not null;
}
