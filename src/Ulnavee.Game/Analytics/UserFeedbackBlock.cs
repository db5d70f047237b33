using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Analytics;

/// <summary>The saved state of the level survey: the player's first survey level, and when the last survey closed.</summary>
[KeyedRecord]
[SaveBlock("UF", 170)]
public sealed class UserFeedbackBlock
{
    /// <summary>0 until drawn.</summary>
    [ExtendedDataMember("s")] public int levelSeed { get; set; }

    /// <summary>Unix seconds; 0 before the first survey.</summary>
    [ExtendedDataMember("t")] public int lastLevelFeedbackTime { get; set; }
}
