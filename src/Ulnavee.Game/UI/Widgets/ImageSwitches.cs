using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>Turns the image beside it grey.</summary>
public sealed class UIImageGrayscale : Component
{
    public void EnableGrayscale(bool enable) =>
        Require<Image>().Material = enable ? ResourceManager.GetResource<Material>("UIGrayscale") : null;
}

/// <summary>Shows one of several sprites.</summary>
public sealed class UISpriteVariants : Component
{
    /// <summary>The choice.</summary>
    [Bind] private List<Sprite> _sprites = [];

    /// <summary>Shows the chosen one.</summary>
    [Bind] private Image _image = null!;

    public void SwitchToVariant(int index) => _image.Sprite = _sprites[index];
}
