using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The saved duel energy. Times are unix seconds.</summary>
[KeyedRecord]
public sealed class EnergyBlock
{
    [ExtendedDataMember("enrg")] public int Energy { get; set; }

    /// <summary>Seconds of unlimited energy left, counted down while the game runs.</summary>
    [ExtendedDataMember("ield")] public int InfEnergyLeftDuration { get; set; }

    [ExtendedDataMember("ieed")] public int InfEnergyEndTime { get; set; }

    [ExtendedDataMember("nert")] public int NextEnergyRecoveryTime { get; set; }
}
