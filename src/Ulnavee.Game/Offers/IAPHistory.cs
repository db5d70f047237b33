using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>What the player has bought.</summary>
[KeyedRecord]
public sealed class IAPHistory
{
    [ExtendedDataMember("firstlaunchtime")] public int FirstLaunchUnixTime { get; set; } = DateTimeUtils.GetCurrentTime();

    public bool IsDepositor() => false;

    // TODO(offers): the bank's tutorial has been shown; to be kept in the history's save.
    public bool IsBankFUEShowed { get; set; }

    public float TotalMoneySpent => 0f;

    public float LastDeposit => 0f;

    public float MaxDeposit => 0f;

    public float GetAverageDeposit() => 0f;

    public int GetDaysSinceFirstLaunch() => Math.Max(0, DateTimeUtils.GetCurrentTime() - FirstLaunchUnixTime) / DateTimeUtils.SECONDS_IN_DAY;
}
