using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Rockets;

/// <summary>A rocket in flight. It is never in a cell, and holds gravity back until it has landed.</summary>
public sealed class Rocket : Bomb
{
    private const string DiveClipName = "Destroy_Bomb_Rocket";
    private const float DiveSeconds = 0.45f;
    private const float ShadowAlpha = 0.25f;
    private const float ShadowFadeIn = 0.5f;
    private const float ShadowFadeOut = 0.4f;

    /// <summary>The shadow that follows it.</summary>
    public SpriteRenderer shadowTemplate = null!;

    /// <summary>Where the shadow lies, from the rocket.</summary>
    public Vector3 shadowSize;

    /// <summary>The flight lasts the root of its distance over this, on top of the minimum.</summary>
    [Bind] private float _moveSpeed = 1;

    /// <summary>The shortest flight.</summary>
    [Bind] private float _minFlyDuration = 0.7f;

    /// <summary>The flight's ease.</summary>
    [Bind] private Curve _moveCurve = null!;

    /// <summary>The clip it plays before it leaves.</summary>
    [Bind, ClipName] private string _moveAnimName = "Fly_Bomb_Rocket";

    /// <summary>What lingers after it has landed.</summary>
    [Bind] private Trail[] _trail = [];

    private SpriteRenderer? _shadow;

    public override string MechSetName => ROCKET;

    /// <summary>Flies to a cell, after its own clip and a further delay.</summary>
    public void MoveToSlot(Slot slot, float delay) => StartRoutine(Fly(slot, delay));

    protected override void ShowCrushEffect() => PlayEffect(CRUSH_EFFECT);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _shadow.IfExists()?.SceneObject.Destroy();
    }

    private static void Hit(Slot slot)
    {
        var freePiece = slot.Chip?.GetChild(false) == null ? slot.Chip : null;
        if (freePiece is Rainbow)
        {
            freePiece.OnClear();
        }
        else if (freePiece is ICollectableItem and not AlarmClock { canCollect: false }
            && slot[Side.Bottom]?.Chip is Animal animal)
        {
            animal.SwapWithChip(freePiece);
        }
        else
        {
            slot.OnExplode();
        }
    }

    private IEnumerator Fly(Slot slot, float delay)
    {
        using var hold = new BoardHold(BoardHold.Activity.Gravity);
        PlayAnimation(_moveAnimName);
        PlaySound(AudioFXData.MoveClipName);
        yield return Wait.Seconds(GetAnimationLength(_moveAnimName) + delay);

        var (from, to) = (Transform.Position, slot.GetElementCenter());
        var seconds = _minFlyDuration + MathF.Sqrt(Vector3.Distance(from, to) / _moveSpeed);
        CastShadow();
        CallLater(Dive, seconds + TweenerUtils.GetDuration(from, to) - DiveSeconds);
        var last = from;
        yield return TweenerUtils.MoveBySpiral(Transform, from, to, seconds, PathType.CatmullRom)
            .SetEase(_moveCurve)
            .OnUpdate(() => last = FollowPath(last));
        OnMoveComplete(slot);
    }

    private void CastShadow()
    {
        _shadow = shadowTemplate.Instantiate(Transform.Parent);
        _shadow.Transform.Position = Transform.Position + shadowSize;
        _shadow.TweenAlpha(ShadowAlpha, ShadowFadeIn);
    }

    /// <summary>Points the nose the way it has just moved, and answers where it is now.</summary>
    private Vector3 FollowPath(Vector3 last)
    {
        var position = Transform.Position;
        if (position != last)
        {
            Transform.LocalEulerAngles = new Vector3(0, 0, Vector2.SignedAngle(Vector2.Up, position - last));
        }

        _shadow?.Transform.Position = position + shadowSize;
        _shadow?.Transform.Rotation = Transform.Rotation;
        return position;
    }

    private void Dive()
    {
        PlayAnimation(DiveClipName);
        _shadow?.TweenAlpha(0, ShadowFadeOut);
    }

    private void OnMoveComplete(Slot slot)
    {
        Session.EventCount++;
        PlayAnimation(CHIP_DESTROY_ANIM);
        Hit(slot);
        PlaySound(AudioFXData.CrushClipName);
        slot.locked = slot.waitChip = false;
        ShowCrushEffect();
        foreach (var trail in _trail)
        {
            trail.trail.Transform.SetParent(Transform.Parent);
            trail.trail.Get<ParticleEmitter>()?.Stop();
            trail.trail.Destroy(trail.trailDestroyDelay);
        }

        DestroyChip();
    }

    /// <summary>Smoke or sparks that stay behind.</summary>
    [ShortForm(nameof(trail), nameof(trailDestroyDelay))]
    public sealed class Trail
    {
        /// <summary>The object that draws it.</summary>
        public SceneObject trail = null!;

        /// <summary>How long it outlives the rocket.</summary>
        public float trailDestroyDelay;
    }
}
