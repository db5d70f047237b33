namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>A place in a carousel, and how an item looks there.</summary>
public sealed class UIAnimationScalePoint : Component
{
    /// <summary>Which place it is.</summary>
    [Bind] public int Id { get; private set; }
    /// <summary>An item's scale here.</summary>
    [Bind] public Vector2 Scale { get; private set; }
    /// <summary>An item's opacity here.</summary>
    [Bind] public float Alpha { get; private set; } = 1;
    /// <summary>Whether this is the place of the chosen item.</summary>
    [Bind] public bool IsMiddle { get; private set; }

    public Vector2 Position => AnchoredRect.AnchoredPosition;
}
