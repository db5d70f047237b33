using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Quests.Album;

/// <summary>An old photograph: missing, in the pieces found so far, or whole.</summary>
public sealed class UIHistoricalPhoto : AlbumEntryView<HistoricalPhoto>
{
    /// <summary>Shown while no piece is found.</summary>
    public SceneObject goLock = null!;

    /// <summary>The whole picture.</summary>
    public Image imageUnlocked = null!;

    /// <summary>The pieces.</summary>
    public UIPhotoFragmentsContainer fragmentsContainer = null!;

    /// <summary>What is written under the whole picture.</summary>
    public Label? DescriptionText, TitleText;

    public override void UpdateImage()
    {
        var isMissing = Origin.IsAllFragmentsLocked();
        var isWhole = !isMissing && Origin.IsAllFragmentsUnlocked();
        goLock.SetActive(isMissing);
        imageUnlocked.SceneObject.SetActive(isWhole);
        fragmentsContainer.elementsRoot?.SceneObject.SetActive(!isMissing && !isWhole);
        JournalContent.Describe(DescriptionText, Origin.Id, isWhole);
        TitleText?.SceneObject.SetActive(isWhole);
        if (isWhole)
        {
            imageUnlocked.Sprite = JournalContent.Picture(Constants.Folders.Photos, $"{Origin.Id}/{Origin.Id}");
            TitleText?.TextExt(JournalContent.Text($"{Origin.Id}.Title"));
        }
        else if (!isMissing)
        {
            fragmentsContainer.UpdateContainer(Origin.GetUnlockedFragments());
        }
    }

    public override void Reset()
    {
        fragmentsContainer.Clear();
        base.Reset();
    }
}

/// <summary>The pieces found of one photograph.</summary>
public sealed class UIPhotoFragmentsContainer : UIContainer<UIPhotoFragment, PhotoFragment>
{
    public void UpdateContainer(IEnumerable<PhotoFragment> fragments)
    {
        Init(fragments);
        Foreach(static view => view.UpdateFragment());
    }

    protected override string GetKey(PhotoFragment origin) => $"{origin.Id}";
}

/// <summary>One piece, at its place in the frame.</summary>
public sealed class UIPhotoFragment : UIObject<PhotoFragment>
{
    /// <summary>The piece.</summary>
    public Image fragmentImage = null!;

    public void UpdateFragment()
    {
        AnchoredRect.AnchoredPosition = new Vector2(Origin.PointX, Origin.PointY);
        fragmentImage.Sprite = Origin.Sprite;
        fragmentImage.SetNativeSize();
    }
}
