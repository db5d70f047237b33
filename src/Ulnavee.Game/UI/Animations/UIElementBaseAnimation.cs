namespace Ulnavee.Game.UI.Animations;

/// <summary>Shows and hides a part of a window.</summary>
public abstract class UIElementBaseAnimation : Component
{
    /// <summary>The rectangle that moves; this object's own unless given.</summary>
    [Bind] private AnchoredRect? _targetElement;

    public AnchoredRect TargetElement
    {
        get => _targetElement ?? AnchoredRect;
        set => _targetElement = value;
    }

    public virtual void ShowElement(UIAnimationMode mode = UIAnimationMode.Default)
    {
    }

    public virtual void HideElement(UIAnimationMode mode = UIAnimationMode.Default)
    {
    }

    public virtual bool IsAnimationPlaying() => false;
}
