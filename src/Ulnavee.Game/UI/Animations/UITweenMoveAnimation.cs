namespace Ulnavee.Game.UI.Animations;

/// <summary>Slides an element between a shown and a hidden place. The latest request always wins.</summary>
public class UITweenMoveAnimation : UIElementBaseAnimation
{
    /// <summary>Seconds of sliding.</summary>
    public float duration;
    /// <summary>The anchored position when shown; taken from the template if it starts shown.</summary>
    public Vector2 fromPosition;
    /// <summary>The anchored position when hidden; taken from the template if it starts hidden.</summary>
    public Vector2 toPosition;
    /// <summary>Keeps to whole units on the way.</summary>
    public bool useSnapping;
    /// <summary>How it starts, and from then on what it was last asked to be.</summary>
    public bool isElementShown = true;
    /// <summary>Leaves the element active when it has slid away.</summary>
    public bool dontDisableWhenHidden;

    private Tween? _lastTween;

    public override void ShowElement(UIAnimationMode mode = UIAnimationMode.Default)
    {
        TargetElement.SceneObject.SetActive(true);
        if (!RestsAt(fromPosition))
        {
            Slide(mode, toPosition, fromPosition);
            isElementShown = true;
        }
    }

    public override void HideElement(UIAnimationMode mode = UIAnimationMode.Default)
    {
        if (RestsAt(toPosition))
        {
            return;
        }

        TargetElement.SceneObject.SetActive(true);
        Slide(mode, fromPosition, toPosition)?.OnComplete(OnHidden);
        if (mode == UIAnimationMode.Immediate)
        {
            OnHidden();
        }

        isElementShown = false;
    }

    public override bool IsAnimationPlaying() => _lastTween.IsActive();

    public void QuickShow() => TargetElement.AnchoredPosition = fromPosition;

    public void QuickHide() => TargetElement.AnchoredPosition = toPosition;

    protected override void OnCreated()
    {
        if (isElementShown)
        {
            fromPosition = TargetElement.AnchoredPosition;
        }
        else
        {
            toPosition = TargetElement.AnchoredPosition;
        }
    }

    // An element that has only just set off still stands at the place it is leaving.
    private bool RestsAt(Vector2 position) => TargetElement.AnchoredPosition == position && !_lastTween.IsActive();

    private Tween? Slide(UIAnimationMode mode, Vector2 oppositeEnd, Vector2 end)
    {
        _lastTween?.Kill();
        TargetElement.AnchoredPosition = mode switch
        {
            UIAnimationMode.Immediate => end,
            UIAnimationMode.Force => oppositeEnd,
            _ => TargetElement.AnchoredPosition,
        };
        return _lastTween = mode is UIAnimationMode.Default or UIAnimationMode.Force
            ? TargetElement.TweenAnchoredPosition(end, duration).SetSnapping(useSnapping)
            : null;
    }

    private void OnHidden()
    {
        if (!dontDisableWhenHidden && !isElementShown)
        {
            TargetElement.SceneObject.SetActive(false);
        }
    }
}
