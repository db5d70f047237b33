using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>Everything about one flight of reward icons. Points and rectangles are in world units.</summary>
public sealed class UIFlyingAnimParams
{
    public Vector3 startPoint;
    public Vector3 endPoint;
    /// <summary>Its size is an icon's scale at the start; all zero stands for scale 1.</summary>
    public Rect startWorldRect;
    /// <summary>Its size is an icon's scale on arrival; all zero stands for scale 1.</summary>
    public Rect endWorldRect;
    /// <summary>Replaces the scale at the start unless it is one.</summary>
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    /// <summary>The holder's group, which the spiral and the recipe fade.</summary>
    public CanvasGroup? alphaGroup;
    /// <summary>The amount that the icons share between them.</summary>
    public int totalRewardCount = 1;
    /// <summary>Seconds that one icon flies.</summary>
    public float maxMoveDuration = 1.2f;
    /// <summary>Seconds between two departures.</summary>
    public float elementSpawnDelay = 0.15f;
    public FlyingElementAnimType flyingAnimType;
    /// <summary>The ease along a path.</summary>
    public Curve? curve;
    public RewardType rewardType;
    /// <summary>The parent of the flight's holder.</summary>
    public AnchoredRect? elementsRoot;
    /// <summary>The icon; the flying setting's unless given.</summary>
    public SceneObject? spawnTemplate;
    public RewardAnimSetting? flyingSettings;
    public Action? onFlyingFinished;
    /// <summary>An icon has left; with the amount still to leave.</summary>
    public Action<int>? onElementFlyingStarted;
    /// <summary>An icon has landed; with the amount delivered so far.</summary>
    public Action<int>? onElementFlyingFinished;

    internal Vector3 ScaleAtStart => ScaleOf(startWorldRect);

    internal Vector3 ScaleAtEnd => ScaleOf(endWorldRect);

    private static Vector3 ScaleOf(Rect rect) => rect == default ? Vector3.One : new Vector3(rect.Width, rect.Height, 1);
}
