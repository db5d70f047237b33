using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>Shows sprites of any size with their pivots on the anchor. The rectangle's own pivot is its bottom left corner.</summary>
public sealed class UIImageWithAnchor : Component
{
    /// <summary>Keeps its place across.</summary>
    public bool ignoreX;

    /// <summary>Keeps its height.</summary>
    public bool ignoreY;

    public void SetSprite(Sprite sprite)
    {
        var image = Require<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        var pivot = Vector2.Scale(sprite.Pivot, sprite.PixelSize) * (UIConstants.REFERENCE_PIXELS_PER_UNIT / sprite.PixelsPerUnit);
        var (position, scale) = (AnchoredRect.AnchoredPosition, Transform.LocalScale);
        AnchoredRect.AnchoredPosition = new Vector2(
            ignoreX ? position.X : -Scalar.Sign(scale.X) * pivot.X,
            ignoreY ? position.Y : -Scalar.Sign(scale.Y) * pivot.Y);
    }
}
