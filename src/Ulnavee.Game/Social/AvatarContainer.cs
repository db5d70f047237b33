using System.Globalization;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Social;

/// <summary>
/// The pictures that the name dialog offers: the game's avatars but the first, and the social network's picture, listed
/// first. Only the avatars that the player's rating has unlocked are offered, as in the avatar shop, so the first choice is
/// never one the player does not own. The choice is kept, saved and sent to the referral server when the dialog applies it.
/// </summary>
public sealed class AvatarContainer : UIContainerWithPool<UIAvatar, AvatarOrigin>, IAvatarChooser
{
    public AvatarOrigin? selectedAvatar;

    public override void UpdateContainer()
    {
        Clear();
        var images = ResourceManager.GetProfileSettings().AvatarImages;
        var rating = StorageController.Instance.Progress.Rating;
        var origins = images.Skip(1).Where(image => image.ratingToUnlock <= rating).Select(image => new AvatarOrigin
        {
            Key = image.key,
            Sprite = image.assetBundleSprite?.GetSource(),
            Container = this,
        }).ToList();
        var social = SocialController.Instance.FriendsPlatform;
        var fbId = social.IsLoggedIn() ? social.UserId : null;
        var fb = new AvatarOrigin
        {
            Key = ProfileSettings.facebookAvatarId,
            avatarType = AvatarType.Facebook,
            FbId = fbId,
            Sprite = fbId is null ? images.FirstOrDefault()?.assetBundleSprite?.GetSource() : null,
            Container = this,
        };
        origins.Add(fb);

        var chosen = selectedAvatar is { } selected
            ? origins.Find(origin => origin.Key == selected.Key)
            : origins.Find(static origin => origin.Key == StorageController.Instance.Progress.AvatarId && origin.Key > 0) ?? fb;
        if (chosen is not null)
        {
            chosen.Applied = true;
            selectedAvatar = chosen;
        }

        foreach (var origin in origins.OrderBy(static origin => origin.IsFBAvatar() ? 0 : 1).ThenBy(static origin => origin.Key))
        {
            var row = Add(origin);
            row.SceneObject.Name = "Avatar" + origin.KeyStr;
            row.Transform.SetAsLastSibling();
        }

        base.UpdateContainer();
    }

    public void SelectAvatar(AvatarOrigin origin, bool updateContainer)
    {
        selectedAvatar?.Applied = false;
        origin.Applied = true;
        selectedAvatar = origin;
        if (updateContainer)
        {
            Foreach(static row => row.UpdateBySource());
        }
    }

    public void ApplyChanges()
    {
        if (selectedAvatar is null)
        {
            return;
        }

        StorageController.Instance.Progress.AvatarId = selectedAvatar.Key;
        StorageController.Instance.SaveAll();
        RefferalsManager.GetInstance().SaveUser(aid: selectedAvatar.Key.ToString(CultureInfo.InvariantCulture));
        Ulnavee.Game.Core.Services.GameManager.Managers.TeamsController.SendProfile();
    }

    public void Reset() => selectedAvatar = null;

    protected override string GetKey(AvatarOrigin origin) => origin.KeyStr;
}
