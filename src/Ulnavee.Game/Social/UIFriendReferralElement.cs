/*
 * Binds one friend's row to a User and turns its buttons into requests to the messages manager and
 * the game server. LoadFriendData comes first, since the button handlers read Player, and
 * SetGiftsCount then sets the number of waiting lives. Asking and sending share SendLife, while
 * AcceptGift spends one waiting life and redraws the count from the server's answer. Removal goes
 * through the confirmation that UIReferralElement also uses, and its results reach the invitation
 * dialog if one is open.
 */
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>One friend on the game server: ask them for a life, send them one, take the lives they sent.</summary>
public sealed class UIFriendReferralElement : Component
{
    public Image _playerIcon = null!;
    public Label _playerName = null!;
    public Label _takeGift = null!;
    public Button _askB = null!, _sendB = null!, _takeB = null!;
    public string _defaultPlayerName = "Player";

    private ConnectFriendResponse.FriendInfo _friendInfo = new();

    public User Player { get; private set; } = new();

    public ConnectFriendResponse.FriendInfo FriendInfo => _friendInfo;

    public int GiftsCount { get; private set; }

    public void LoadFriendData(User user)
    {
        Player = user;
        // An id that is not a whole number becomes -1 here, while the requests below use the text
        // in Player.id.
        _friendInfo = new ConnectFriendResponse.FriendInfo
        {
            id = int.TryParse(user.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1,
            aid = user.aid,
            fbid = user.fb,
            name = user.name,
        };
        _playerName.Text = user.name.Length > 0 ? user.name : _defaultPlayerName;
        UIReferralElement.LoadPicture(this, _playerIcon, user);
        // Loading a user puts the count back to zero, so the caller has to set the real count
        // after this call, not before it.
        SetGiftsCount(0);
    }

    public void SetGiftsCount(int livesCount)
    {
        GiftsCount = livesCount;
        _takeB.Interactable = livesCount > 0;

        // Green while a friend's life waits, grey once there is none.
        if (_takeB.SceneObject.Get<Image>() is { } face
            && GameManager.Managers.AssetManager?.GetButtonSprite(livesCount >= 1 ? ButtonColor.GREEN : ButtonColor.GRAY) is { } sprite)
        {
            face.Sprite = sprite;
        }

        var settings = ReferralSettings.Current;
        _takeGift.Text = string.Format(CultureInfo.InvariantCulture, Language.Get(settings.takeLiveKey, settings.takeLiveSheet), livesCount);
    }

    public void AskLive() => SendLife(asking: true, _askB);

    public void SendLive() => SendLife(asking: false, _sendB);

    public void AcceptGift()
    {
        if (!ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true) || GiftsCount < 1)
        {
            return;
        }

        // Checked before the request, so that with full hearts the gift stays unclaimed and
        // GiftsCount is unchanged.
        if (GameController.Instance.IsHeartsLimitReached())
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_LIVES_FULL);
            return;
        }

        // The life is added once the server has taken the gift, and the button waits meanwhile, so nothing is paid twice.
        _takeB.Interactable = false;
        MessagesManager.Instance.AcceptRequest(Player.id, 0, "", false, accepted =>
        {
            if (accepted)
            {
                GameController.Instance.AddHearts(1);
                MessagesManager.Instance.UpdateMessagesCount(0);
                // This also sets the button again: going from 2 to 1 leaves it green and enabled,
                // going from 1 to 0 makes it grey and disabled.
                SetGiftsCount(GiftsCount - 1);
            }
            else if (_takeB.Exists())
            {
                // A refused gift keeps its count; passing the same number only enables the button
                // that was disabled before the request.
                SetGiftsCount(GiftsCount);
            }
        });
    }

    public void OnDeleteFriendClick()
    {
        // Copied now because LoadFriendData can replace Player while the dialog or the requests
        // are pending.
        var id = Player.id;
        UIReferralElement.ConfirmRemoval(_playerName.Text, () =>
        {
            GameServer.Instance.Invite.RemoveFriendRequest<ServerResponse<string>>(id, response =>
            {
                if (response is null)
                {
                    Log.Error("OnDeleteFriendResponse: response is null");
                    return;
                }

                InvitationDialog.Opened?.OnFriendDeleted(id);
            });
            RefferalsManager.GetInstance().RemoveReferral(id, response => UIReferralElement.OnDeleteReferralFriendResponse(id, response));
        });
    }

    private void SendLife(bool asking, Button pressed)
    {
        if (!ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true))
        {
            return;
        }

        MessagesManager.Instance.SendRequest(Player.id, 0, asking, 1, null);
        MessagesManager.Instance.SendRequestToFacebook([Player.fb], asking, null);
        var settings = ReferralSettings.Current;
        ReferralsReport.Friend(asking ? settings.askLives : settings.sendLives, Player);
        // Only the pressed button is disabled, so asking for a life still leaves sending one
        // possible.
        pressed.Interactable = false;
    }
}
