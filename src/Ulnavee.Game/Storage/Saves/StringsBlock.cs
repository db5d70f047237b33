using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>The save's lists of names.</summary>
[KeyedRecord]
public sealed class StringsBlock
{
    /// <summary>The mails that the player holds.</summary>
    [ExtendedDataMember("m")] public List<string> Mails = null!;

    /// <summary>The tutorials that wait their turn.</summary>
    [ExtendedDataMember("sf")] public List<string> ScheduledFUEs = null!;

    /// <summary>The one-time save repairs that have been applied.</summary>
    [ExtendedDataMember("f")] public List<string> Fixes = null!;

    /// <summary>By event id, the <see cref="EventCutSceneFlags"/> of the scenes that have been played.</summary>
    [ExtendedDataMember("sec")] public Dictionary<string, int> SpecialEventsCutScenesFlags = null!;

    public void Fix()
    {
        Mails ??= [];
        ScheduledFUEs ??= [];
        Fixes ??= [];
        SpecialEventsCutScenesFlags ??= [];
    }
}

/// <summary>The scenes of a special event that are played only once.</summary>
[Flags]
public enum EventCutSceneFlags
{
    InitialCutScene = 1,
    FinishCutScene = 2,
}
