using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>
/// A segment of the server's offers answer: depositors by days since their last purchase and the size of their last and largest
/// deposits, or players who never bought by the days since they first played. Asked afresh each time, from the history.
/// </summary>
[KeyedRecord]
public sealed class SegmentDto : IOfferSegment
{
    // A deposit recorded as 0 (a free test purchase) counts as the cheapest product.
    private const float ZeroDeposit = 0.99f;

    [ExtendedDataMember("id")] public string id = "";

    [ExtendedDataMember("isDepositor")] public bool isDepositor;

    [ExtendedDataMember("ldtmin")] public int ldtmin;

    [ExtendedDataMember("ldtmax")] public int ldtmax;

    [ExtendedDataMember("ldvmin")] public float ldvmin;

    [ExtendedDataMember("ldvmax")] public float ldvmax;

    [ExtendedDataMember("mdvmin")] public float mdvmin;

    [ExtendedDataMember("mdvmax")] public float mdvmax;

    [ExtendedDataMember("regmin")] public float regmin;

    [ExtendedDataMember("regmax")] public float regmax;

    public string Id => id;

    public bool IsActive() => IsActive(StorageController.Instance.IAPHistory);

    public bool IsActive(IAPHistory history)
    {
        var days = history.GetDaysWithoutPurchase();
        if (!isDepositor)
        {
            return !history.IsDepositor() && days >= regmin && days <= regmax;
        }

        var last = Counted(history.LastDepositValue);
        var largest = Counted(history.MaxDepositValue);
        return history.IsDepositor()
            && days >= ldtmin && days <= ldtmax
            && last >= ldvmin && last < ldvmax
            && largest >= mdvmin && largest < mdvmax;
    }

    private static float Counted(float value) => value == 0 ? ZeroDeposit : value;
}
