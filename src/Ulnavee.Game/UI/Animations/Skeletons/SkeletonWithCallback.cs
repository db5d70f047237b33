namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>An animation of a skeleton, and what to do when it has played.</summary>
[ShortForm(nameof(Animation), nameof(CallbackAfterAnimation))]
public sealed class SkeletonWithCallback
{
    /// <summary>The animation's name.</summary>
    [ClipName] public string Animation = "";
    /// <summary>Raised after it.</summary>
    public Signal CallbackAfterAnimation = new();
}
