using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>Owns the pools of the board's frequent effects, which last for one level.</summary>
public sealed class PoolManager : ComponentSingleton<PoolManager>
{
    /// <summary>Holds the pools; by default a new child.</summary>
    public Transform? container;
    /// <summary>The bombs' blasts, each as [name, template].</summary>
    public List<PoolPrototype> BombCrushEffect_Prototypes = [];
    /// <summary>Carries a copy of a collected piece to its goal.</summary>
    public EffectBase CollectChip_Prototype = null!;
    /// <summary>A new bomb.</summary>
    public ParticleEffectBase BombAppearEffect_Prototype = null!;
    /// <summary>A power-up placed by a booster or a rule.</summary>
    public EffectBase BombEmergenceEffect_Prototype = null!;
    /// <summary>Two colour bombs going off.</summary>
    public ParticleEffectBase RainbowMixCrushEffect_Prototype = null!;
    /// <summary>A colour bomb landing.</summary>
    public EffectBase RainbowFlyCrushEffect_Prototype = null!;
    /// <summary>On each piece that a colour bomb strikes.</summary>
    public ParticleEffectBase RainbowChipsDefeatEffect_Prototype = null!;
    /// <summary>The beam to each of those.</summary>
    public SmoothLightning RainbowLightning_Prototype = null!;
    /// <summary>An iceberg's snowball.</summary>
    public EffectBase Snowball_Prototype = null!;
    /// <summary>Where the snowball lands.</summary>
    public ParticleEffectBase IceDust_Prototype = null!;
    /// <summary>A gust.</summary>
    public ParticleEffectBase Wind_Prototype = null!;
    /// <summary>The hammer's swing.</summary>
    public EffectBase HammerBoosterEffect_Prototype = null!;
    /// <summary>The hammer's blow.</summary>
    public ParticleEffectBase HammerBoosterCrushEffect_Prototype = null!;
    /// <summary>A coin on its way to the counter.</summary>
    public ParticleEffectBase FlyCoin_Prototype = null!;
    /// <summary>Extra moves on their way to the counter.</summary>
    public ParticleEffectBase FlyEnergy_Prototype = null!;
    /// <summary>What a spawn box throws.</summary>
    public ParticleEffectBase FlyParticle_Prototype = null!;

    public Dictionary<string, EnginePool<ParticleEffectBase>> BombCrushEffect_Pools { get; private set; } = [];

    public EnginePool<EffectBase> CollectChip_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> BombAppearEffect_Pool { get; private set; } = null!;

    public EnginePool<EffectBase> BombEmergenceEffect_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> RainbowMixCrushEffect_Pool { get; private set; } = null!;

    public EnginePool<EffectBase> RainbowFlyCrushEffect_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> RainbowChipsDefeatEffect_Pool { get; private set; } = null!;

    public EnginePool<SmoothLightning> RainbowLightning_Pool { get; private set; } = null!;

    public EnginePool<EffectBase> Snowball_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> IceDust_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> Wind_Pool { get; private set; } = null!;

    public EnginePool<EffectBase> HammerBoosterEffect_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> HammerBoosterCrushEffect_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> FlyCoin_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> FlyEnergy_Pool { get; private set; } = null!;

    public EnginePool<ParticleEffectBase> FlyParticle_Pool { get; private set; } = null!;

    /// <summary>The pools of the mechanic sets' own effects, one for each template, made on first use.</summary>
    private readonly Dictionary<EffectBase, EnginePool<EffectBase>> _mechanicEffectPools = [];

    /// <summary>
    /// A copy of an effect template that ends by itself, from a pool of its own: a crush on every piece of a full board
    /// would otherwise build dozens of effects in one frame. Others are copied afresh.
    /// </summary>
    public T TakeEffect<T>(T template)
        where T : EffectBase
    {
        if (template is not ParticleEffectBase { killAfterLifetime: true } || container is not { } parent)
        {
            return template.Instantiate();
        }

        if (!_mechanicEffectPools.TryGetValue(template, out var pool))
        {
            _mechanicEffectPools[template] = pool = new EnginePool<EffectBase>(() => template.Instantiate(), parent, template.SceneObject.Name);
        }

        return (T)pool.GetObject();
    }

    public void InitPools()
    {
        ClearPools();
        CollectChip_Pool = PoolOf(CollectChip_Prototype, "CollectChip");
        BombCrushEffect_Pools = BombCrushEffect_Prototypes.ToDictionary(
            entry => entry.name, entry => PoolOf(entry.prototype!.Require<ParticleEffectBase>(), entry.name));
        BombAppearEffect_Pool = PoolOf(BombAppearEffect_Prototype, "BombAppear");
        BombEmergenceEffect_Pool = PoolOf(BombEmergenceEffect_Prototype, "BombEmergence");
        RainbowMixCrushEffect_Pool = PoolOf(RainbowMixCrushEffect_Prototype, "RainbowMixCrush");
        RainbowFlyCrushEffect_Pool = PoolOf(RainbowFlyCrushEffect_Prototype, "RainbowFlyCrush");
        RainbowChipsDefeatEffect_Pool = PoolOf(RainbowChipsDefeatEffect_Prototype, "RainbowChipsDefeat");
        RainbowLightning_Pool = PoolOf(RainbowLightning_Prototype, "RainbowLightning");
        Snowball_Pool = PoolOf(Snowball_Prototype, "Snowball");
        IceDust_Pool = PoolOf(IceDust_Prototype, "IceDust");
        Wind_Pool = PoolOf(Wind_Prototype, "Wind");
        HammerBoosterEffect_Pool = PoolOf(HammerBoosterEffect_Prototype, "");
        HammerBoosterCrushEffect_Pool = PoolOf(HammerBoosterCrushEffect_Prototype, "");
        FlyCoin_Pool = PoolOf(FlyCoin_Prototype, "FlyCoin");
        FlyEnergy_Pool = PoolOf(FlyEnergy_Prototype, "FlyEnergy");
        FlyParticle_Pool = PoolOf(FlyParticle_Prototype, "FlyParticle");
    }

    public void Precache()
    {
        foreach (var pool in BombCrushEffect_Pools.Values)
        {
            pool.Cache(5);
        }

        CollectChip_Pool.Cache(10);
        BombAppearEffect_Pool.Cache(6);
        RainbowMixCrushEffect_Pool.Cache(1);
        RainbowChipsDefeatEffect_Pool.Cache(10);
        RainbowLightning_Pool.Cache(15);
    }

    /// <summary>The templates that <see cref="Precache"/> copies into the pools at the start of every level.</summary>
    public IEnumerable<SceneObject> PrecachedTemplates()
    {
        foreach (var entry in BombCrushEffect_Prototypes)
        {
            if (entry.prototype is { } prototype)
            {
                yield return prototype;
            }
        }

        Component?[] others =
        [
            CollectChip_Prototype, BombAppearEffect_Prototype, RainbowMixCrushEffect_Prototype, RainbowChipsDefeatEffect_Prototype,
            RainbowLightning_Prototype,
        ];
        foreach (var other in others)
        {
            if (other != null)
            {
                yield return other.SceneObject;
            }
        }
    }

    /// <summary>Destroys what rests in the pools. Effects that are out finish on their own.</summary>
    public void ClearPools()
    {
        BombCrushEffect_Pools.Clear();
        _mechanicEffectPools.Clear();
        foreach (var child in container!.Children.ToArray())
        {
            child.SceneObject.Destroy();
        }
    }

    protected override void Init() => container ??= new SceneObject("Pools", Transform).Transform;

    private EnginePool<T> PoolOf<T>(T prototype, string name)
        where T : Component, IEnginePoolable => new(() => prototype.Instantiate(), container!, name);
}
