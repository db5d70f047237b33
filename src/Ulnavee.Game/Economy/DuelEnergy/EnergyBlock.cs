using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The saved duel energy. Times are unix seconds.</summary>
[KeyedRecord]
[SaveBlock("EB", 210)]
public sealed class EnergyBlock : ISaveBlock
{
    [ExtendedDataMember("enrg")] public int Energy { get; set; }

    /// <summary>Seconds of unlimited energy left, counted down while the game runs.</summary>
    [ExtendedDataMember("ield")] public int InfEnergyLeftDuration { get; set; }

    [ExtendedDataMember("ieed")] public int InfEnergyEndTime { get; set; }

    [ExtendedDataMember("nert")] public int NextEnergyRecoveryTime { get; set; }

    void ISaveBlock.Fix(SavesData saves, string key, bool created)
    {
        if (created)
        {
            Energy = GameManager.Managers.EnergyManager.MaxEnergy;
        }
    }
}
