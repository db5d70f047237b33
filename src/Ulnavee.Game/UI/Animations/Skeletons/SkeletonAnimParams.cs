namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>An animation of a skeleton, and where the skeleton stands for it.</summary>
[ShortForm(nameof(animName))]
public sealed class SkeletonAnimParams
{
    /// <summary>The animation's name.</summary>
    [ClipName] public string animName = "";
    /// <summary>The anchors of its rectangle.</summary>
    public Vector2 anchorMin = Vector2.Half, anchorMax = Vector2.Half;
    /// <summary>Its place from the anchors.</summary>
    public Vector3 anchoredPosition;
    /// <summary>Its scale.</summary>
    public Vector3 localScale = Vector3.One;
}
