using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>The catalogue of tutorials by the levels they belong to.</summary>
public sealed class FUESettings : Asset
{
    public bool disableFUE;

    public List<FUEItem> settings = [];

    /// <summary>The first item with a condition for exactly this level, kind and key.</summary>
    public FUEItem? GetFUE(int level, Match3Type match3Type, string match3Key) => settings.Find(item => item.conditions.Exists(
        condition => condition.match3Level == level && condition.match3Type == match3Type
            && string.Equals(condition.match3TypeKey, match3Key, StringComparison.Ordinal)));
}

/// <summary>One entry of the catalogue.</summary>
public abstract class FUEItem : Node
{
    public string key = "";

    public List<FUEMechanic> mechanic = [];

    public List<LevelCondition> conditions = [];

    public FUEMechanic GetFirstMechanic() => mechanic[0];
}

/// <summary>The entry of the catalogue that designers make.</summary>
public sealed class FUESettingsItem : FUEItem;

/// <summary>A level that an entry belongs to.</summary>
[ShortForm(nameof(match3Type), nameof(match3Level), nameof(match3TypeKey))]
public sealed class LevelCondition
{
    public Match3Type match3Type;
    public string match3TypeKey = "";
    public int match3Level;
}

/// <summary>An older description of one step's board, kept loadable.</summary>
public sealed class FUEStepFieldState : Asset
{
    public Pos[] availSlotsPos = [];
    public Pos centerSlotPos = new();
    public Pos nearSlotPos = new();
    public SceneObject? maskTemplate;
    public SceneObject? popupTemplate;
    public SceneObject[] templates = [];
    public string popupText = "";
    public Vector2 popupShownPos;
    public Vector2 popupHidePos;
    public Vector2 popupShownPos2;
    public Vector2 popupHidePos2;
    public SceneObject[] popupItems = [];

    /// <summary>A cell's column and row.</summary>
    [ShortForm(nameof(x), nameof(y))]
    public sealed class Pos
    {
        public int x;
        public int y;
    }
}
