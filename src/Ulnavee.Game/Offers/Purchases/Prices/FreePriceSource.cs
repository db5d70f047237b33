using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>A pack given away: it is granted at once, with the same steps that a paid one hears, and nothing goes to the history.</summary>
[KeyedRecord]
public sealed class FreePriceSource : IPriceSource
{
    [ExtendedDataMember("name")] private string _name = "";

    public FreePriceSource()
    {
    }

    public FreePriceSource(string name) => _name = name;

    public bool IsAvailable() => true;

    public void Consume(IConsumable consumable)
    {
        consumable.OnTransactionStatusChanged(TXN_RESULT.Validated);
        consumable.Consume();
        consumable.OnTransactionStatusChanged(TXN_RESULT.Completed);
    }

    public string GetPriceName() => _name;
}
