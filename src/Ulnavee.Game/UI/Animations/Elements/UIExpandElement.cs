using System.Collections;

namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>Takes its size from another rectangle, once, when the layout of its first frame is done.</summary>
public sealed class UIExpandElement : Component
{
    /// <summary>Which of its sides follow the target.</summary>
    [Bind] private bool _horExpand, _vertExpand;
    /// <summary>Added to the width and the height.</summary>
    [Bind] private int _horizontalOffset, _verticalOffset;
    /// <summary>The rectangle it is measured by.</summary>
    [Bind] private AnchoredRect? _targetRect;

    private bool _expanded;

    public void Expand()
    {
        if (!_targetRect.Exists() || _expanded)
        {
            return;
        }

        _expanded = true;
        _targetRect.Get<UIExpandElement>()?.Expand();
        var wanted = _targetRect.Size - _targetRect.AnchoredPosition + new Vector2(_horizontalOffset, _verticalOffset);
        AnchoredRect.SizeDelta = new Vector2(SideOf(0, _horExpand), SideOf(1, _vertExpand));

        float SideOf(int axis, bool expands) =>
            expands ? MathF.Max(Layouts.Measure(AnchoredRect, axis).Min, wanted[axis]) : AnchoredRect.Size[axis];
    }

    protected override void OnEnabled() => StartRoutine(ExpandAtFrameEnd());

    private IEnumerator ExpandAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        Expand();
    }
}
