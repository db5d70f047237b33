namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A tile's pictures in order: its kinds show one or several of them for its values.</summary>
public class ArtRoot : Component
{
    /// <summary>The tile's art variants; by default the pictures of its children, in order.</summary>
    public List<Image> imgs = [];

    protected override void OnCreated()
    {
        if (imgs.Count == 0)
        {
            imgs = [.. Transform.Children.Select(child => child.SceneObject.Get<Image>()).OfType<Image>()];
        }
    }

    /// <summary>Shows that image alone; none for an index outside the list, which then changes nothing.</summary>
    public Image? EnableImage(int index)
    {
        if (index < 0 || index >= imgs.Count)
        {
            return null;
        }

        foreach (var (i, image) in imgs.Index())
        {
            image.SceneObject.SetActive(i == index);
        }

        return imgs[index];
    }
}
