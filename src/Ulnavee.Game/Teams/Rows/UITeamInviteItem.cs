using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Social.Friends;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A friend in the team's invitation list: place, picture and name.</summary>
public sealed class UITeamInviteItem : UIObject<Neighbor>
{
    [Bind] private Label nameText = null!;
    [Bind] private Image iconImage = null!;
    [Bind] private Label numberText = null!;

    /// <summary>The place in the list, from 1.</summary>
    public int Number { get; set; }

    /// <summary>A friend joins by the team's link, so a row has nothing of its own to send.</summary>
    public void OnInviteButtonClick()
    {
    }

    protected override void OnOriginSet()
    {
        TeamTexts.ShowLiterally(nameText, Origin.NeighborName);
        numberText.Text = Number.ToString(CultureInfo.InvariantCulture);
        var avatar = int.TryParse(Origin.AvatarId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
        if (Origin.Id.ToString(CultureInfo.InvariantCulture) == GameServer.Instance.GetActualId)
        {
            avatar = StorageController.Instance.Progress.AvatarId;
        }

        GameManager.Managers.AvatarManager.GetAvatar(sprite =>
        {
            if (iconImage.Exists())
            {
                iconImage.Sprite = sprite;
            }
        }, avatar, Origin.FbId);
    }
}
