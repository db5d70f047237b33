using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social.Friends;

/// <summary>A friend to choose: picture, name, a frame of the network for a friend there too, and a check mark.</summary>
public sealed class UIFriend : UIObject<Friend>
{
    [Bind] private Image? iconImage;
    [Bind] private SceneObject? frameNormal;
    [Bind] private SceneObject? frameFB;
    [Bind] private Label nameTextElement = null!;

    /// <summary>Shown while the row is chosen.</summary>
    [Bind] private List<SceneObject> checkObjects = [];

    /// <summary>Whether the row is chosen.</summary>
    public bool Active { get; private set; } = true;

    public void OnButtonClick()
    {
        Check(!Active);
        UIMainController.Existing?.NotifyActiveWindows(new UIEventsArgs(UIEventType.SelectFriend));
    }

    public void Check(bool op)
    {
        Active = op;
        checkObjects.ForEach(mark => mark.SetActive(op));
    }

    protected override void OnOriginSet()
    {
        nameTextElement.TextExt(Origin.DisplayName);
        frameFB?.SetActive(Origin.IsFBFriend);
        frameNormal?.SetActive(!Origin.IsFBFriend);
        Check(true);
        ShowPicture();
    }

    /// <summary>The avatar the friend chose, or their picture on the network when they chose none; it may come late.</summary>
    private void ShowPicture()
    {
        var friend = Origin.FriendInfo2;
        var avatar = int.TryParse(friend.aid, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var key) ? key : 0;
        GameManager.Managers.AvatarManager.GetAvatar(
            sprite =>
            {
                if (sprite is not null && iconImage is { } icon && icon.Exists())
                {
                    icon.Sprite = sprite;
                }
            },
            avatar,
            friend.fbid);
    }
}

/// <summary>The friends to choose from, one row for each friend on the game's server.</summary>
public sealed class UIFriendsContainer : UIContainer<UIFriend, Friend>
{
    public void UpdateContainer(ConnectFriendResponse? objFriends)
    {
        ClearAllItems();
        var network = InviteController.GetFacebookFriendsById();
        foreach (var info in objFriends?.friends ?? [])
        {
            var name = InviteController.GetFriendName(info, out var isFBFriend, network);
            Add(new Friend { FriendInfo2 = info, DisplayName = name, IsFBFriend = isFBFriend });
        }

        UpdateContainer();
    }

    public void ClearAllItems() => Clear();

    protected override string GetKey(Friend origin) => origin.FriendInfo2.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
