using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Resources.References;

namespace Ulnavee.Game.UI.Presets;

/// <summary>An image and its place, as data.</summary>
public sealed record SpriteObjectData
{
    /// <summary>The name given to the image's object.</summary>
    public string id = "";

    public RectTransformData position = new();
    public Color color = Color.White;
    public SpriteMode imageType;
    public FillMethod fillMethod;
    public bool preserveAspect;
    public AssetBundleSprite spriteReference = new();

    /// <summary>Leaves the sprite to be loaded, and the rectangle as it is.</summary>
    public static void CopySpriteReferenceFromData(UISpriteAssetReference reference, SpriteObjectData data)
    {
        var image = reference.Require<Image>();
        (image.Color, image.Mode) = (data.color, data.imageType);
        (image.FillMethod, image.KeepAspect) = (data.fillMethod, data.preserveAspect);
        (reference.Name, reference.asset) = (data.id, data.spriteReference);
    }
}

/// <summary>The place of a rectangle, as data.</summary>
public sealed record RectTransformData
{
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta;
    public Vector2 anchorMin;
    public Vector2 anchorMax = Vector2.One;
    public Vector2 pivot = Vector2.Half;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;

    public static void CopyRectTranformFromData(AnchoredRect rect, RectTransformData data)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (data.anchorMin, data.anchorMax, data.pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (data.anchoredPosition, data.sizeDelta);
        (rect.LocalEulerAngles, rect.LocalScale) = (data.rotation, data.scale);
    }
}
