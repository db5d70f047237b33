namespace Ulnavee.Game.UI.Scrolling;

/// <summary>Glides a scroll view until a chosen child stands at its start.</summary>
public sealed class UIScrollSnap : Component
{
    /// <summary>False snaps vertically.</summary>
    [Bind] private bool _isHorizontal = true;

    /// <summary>The view whose content moves.</summary>
    [Bind] private ScrollView _scroll = null!;

    /// <summary>How many children fill the view.</summary>
    [Bind] private int _targetChildsNumberPerScreen;

    /// <summary>Seconds of gliding.</summary>
    [Bind] private float _snapDuration = 1;

    private Tween? _glide;

    public int TargetChildNumberPerScreen => _targetChildsNumberPerScreen;

    public List<AnchoredRect> Childs => GetActiveChilds();

    public Vector2 ZeroPosition => _isHorizontal
        ? new Vector2(Content.SizeDelta.X, Content.AnchoredPosition.Y)
        : new Vector2(Content.AnchoredPosition.X, Content.SizeDelta.Y / 2);

    private AnchoredRect Content => _scroll.Content;

    public List<AnchoredRect> GetActiveChilds() =>
        [.. Content.Children.OfType<AnchoredRect>().Where(static child => child.SceneObject.ActiveSelf)];

    /// <summary>The distance from one child to the next.</summary>
    public float GetStep() =>
        Childs is [var first, var second, ..] ? (second.AnchoredPosition - first.AnchoredPosition)[_isHorizontal ? 0 : 1] : 0;

    public int GetChild(AnchoredRect target) =>
        Math.Max(0, Childs.FindIndex(child => child.AnchoredPosition == target.AnchoredPosition));

    /// <summary>The index to stop at: none for the first screenful, and not far past the last one.</summary>
    public int CheckIndex(int index) =>
        index < _targetChildsNumberPerScreen ? 0 : Math.Min(index, Childs.Count - _targetChildsNumberPerScreen + 1);

    public void SnapTo(int index)
    {
        var distance = index * GetStep();
        var destination = _isHorizontal ? ZeroPosition with { X = -distance } : ZeroPosition - new Vector2(0, distance);
        _glide?.Kill();
        _glide = Content.TweenAnchoredPosition(destination, _snapDuration);
    }

    public void SnapTo(AnchoredRect target)
    {
        if (CheckIndex(GetChild(target)) is not 0 and var index)
        {
            SnapTo(index);
        }
        else
        {
            ResetScroll(_snapDuration);
        }
    }

    /// <summary>Returns to the start: the left end, or the right one in an interface that reads from the right.</summary>
    public void ResetScroll(float duration)
    {
        _glide?.Kill();
        if (duration > 0)
        {
            _glide = Tweens.Between(_scroll.NormalizedPosition.X, 0f, duration, ScrollAcross).SetTarget(this);
        }
        else
        {
            ScrollAcross(0);
        }
    }

    private void ScrollAcross(float position) => _scroll.HorizontalNormalizedPosition = position;
}
