using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// What the level flow keeps in the save beside the progress record: the level last marked as started, the losses that
/// feed assistance, the event level lines, the level data's A/B group, the moves bought and the chosen game speed.
/// </summary>
[KeyedRecord]
[SaveBlock("M3", 190)]
public sealed class Match3Block : ISaveBlock
{
    /// <summary>A level's first move was made, and it has been neither finished nor left.</summary>
    [ExtendedDataMember("s")] public bool LevelStarted { get; set; }

    /// <summary>The kind of the level last marked as started.</summary>
    [ExtendedDataMember("t", typeof(int))] public Match3Type CurrentMatch3Type { get; set; }

    /// <summary>The promo type of that level; empty outside events.</summary>
    [ExtendedDataMember("k")] public string? CurrentMatch3Key { get; set; }

    /// <summary>Losses in a row, counted for difficulty assistance.</summary>
    [ExtendedDataMember("lcomp")] public int DefaultLevelLosingStreak { get; set; }

    [ExtendedDataMember("am3")] public List<AdditionalMatch3Data> additionalMatch3Levels { get; set; } = [];

    /// <summary>The last A/B group of level data that the server gave.</summary>
    [ExtendedDataMember("abg")] public string? AbGroup { get; set; }

    /// <summary>How often moves were bought.</summary>
    [ExtendedDataMember("bs")] public int BoughtSteps { get; set; }

    /// <summary>The chosen game speed in a level; 0 or less plays at 1.</summary>
    [ExtendedDataMember("ls")] public float LevelSpeed { get; set; }

    public void SetMatch3LevelStarted(bool value)
    {
        LevelStarted = value;
        if (value)
        {
            var current = LevelLoadController.Match3LevelType;
            (CurrentMatch3Type, CurrentMatch3Key) = (current.match3Type, current.key);
        }
    }

    /// <summary>Seeds the event lines of a new block: the first line of each kind only.</summary>
    public void CreateAddData()
    {
        var seeds = GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>()?.match3List ?? [];
        foreach (var seed in seeds.Where(seed => additionalMatch3Levels.TrueForAll(line => line.type != seed.type)))
        {
            additionalMatch3Levels.Add(seed.Copy());
        }
    }

    /// <summary>The line of a promo type and kind, begun at level 1 if there is none.</summary>
    public AdditionalMatch3Data GetMatch3Data(Match3Type type, string promoType) =>
        additionalMatch3Levels.Find(line => string.Equals(line.promoType, promoType, StringComparison.Ordinal) && line.type == type)
        ?? AddMatch3Data(type, promoType, 1);

    /// <summary>Stores a line's level. The line is found by its promo type alone.</summary>
    public void SaveMatch3Data(Match3Type type, string promoType, int level)
    {
        if (additionalMatch3Levels.Find(line => string.Equals(line.promoType, promoType, StringComparison.Ordinal)) is { } line)
        {
            (line.type, line.level, line.promoType) = (type, level, promoType);
        }
        else
        {
            AddMatch3Data(type, promoType, level);
        }
    }

    public AdditionalMatch3Data AddMatch3Data(Match3Type type, string promoType, int level)
    {
        var line = new AdditionalMatch3Data { type = type, promoType = promoType, level = level };
        additionalMatch3Levels.Add(line);
        return line;
    }

    public void CleanMatch3Data() => additionalMatch3Levels.Clear();

    void ISaveBlock.Fix(SavesData saves, string key, bool created)
    {
        if (created)
        {
            CreateAddData();
        }
    }
}

/// <summary>One event's line of levels: its kind, the promo type that names it, and the level it has reached.</summary>
[KeyedRecord]
public sealed class AdditionalMatch3Data
{
    [ExtendedDataMember("type", typeof(int))] public Match3Type type;

    /// <summary>Names the line, and the folder of its levels under the events' one.</summary>
    [ExtendedDataMember("promoType")] public string promoType = "";

    [ExtendedDataMember("level")] public int level = 1;

    public AdditionalMatch3Data Copy() => new() { type = type, promoType = promoType, level = level };
}
