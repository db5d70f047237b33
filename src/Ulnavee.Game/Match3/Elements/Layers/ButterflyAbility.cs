using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>Rests on a piece and flies to another between moves. A match or a blast on its cell catches it.</summary>
public sealed class ButterflyAbility : Ability
{
    /// <summary>Degrees by which the resting art leans.</summary>
    private const float ART_ROTATE_COEF = 30;
    private const string FlyParameter = "Fly";

    /// <summary>Its wings.</summary>
    [Bind] private Animator _animator = null!;
    /// <summary>World units a second.</summary>
    [Bind] private float _flySpeed = 5;
    /// <summary>The ease of a flight.</summary>
    [Bind] private Curve? _flyCurve;
    /// <summary>The effect it arrives with.</summary>
    [Bind] private string _appearEffectName = "ButterflyAppear";
    /// <summary>The effect it leaves when no goal wants it.</summary>
    [Bind] private string _destroyEffectName = "ButterflyDestroyEffect";

    private Action? _onFlew;

    public Animator Animator => _animator;

    public override string MechSetName => BUTTERFLY_ABILITY;

    public override bool LockMatch => Parent is Chip piece ? piece.LockMatching : base.LockMatch;

    /// <summary>Flies to a cell that the caller has locked. The callback comes once, even if it is caught on the way.</summary>
    public void FlyTo(Slot slot, Action<ButterflyAbility>? callback)
    {
        artRoot?.SetLayer(PARTICLES_RENDER_LAYER);
        _animator.SetBool(FlyParameter, true);
        var target = slot.GetElementCenter();
        var way = target - Transform.Position;
        var angle = Vector3.Angle(Transform.Up, way);
        Transform.EulerAngles = new Vector3(0, 0, (way.X > 0 ? 360 - angle : angle) - ART_ROTATE_COEF);

        _onFlew = () => Land(slot, callback);
        Transform.TweenPosition(target, way.Length / _flySpeed).SetEase(_flyCurve).OnComplete(Arrive);
    }

    public override bool OnMatch() => OnInteract();

    public override bool OnExplode() => OnInteract();

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnDefaultClick(Slot? selected)
    {
        PlayEffect(TAP_EFFECT);
        PlaySound(AudioFXData.ClickClipName);
        _animator.SetBool(_tapAnimClipName, true);
        return false;
    }

    public override void DestroyAbility()
    {
        var taken = GoalItem.Report(ChipType.Butterfly, MechSetName, Transform, sound: AudioFXData.CollectClipName);
        Arrive();
        if (!taken)
        {
            PlayEffect(_destroyEffectName);
        }

        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyAbility();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        MechSet?.GetEffectCopy<EffectBase>(_appearEffectName)?.Spawn(Transform, Transform.Position);
        Board.CacheItem(this);
    }

    private void Arrive()
    {
        var arrival = _onFlew;
        _onFlew = null;
        arrival?.Invoke();
    }

    private void Land(Slot slot, Action<ButterflyAbility>? callback)
    {
        artRoot?.SetLayer(DEFAULT_RENDER_LAYER);
        callback?.Invoke(this);
        Transform.Rotation = Quaternion.Identity;

        // Its piece may have been nudged since take-off.
        Transform.LocalPosition = Vector3.Zero;
        _animator.SetBool(FlyParameter, false);
        slot.locked = false;
    }
}

/// <summary>A butterfly on a cell's piece.</summary>
public sealed class ButterflyElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement) =>
        Builder.GetNewElement<ButterflyAbility>(BUTTERFLY_ABILITY, parentElement);
}
