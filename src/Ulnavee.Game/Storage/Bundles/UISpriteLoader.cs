namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>Fills an image from a bundle.</summary>
public sealed class UISpriteLoader : Component
{
    public void LoadSprite()
    {
    }
}
