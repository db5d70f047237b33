/*
 * Gathers templates and goal icons into two dictionaries and serves lookups from them.
 * UpdateContent fills both for a match type and has to run before GetItem or GetTaskIconById,
 * which throw on a missing key; FieldManager does so in PrepareField, before it makes any cell.
 * Statue goals bypass the icon table: their icon is built on request from the art chosen for the
 * level.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.MiniLogics;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>The catalogue of templates by name and goal icons by id. The first entry wins, and events come first.</summary>
public sealed class ContentManager : Asset
{
    /// <summary>Templates that belong to no mechanic.</summary>
    public SceneObject[] specialItems = [];
    /// <summary>Goal icons that belong to no mechanic.</summary>
    public TaskSprite[] specialTaskIcons = [];

    /// <summary>The statue art of this level.</summary>
    [NotBound] public int artIndex = -1;
    /// <summary>The statue art is still to be chosen.</summary>
    [NotBound] public bool canChangeTaskIcon = true;
    [NotBound] public Dictionary<string, SceneObject> content = [];
    [NotBound] public Dictionary<int, TaskSprite> taskIcons = [];

    private Match3Type _prevMatch3Type;

    public void UpdateContent(Match3Type match3Type)
    {
        // The count check matters on the first call: _prevMatch3Type starts at the enum's default,
        // so a first request for that type would otherwise match and leave the tables empty.
        if (match3Type == _prevMatch3Type && taskIcons.Count > 0)
        {
            return;
        }

        _prevMatch3Type = match3Type;
        ClearContent();
        var module = GameManager.Match3Module;
        // Order decides clashes, since TryAdd keeps the earlier entry: an event's template
        // displaces the module's one of the same name, and the special items below only fill names
        // still free.
        foreach (var settings in (module.eventMechanicsSettings ?? []).Append(module.MechanicsSettings))
        {
            AddContent(settings.mechanics);
        }

        Array.ForEach(specialItems, AddContent);
        Array.ForEach(specialTaskIcons, AddTaskIcon);
        AudioAssistant.Existing?.LoadTilesSounds();
    }

    /// <summary>
    /// Emptying taskIcons also makes the next UpdateContent rebuild, even for an unchanged type.
    /// The statue choice is left as it is.
    /// </summary>
    public void ClearContent()
    {
        content.Clear();
        taskIcons.Clear();
    }

    public void AddContent(List<MechanicSet> list)
    {
        foreach (var set in list)
        {
            AddContent(set.itemTemplate);
            AddTaskIcon(set.TaskSprite);
        }
    }

    public void AddContent(SceneObject? template)
    {
        if (template != null)
        {
            content.TryAdd(template.Name, template);
        }
    }

    public void AddTaskIcon(TaskSprite? taskSprite)
    {
        if (taskSprite?.sprite != null)
        {
            taskIcons.TryAdd(taskSprite.chipId, taskSprite);
        }
    }

    /// <summary>A new copy of a template.</summary>
    public T GetItem<T>(string key)
        where T : Component
    {
        var item = Template<T>(key).Instantiate();
        item.SceneObject.Name = key;
        return item;
    }

    public TaskSprite GetTaskIconById(int id) => id == (int)ChipType.Statue
        ? GetStatueIcon()
        : taskIcons.GetValueOrDefault(id)
            ?? throw new KeyNotFoundException($"No mechanic set has an icon for goal {(ChipType)id}");

    private T Template<T>(string key)
        where T : Component => content.GetValueOrDefault(key)?.Get<T>()
        ?? throw new KeyNotFoundException($"No mechanic set has a template '{key}' that is a {typeof(T).Name}");

    private TaskSprite GetStatueIcon()
    {
        var art = Template<Statue>(STATUE).ArtVariants;
        // Draws once, then keeps artIndex until canChangeTaskIcon is set again, so repeated
        // requests show the same art.
        if (canChangeTaskIcon)
        {
            artIndex = Rng.Range(0, art.Count);
            canChangeTaskIcon = false;
        }

        MiniLogicAssistant.Existing?.GetMiniLogic<StatueMiniLogic>()?.SetStatuesArt();
        return new TaskSprite { chipId = (int)ChipType.Statue, sprite = art[artIndex] };
    }
}
