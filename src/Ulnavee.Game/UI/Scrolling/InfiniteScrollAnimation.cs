using System.Collections;
using Ulnavee.Game.UI.Animations.Elements;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.UI.Scrolling;

/// <summary>A carousel that turns by itself, bringing each item to the front as it passes the middle.</summary>
public sealed class InfiniteScrollAnimation : Component
{
    /// <summary>The places, with ids from 0.</summary>
    [Bind] private List<UIAnimationScalePoint> _animPoints = [];

    /// <summary>The items; those without a place stay hidden.</summary>
    [Bind] private List<UIAnimationScaleObject> _animObjects = [];

    /// <summary>Seconds from one place to the next.</summary>
    [Bind] private float _moveTime = 1;

    /// <summary>False makes one step only.</summary>
    [Bind] private bool _loop = true;

    /// <summary>Whether an item plays its effect at the middle.</summary>
    [Bind] private bool _enableVFX = true;

    private Routine? _stepping;

    public void Init()
    {
        foreach (var (index, item) in _animObjects.Index())
        {
            item.Id = index;
            item.SceneObject.SetActive(index < _animPoints.Count);
            if (index < _animPoints.Count)
            {
                var point = GetAnimPoint(index);
                item.SetData(point.Id, point.Position, point.Scale, point.Alpha);
            }
        }
    }

    public UIAnimationScalePoint GetAnimPoint(int id) => _animPoints.First(point => point.Id == id);

    public UIAnimationScalePoint? GetMiddleAnimPoint() => _animPoints.Find(static point => point.IsMiddle);

    public void StartAnimation()
    {
        _enableVFX = true;
        _stepping ??= StartRoutine(Turn());
    }

    /// <summary>Mutes the effect; the items keep moving.</summary>
    public void StopAnimation() => _enableVFX = false;

    protected override void OnDisabled()
    {
        StopRoutine(_stepping);
        _stepping = null;
    }

    private IEnumerator Turn()
    {
        do
        {
            var step = Tweens.Sequence(this).AppendInterval(_moveTime);
            foreach (var item in _animObjects.Take(_animPoints.Count))
            {
                step.Join(Move(item));
            }

            yield return step;
        }
        while (_loop);
    }

    private Tween Move(UIAnimationScaleObject item)
    {
        var from = GetAnimPoint(item.CurrentPositionId);
        var to = GetAnimPoint((from.Id + 1) % _animPoints.Count);
        if (from.Id == 0)
        {
            item.Transform.SetAsFirstSibling();
        }

        if (from == GetMiddleAnimPoint())
        {
            item.Transform.SetAsLastSibling();
            if (_enableVFX)
            {
                item.PlayVFX();
            }
        }

        return Tweens.Between(0f, 1f, _moveTime, share => item.SetData(
            share < 1 ? from.Id : to.Id,
            Vector2.Lerp(from.Position, to.Position, share),
            Vector2.Lerp(from.Scale, to.Scale, share),
            Scalar.Lerp(from.Alpha, to.Alpha, share))).SetEase(Ease.Linear);
    }
}
