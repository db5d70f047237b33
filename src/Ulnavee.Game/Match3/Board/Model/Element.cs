using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>
/// Base of cells, pieces and layers. A lock reads as that of whatever lies on top, and writes the element's own.
/// </summary>
public abstract class Element : Component, IElement, IPackable, IAudioFX
{
    protected Element() => AsChip = this as Chip;

    /// <summary>The kind. Pieces of one kind match.</summary>
    [Bind] protected int _id;
    /// <summary>The goal it counts for; a piece without one counts for its kind.</summary>
    [Bind] protected int _collectId;
    /// <summary>It cannot be swapped.</summary>
    [Bind] protected bool _lockSwap;
    /// <summary>It does not fall.</summary>
    [Bind] protected bool _lockGravity;
    /// <summary>It never lines up. Every piece without a colour needs this.</summary>
    [Bind] protected bool _lockMatch;
    /// <summary>Power-ups, shuffles and spawn boxes leave it alone.</summary>
    [Bind] protected bool _lockReplace;
    /// <summary>Matches next to it do not reach it.</summary>
    [Bind] protected bool _lockMatchNear;
    /// <summary>Its clips; by default those on its own object.</summary>
    [Bind] protected ClipPlayer? _animation;
    /// <summary>The clip a piece plays when tapped.</summary>
    [Bind, ClipName] protected string _tapAnimClipName = CHIP_TAP_ANIM;

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public int CollectId => _collectId;

    /// <summary>
    /// This as a piece, or null: a cell's piece is asked for all through a frame, and a test of the class each time showed.
    /// </summary>
    internal Chip? AsChip { get; }

    public abstract int X { get; }

    public abstract int Y { get; }

    public abstract Element? Parent { get; set; }

    public bool LockSwap
    {
        get => Topmost._lockSwap;
        set => _lockSwap = value;
    }

    public bool LockReplace
    {
        get => Topmost._lockReplace;
        set => _lockReplace = value;
    }

    public bool LockMatchNear
    {
        get => Topmost._lockMatchNear;
        set => _lockMatchNear = value;
    }

    public virtual bool LockGravity
    {
        get => GetChild(true)?.LockGravity ?? _lockGravity;
        set => _lockGravity = value;
    }

    public virtual bool LockMatch
    {
        get => GetChild(true)?.LockMatch ?? _lockMatch;
        set => _lockMatch = value;
    }

    /// <summary>Its own match lock, whatever lies on it.</summary>
    public bool LockMatching => _lockMatch;

    public virtual string MechSetName
    {
        get
        {
            Log.Error($"NOT IMPLEMENT GetMechSettingsName {Name}");
            return "";
        }
    }

    public MechanicSet? MechSet => GameManager.Match3Module.GetMechanicSetByName(LevelLoadController.Match3Type, MechSetName);

    public TileAudioFXData AudioFXData => MechSet?.audioFXData ?? default;

    protected static SessionAssistant Session => SessionAssistant.Instance;

    protected static Match3Field Board => Match3Field.Current;

    private Element Topmost => GetChild(true) ?? this;

    public abstract bool OnMatch();

    public abstract bool OnExplode();

    public abstract bool OnMatchNear(int nearId);

    public abstract bool OnClear();

    public virtual void OnFocused()
    {
    }

    public virtual void OnUnfocused()
    {
    }

    public virtual void OnPressDown(IHandlerVisitor visitor)
    {
    }

    public virtual void OnPressUp(IHandlerVisitor visitor)
    {
    }

    public abstract void OnClick(IHandlerVisitor visitor);

    public virtual void OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
    }

    public virtual void OnMove(IHandlerVisitor visitor, Vector3 position, Side side)
    {
    }

    public abstract void OnHighlight(float duration, float delay, float fadePower);

    public abstract void OnUnHighlight(float duration, float delay);

    public abstract void OnUpdate(float dTime);

    public abstract Element? GetChild(bool last);

    public abstract List<Element>? GetChilds();

    public abstract T? GetChild<T>(bool last)
        where T : class;

    public abstract void Remove(Element element);

    public abstract void Insert(Element element, int index);

    public virtual void OnRemoved(Element element)
    {
    }

    public virtual void OnInsert(Element element)
    {
    }

    public virtual bool CanInteract() => true;

    public virtual Vector3 GetElementCenter() => Transform.Position;

    /// <summary>
    /// Plays a clip of the piece. Every piece is told to appear, to idle and to go, and only those with such clips do.
    /// </summary>
    public virtual void PlayAnimation(string name, bool queued = false)
    {
        if (_animation == null || (name is CHIP_APPEAR_ANIM or CHIP_IDLE_ANIM or CHIP_DESTROY_ANIM && !_animation.Has(name)))
        {
            return;
        }

        _ = queued ? _animation.Queue(name) : _animation.Play(name);
    }

    /// <summary>Ends the playing clip on its last pose.</summary>
    public virtual void StopAnimation() => _animation?.Stop();

    public virtual void PlayIdleAnimation(bool queued = false) => PlayAnimation(CHIP_IDLE_ANIM, queued);

    public float GetAnimationLength(string animName) => _animation?.LengthOf(animName) ?? 0;

    /// <summary>The name of the playing clip, or null.</summary>
    public string? GetCurrentPlayingAnimationState() => _animation is { IsPlaying: true } ? _animation.Current : null;

    protected static void PlaySound(string? name) => AudioAssistant.Instance.Shot(name);

    /// <summary>Plays an effect of its mechanic set, by default at its own position.</summary>
    protected void PlayEffect(string effectId, Vector3? position = null) =>
        MechSet?.PlayEffect<EffectBase>(effectId, position ?? Transform.Position);

    protected override void OnCreated() => _animation ??= Get<ClipPlayer>();
}
