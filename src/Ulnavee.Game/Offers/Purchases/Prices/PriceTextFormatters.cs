using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>
/// The price of a pack paid through the store: {0} the price, {1} its currency. The store's local price once it has
/// started, the US-dollar price before.
/// </summary>
public sealed class IapPriceTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _text = "{0} {1}";

    public string Format(params object?[] args) =>
        args is [IIapPrice { IapProduct: { } product }, ..] ? string.Format(_text, product.GetPrice(), product.GetCurrency()) : "";
}

/// <summary>The price of a pack paid in a game currency: {0} the amount.</summary>
public sealed class CurrencyPriceTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _text = "{0}";

    public string Format(params object?[] args) => args is [ICurrencyPrice price, ..] ? string.Format(_text, price.Price) : "";
}
