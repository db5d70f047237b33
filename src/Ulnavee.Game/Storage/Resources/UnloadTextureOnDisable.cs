namespace Ulnavee.Game.Storage.Resources;

/// <summary>Frees the pixels of a large picture when it is hidden. They are drawn anew when it is next shown.</summary>
[ShortForm(nameof(_image))]
public sealed class UnloadTextureOnDisable : Component
{
    /// <summary>The image whose sprite is freed.</summary>
    [Bind] private Image _image = null!;

    protected override void OnDisabled() => _image.Sprite?.FreePixels();
}
