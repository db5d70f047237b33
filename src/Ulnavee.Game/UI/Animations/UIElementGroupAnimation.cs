namespace Ulnavee.Game.UI.Animations;

/// <summary>Shows and hides several elements as one.</summary>
public sealed class UIElementGroupAnimation : UIElementBaseAnimation
{
    /// <summary>The elements, in the order they are told.</summary>
    public List<UIElementBaseAnimation> childs = [];

    public override void ShowElement(UIAnimationMode mode = UIAnimationMode.Default) =>
        childs.ForEach(child => child.ShowElement(mode));

    public override void HideElement(UIAnimationMode mode = UIAnimationMode.Default) =>
        childs.ForEach(child => child.HideElement(mode));

    public override bool IsAnimationPlaying() => childs.Exists(static child => child.IsAnimationPlaying());
}
