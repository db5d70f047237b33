using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Match3.Board.Flights;

/// <summary>A goal item flies to its counter along a designer's recipe.</summary>
public sealed class CollectItemFlyAnimation : FlyAnimation
{
    /// <summary>The item's state machine.</summary>
    public Animator? animator;
    /// <summary>A trigger that is fired as the flight starts.</summary>
    public string StartAnimationTrigger = "";
    /// <summary>The shape of the flight.</summary>
    public TweenAnimationSet animSet;
    /// <summary>Raised on arrival.</summary>
    public Signal onFlyFinished = new();
    /// <summary>A machine that replaces the animator's own.</summary>
    [Bind] private AnimationControllerAssetBundleObject? _machine;
    /// <summary>Seconds that every flight takes on top of its distance.</summary>
    [Bind] private float _minFlyDuration = 0.5f;
    /// <summary>The higher, the less the distance counts.</summary>
    [Bind] private float _moveSpeed = 5;

    public override float FlyTo(Vector3 pos, Action? endCallback = null)
    {
        if (_machine?.GetSource() is { } machine)
        {
            animator?.Machine = machine;
            animator?.Rebind();
        }

        if (StartAnimationTrigger != "")
        {
            animator?.SetTrigger(StartAnimationTrigger);
        }

        var flight = _minFlyDuration + MathF.Sqrt(Vector3.Distance(Transform.Position, pos) / _moveSpeed);
        animSet.DOPlay(Transform, Transform.Position, pos, customDuration: flight, callback: onFlyFinished.Invoke + endCallback);
        return flight + animSet.delay;
    }
}
