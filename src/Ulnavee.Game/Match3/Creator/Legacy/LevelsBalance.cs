using System.Xml.Serialization;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>The old table of level balance: groups of levels by kind, promo type and A/B group.</summary>
[XmlRoot("root")]
public sealed class LevelsBalance
{
    [XmlArray("LevelGroupData"), XmlArrayItem("LevelGroup")]
    public LevelBalanceGroup[] groups = [];

    /// <summary>The first group of that kind, promo type and A/B group (a missing text matches only a missing text).</summary>
    public LevelBalanceGroup? GetGroupByType(Match3Type type, string? promoType, string? abGroup) =>
        Array.Find(groups, group => group.type == type && group.promoType == promoType && group.abGroup == abGroup);

    public LevelBalance? GetLevelBalanceByLevelId(string levelId, Match3Type type, string? promoType, string? abGroup) =>
        GetGroupByType(type, promoType, abGroup)?.GetLevelBalanceByLevelId(levelId);
}

/// <summary>The balance of a group of levels.</summary>
public sealed class LevelBalanceGroup
{
    [XmlAttribute("type")] public Match3Type type;
    [XmlAttribute("promoType")] public string? promoType;
    [XmlAttribute("ab")] public string? abGroup;
    [XmlArray("LevelData"), XmlArrayItem("level")]
    public LevelBalance[] levels = [];

    public LevelBalance? GetLevelBalanceByLevelId(string levelId) => Array.Find(levels, level => level.levelId == levelId);
}

/// <summary>One level's balance in the old table.</summary>
public sealed class LevelBalance
{
    [XmlAttribute("capacity")] public int capacity;
    [XmlAttribute("file")] public string? levelId;
    [XmlAttribute("coins")] public int coins;
    [XmlAttribute("steps")] public int steps;
    [XmlAttribute("levelDate")] public int levelDate;
    [XmlAttribute("complexity")] public int complexity;
    [XmlAttribute("complexityReward")] public int complexityReward;
    [XmlArray("levelRewards"), XmlArrayItem("reward")]
    public List<LevelReward> levelRewards = [];
    [XmlElement("abGroup")] public string? abGroup;

    public bool ShouldSerializelevelDate() => levelDate != 0;

    public bool ShouldSerializecomplexity() => complexity != 0;

    public bool ShouldSerializecomplexityReward() => complexityReward != 0;
}

/// <summary>A reward of a level in the old table.</summary>
public sealed class LevelReward
{
    [XmlAttribute("type")] public CrossCurrency type;
    [XmlAttribute("value")] public int count;
}
