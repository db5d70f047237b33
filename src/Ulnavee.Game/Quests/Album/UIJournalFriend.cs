using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Quests.Album;

/// <summary>A friend, or the shadow of one not yet met.</summary>
public sealed class UIJournalFriend : AlbumEntryView<JournalFriend>
{
    /// <summary>The portrait.</summary>
    public Image photoImage = null!;

    /// <summary>The name.</summary>
    public Label NametextElement = null!;

    /// <summary>A few words; their parent is shown and hidden with them.</summary>
    public Label? DescTextElement;

    public override void UpdateImage()
    {
        photoImage.Sprite = JournalContent.Picture(Constants.Folders.JournalFriends, Origin.CurrentSpriteName);
        NametextElement.TextExt(Origin.Unlocked ? Origin.LocalizedName : Origin.UnavailableName);
        JournalContent.Describe(DescTextElement, Origin.Id, Origin.Unlocked);
    }

    protected override void OnOriginSet() => UpdateImage();
}
