using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>
/// The purchases that have reached the player, kept with the goods they gave, so that a store or a server that hands one over
/// again (after a kill, a lost answer or a restart) is confirmed without granting it twice.
/// </summary>
[KeyedRecord]
[SaveBlock("PB", 110)]
public sealed class PurchasesBlock
{
    /// <summary>The store's transaction ids of the delivered purchases.</summary>
    [ExtendedDataMember("g")] public List<string> Granted = [];

    /// <summary>The ids of the web payments that were delivered.</summary>
    [ExtendedDataMember("w")] public List<string> WebPayments = [];
}
