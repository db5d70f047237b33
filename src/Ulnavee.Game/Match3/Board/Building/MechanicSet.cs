using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Sounds;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>Everything that one kind of element needs. Elements find theirs by its name.</summary>
public sealed class MechanicSet : Asset
{
    /// <summary>The kind's number.</summary>
    public int mechId;
    /// <summary>The element. It enters the catalogue under the template's own name.</summary>
    public SceneObject? itemTemplate;
    /// <summary>What flies to the goal counter in place of a copy of the element's sprites.</summary>
    public SceneObject? collectTemplate;
    /// <summary>Its effects, each as [name, template].</summary>
    public PoolPrototype[] effects = [];
    /// <summary>Its goal icon.</summary>
    public TaskSprite? TaskSprite;
    /// <summary>Its sounds.</summary>
    public TileAudioFXData audioFXData;

    /// <summary>The template of an effect.</summary>
    public T? GetEffect<T>(string efId)
        where T : Component => Array.Find(effects, effect => effect.name == efId)?.prototype?.Get<T>();

    public T? GetEffectCopy<T>(string efId)
        where T : Component => GetEffect<T>(efId)?.Instantiate();

    public void PlayEffect<T>(string effectId, Vector3 spawnPos)
        where T : EffectBase => PlayedCopy<T>(effectId)?.Spawn(null, spawnPos);

    public void PlayEffect<T>(string effectId, Vector3 spawnPos, Vector3 rotation)
        where T : EffectBase => PlayedCopy<T>(effectId)?.Spawn(null, spawnPos, rotation);

    /// <summary>A copy that nobody holds on to, so that one that ends by itself can come from the board's pools.</summary>
    private T? PlayedCopy<T>(string efId)
        where T : EffectBase => GetEffect<T>(efId) is not { } template ? null
        : PoolManager.Existing is { } pools ? pools.TakeEffect(template)
        : template.Instantiate();
}

/// <summary>A goal's icon.</summary>
[ShortForm(nameof(chipId), nameof(sprite), nameof(secSprite))]
public sealed class TaskSprite
{
    /// <summary>The goal's id.</summary>
    public int chipId;
    /// <summary>The icon.</summary>
    public Sprite? sprite;
    /// <summary>A second icon that goes with it.</summary>
    public Sprite? secSprite;
}
