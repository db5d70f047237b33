using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The saved daily bonus.</summary>
[KeyedRecord]
public sealed class DailyBonusBlock
{
    /// <summary>The last day opened; 0 before the first.</summary>
    [ExtendedDataMember("dc")] public int DaysCounter { get; set; }

    /// <summary>The last day collected.</summary>
    [ExtendedDataMember("lrd")] public int LastRewardDay { get; set; }

    /// <summary>The local date on which the last day opened, as the unix time of its midnight read as UTC.</summary>
    [ExtendedDataMember("ldu")] public int LastDateUpdated { get; set; }

    /// <summary>The next extra reward.</summary>
    [ExtendedDataMember("erid")] public int ExtraRewardId { get; set; }
}
