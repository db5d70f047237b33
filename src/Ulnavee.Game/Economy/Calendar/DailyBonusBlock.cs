using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The saved daily bonus.</summary>
[KeyedRecord]
[SaveBlock("DB", 200)]
public sealed class DailyBonusBlock : ISaveBlock
{
    /// <summary>The last day opened; 0 before the first.</summary>
    [ExtendedDataMember("dc")] public int DaysCounter { get; set; }

    /// <summary>The last day collected.</summary>
    [ExtendedDataMember("lrd")] public int LastRewardDay { get; set; }

    /// <summary>The local date on which the last day opened, as the unix time of its midnight read as UTC.</summary>
    [ExtendedDataMember("ldu")] public int LastDateUpdated { get; set; }

    /// <summary>The next extra reward.</summary>
    [ExtendedDataMember("erid")] public int ExtraRewardId { get; set; }

    /// <summary>A save from before the block kept the bonus's days in its progress.</summary>
    void ISaveBlock.Fix(SavesData saves, string key, bool created)
    {
        if (created)
        {
            DaysCounter = saves.Progress.DailyBonusCounter;
            LastRewardDay = saves.Progress.DailyBonusCounter - 1;
            LastDateUpdated = saves.Progress.LastTimeUpdatedDailyBonus;
        }
    }
}
