using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>Switches an event's currency on while the event runs.</summary>
public sealed class CurrencyPart : EventPart
{
    public CrossCurrency currencyType;
}
