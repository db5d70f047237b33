using System.Xml;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Quests.Model;

/// <summary>Something that must hold for a side pack to be offered. It is asked afresh each time.</summary>
public abstract class UnlockConditionBase
{
    /// <summary>A new condition of a type as the quest file names it.</summary>
    public static UnlockConditionBase? OfType(string type) => type switch
    {
        "locationunlocked" => new UnlockConditionLocationUnlocked(),
        "questcompleted" => new UnlockConditionQuestCompleted(),
        "questavailable" => new UnlockConditionQuestAvailable(),
        "questunlocked" => new UnlockQuestCondition(),
        "buildingprogress" => new UnlockBuildingProgressCondition(),
        "petexist" => new UnlockPetCondition(),
        "match3level" => new UnlockConditionMatch3LevelCompleted(),
        _ => null,
    };

    public abstract bool IsFullfilled();

    /// <summary>False, with the reason in the log, when the attributes cannot be read.</summary>
    public bool ReadXml(XmlReader subtree)
    {
        try
        {
            ReadAttributes(subtree);
            return true;
        }
        catch (XmlException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    protected abstract void ReadAttributes(XmlReader reader);
}

/// <summary>The story has come as far as a part of the map.</summary>
public sealed class UnlockConditionLocationUnlocked : UnlockConditionBase
{
    private int _locationIndex;

    public override bool IsFullfilled() => QuestSystem.Instance.GetCurrentChapter()?.LocationIndex >= _locationIndex;

    protected override void ReadAttributes(XmlReader reader) => _locationIndex = reader.Int("locationindex");
}

/// <summary>Each of some quests is, or is not, in a state.</summary>
public abstract class QuestStateUnlockCondition(Quest.State state, string flagsAttribute) : UnlockConditionBase
{
    private List<string> _questsNames = [];
    private List<bool> _questsStatus = [];

    public IReadOnlyList<string> QuestNames => _questsNames;

    public override bool IsFullfilled() => _questsNames.Zip(_questsStatus).All(
        wanted => QuestSystem.Instance.GetQuestByName(wanted.First) is { } quest && (quest.Status == state) == wanted.Second);

    protected override void ReadAttributes(XmlReader reader)
    {
        _questsNames = reader.Pieces("questname");
        _questsStatus = reader.Text(flagsAttribute).Length == 0
            ? _questsNames.ConvertAll(static _ => true)
            : reader.Pieces(flagsAttribute).ConvertAll(piece => reader.ParseFlag(piece, flagsAttribute));
        if (_questsStatus.Count < _questsNames.Count)
        {
            throw reader.Error($"'{flagsAttribute}' needs a value for each quest");
        }
    }
}

/// <inheritdoc/>
public sealed class UnlockConditionQuestCompleted() : QuestStateUnlockCondition(Quest.State.Complete, "completed");

/// <inheritdoc/>
public sealed class UnlockConditionQuestAvailable() : QuestStateUnlockCondition(Quest.State.Available, "available");

/// <summary>The player owns an element of the collection.</summary>
public sealed class UnlockQuestCondition : UnlockConditionBase
{
    private string _elementId = "";

    public override bool IsFullfilled()
    {
        if (GameController.Existing is not { } game)
        {
            return false;
        }

        var element = game.MagicBox.GetShopElementById(_elementId);
        if (element is null)
        {
            Log.Error($"Cannot find {_elementId}");
        }

        return element is { Locked: false };
    }

    protected override void ReadAttributes(XmlReader reader) => _elementId = reader.Text("elementId");
}

/// <summary>A building wears a skin.</summary>
public sealed class UnlockBuildingProgressCondition : UnlockConditionBase
{
    private string _buildingId = "";
    private string _skinId = "";

    public override bool IsFullfilled() => GameController.Instance.Locations.GetBuildingByName(_buildingId)?.CurrentSkin == _skinId;

    protected override void ReadAttributes(XmlReader reader) => (_buildingId, _skinId) = (reader.Text("buildingId"), reader.Text("skinId"));
}

/// <summary>A pet is on the map, in a certain skin if one is named.</summary>
public sealed class UnlockPetCondition : UnlockConditionBase
{
    private string _petId = "";
    private string _petSkinId = "";

    public override bool IsFullfilled() => StoryCharacters.HasPet(_petId, _petSkinId);

    protected override void ReadAttributes(XmlReader reader) => (_petId, _petSkinId) = (reader.Text("petId"), reader.Text("petSkinId"));
}

/// <summary>The player has reached a level.</summary>
public sealed class UnlockConditionMatch3LevelCompleted : UnlockConditionBase
{
    private int match3LevelIndex;

    public override bool IsFullfilled() =>
        GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level() >= match3LevelIndex;

    protected override void ReadAttributes(XmlReader reader) => match3LevelIndex = reader.Int("minmatch3level");
}
