using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>Holds while the player has lost between <see cref="Min"/> and <see cref="Max"/> levels in a row, both included.</summary>
[KeyedRecord, ClassPseudonym("losing_streak")]
public sealed class LosingStreakCondition : IConditionDto
{
    [ExtendedDataMember("min")] public int Min { get; set; }

    [ExtendedDataMember("max")] public int Max { get; set; }

    public bool IsAvailable() => StorageController.Instance.Progress.LosingStreak is var streak && streak >= Min && streak <= Max;
}
