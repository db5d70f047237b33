using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>How a pack is paid for: through the store or for free. The server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorSerializer))]
public interface IPriceSource
{
    bool IsAvailable();

    /// <summary>Starts paying; the consumable hears each step and is granted once paid.</summary>
    void Consume(IConsumable consumable);

    /// <summary>A name of the price, for analytics.</summary>
    string GetPriceName();
}

/// <summary>A price paid through the store.</summary>
public interface IIapPrice
{
    IIapProduct? IapProduct { get; }
}

/// <summary>A price that shows a discount.</summary>
public interface IPercentPrice
{
    int Percent { get; }
}
