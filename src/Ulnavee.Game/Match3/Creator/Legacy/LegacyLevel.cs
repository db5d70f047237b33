using System.Xml.Serialization;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>An old XML level: its root "root" holds one "Level".</summary>
[XmlRoot("root")]
public sealed class LevelData
{
    [XmlElement("Level")]
    public FieldData? Level;
}

/// <summary>An old level's board, colours and goals, its cells row by row.</summary>
public sealed class FieldData
{
    public string LevelId = "";
    public int LevelNumber;
    public Match3Type Match3Type;
    [XmlElement("Row")]
    public LineData[] lines = [];
    [XmlArray("Fruits"), XmlArrayItem("fruit")]
    public Fruits[] fruits = [];
    [XmlElement("Goal1")] public Goal? goal1;
    [XmlElement("Goal2")] public Goal? goal2;
    [XmlElement("StarGoal1")] public Goal? starGoal1;
    [XmlElement("StarGoal2")] public Goal? starGoal2;
    [XmlElement("TurtleGoal")] public Goal? turtleGoal;
    [XmlElement("SnailGoal")] public Goal? snailGoal;
    [XmlElement("UmbrellaGoal")] public Goal? umbrellaGoal;
    [XmlElement("CellphoneGoal")] public Goal? cellphoneGoal;
    [XmlElement("FruitsBasketGoal")] public Goal? fruitsBasketGoal;
    [XmlElement("Shovel")] public Goal? shovel;
    [XmlElement("Jam")] public GoalJam? jam;
    [XmlElement("Nuts")] public NutsSettings? nuts;
    [XmlElement("LizardSettings")] public LizardSettings? lizardSettings;
    [XmlElement("ButterflySettings")] public ButterflySettings? butterflySettings;
    [XmlElement("LifebuoySettings")] public LifebuoySettings? lifebuoySettings;

    /// <summary>Cells in the first row.</summary>
    [XmlIgnore]
    public int width => lines.Length == 0 ? 0 : lines[0].Count;

    [XmlIgnore]
    public int height => lines.Length;

    /// <summary>Cell x of row y.</summary>
    public CellData GetCell(int x, int y) => lines[y][x];
}

/// <summary>One row of an old level.</summary>
public sealed class LineData
{
    [XmlElement("Clmn")]
    public CellData[] cells = [];

    [XmlIgnore]
    public int Count => cells.Length;

    public CellData this[int index] => cells[index];
}

/// <summary>The jam goal of an old level: a goal with the jam's total.</summary>
public sealed class GoalJam
{
    [XmlAttribute("fruit")] public int colorId;
    [XmlAttribute("sum")] public int count;
    [XmlAttribute("chance")] public int chance;
    [XmlAttribute("max_on_field")] public int maxOnField;
    [XmlAttribute("gPriority")] public int goalPriority;
    [XmlAttribute("goal")] public int total;
}
