namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A product that can be sold for real money, with the one handler that delivers it.</summary>
public interface IIapProduct
{
    string Key { get; }

    string HistoryKey { get; }

    float PriceUsd { get; }

    /// <summary>Whether the store knows the product.</summary>
    bool IsProductInitialized();

    /// <summary>The price to show, a number without its currency.</summary>
    string GetPrice();

    /// <summary>The ISO code of the currency of <see cref="GetPrice"/>.</summary>
    string GetCurrency();

    /// <summary>Replaces the product's one handler.</summary>
    void SetHandler(IIapProductHandler handler);

    void ChangeTxnStatus(TXN_RESULT result);

    /// <summary>Asks the handler to deliver.</summary>
    void Consume(bool sandbox);
}
