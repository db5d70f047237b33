using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Quests.Album;

/// <summary>A photo of the story, or the empty place for it.</summary>
public sealed class UIStoryPhoto : AlbumEntryView<StoryPhoto>
{
    /// <summary>The picture.</summary>
    public Image photoImage = null!;

    /// <summary>The caption; its parent is shown and hidden with it.</summary>
    public Label? DescriptionTtextElement;

    /// <summary>Shown until the photo is taken.</summary>
    public SceneObject goLocked = null!;

    public override void UpdateImage()
    {
        photoImage.Enabled = Origin.Unlocked;
        goLocked.SetActive(!Origin.Unlocked);
        JournalContent.Describe(DescriptionTtextElement, Origin.Id, Origin.Unlocked);
        if (Origin.Unlocked)
        {
            photoImage.Sprite = JournalContent.Picture(Constants.Folders.StoryPhotos, Origin.SpriteName);
        }
    }

    protected override void OnOriginSet() => UpdateImage();
}
