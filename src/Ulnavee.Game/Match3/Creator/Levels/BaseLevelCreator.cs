using Ulnavee.Game.Match3.Creator.Panels;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>Turns the creator's grid and panels into a level's data, and a level's data back into them.</summary>
public abstract class BaseLevelCreator : Component
{
    /// <summary>One template for each kind of goal; the goal panel lists them.</summary>
    public List<CreatorGoal> goalsTemplate = [];
    /// <summary>Which palette tile stands for which element data.</summary>
    public TilesIds tilesIds = null!;
    /// <summary>The folder of the level files inside the level bundle.</summary>
    public string pathToLevels = "Match3Module/Levels/Default";
    /// <summary>The first letters of a level's file name.</summary>
    public string levelPrefix = "st";

    /// <summary>The level's number.</summary>
    [Bind] protected TextInput _levelNumInp = null!;
    /// <summary>One chance for each colour: input i is colour i, the last one the seventh colour.</summary>
    [Bind] protected List<TextInput> _fruitsChanceInp = [];

    public TextInput LevelNumber => _levelNumInp;

    public IReadOnlyList<TextInput> FruitChances => _fruitsChanceInp;

    public virtual void CreateLevel()
    {
    }

    public virtual void LoadLevel()
    {
    }
}
