using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>How skilled the server takes the player to be, and the counters from which it judges.</summary>
[KeyedRecord]
[SaveBlock("SKB", 220)]
public sealed class SkillBlock
{
    [ExtendedDataMember("ist")] public bool IsLevel1stStart { get; set; }
    [ExtendedDataMember("cr")] public int LevelStartCounter { get; set; }
    [ExtendedDataMember("sk")] public int Skill { get; set; }
    [ExtendedDataMember("tcr")] public int ToSendLevelStartCounter { get; set; }
    [ExtendedDataMember("tsml")] public int ToSendSettingsSkillMaxLevel { get; set; }
}
