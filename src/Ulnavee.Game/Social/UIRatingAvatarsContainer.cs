/*
 * Fills the shop with a row for each default avatar and lets the player choose one their rating
 * allows. UpdateContainer empties the list, builds the rows, remembers the chosen one and the one
 * with key 0, and then calls UpdateAvatar. The big picture and the key 0 row get their sprites
 * through callbacks. A press reaches SetAvatar, which moves the frame and stores the new key in
 * Progress.
 */
using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social;

/// <summary>The avatar shop's images, unlocked by rating, and the big picture of the chosen one.</summary>
public sealed class UIRatingAvatarsContainer : UIContainerWithPool<UIRatingAvatar, AvatarImage>
{
    public Image playersAvatar = null!;

    private UIRatingAvatar? _activeAvatarItem;
    private UIRatingAvatar? _fbAvatarItem;

    private static string? SocialUserId => SocialController.Instance.FriendsPlatform.UserId;

    public override void UpdateContainer()
    {
        base.UpdateContainer();
        Clear();
        // Both point at rows of the list just cleared; each stays null if no image in the settings
        // matches it.
        _activeAvatarItem = _fbAvatarItem = null;
        var progress = StorageController.Instance.Progress;
        foreach (var image in ResourceManager.GetProfileSettings().DefaultAvatars)
        {
            var row = Add(image);
            // Keeps the rows in the order of the settings, wherever the added row stood among its
            // siblings.
            row.Transform.SetAsLastSibling();
            row.SceneObject.Name = "Avatar" + image.key.ToString(CultureInfo.InvariantCulture);
            if (image.key == progress.AvatarId)
            {
                _activeAvatarItem = row;
            }

            if (image.key == 0)
            {
                _fbAvatarItem = row;
            }

            row.OnAvatarPicked = SetAvatar;
            // The bound is inclusive: with a threshold of 50, a rating of 50 unlocks the image and
            // 49 does not.
            row.SetPreset(progress.Rating >= image.ratingToUnlock);
        }

        UpdateAvatar();
    }

    public void UpdateAvatar() =>
        GameManager.Managers.AvatarManager.GetAvatar(OnAvatarDownloaded, StorageController.Instance.Progress.AvatarId, SocialUserId);

    protected override string GetKey(AvatarImage origin) => origin.key.ToString(CultureInfo.InvariantCulture);

    private void OnAvatarDownloaded(Sprite? picture)
    {
        if (playersAvatar.Exists())
        {
            playersAvatar.Sprite = picture;
        }

        if (_fbAvatarItem.Exists() && SocialUserId is { } socialId)
        {
            GameManager.Managers.AvatarManager.GetFBAvatar(socialId, SetItemImage, 0);
        }
    }

    private void SetItemImage(Sprite? picture)
    {
        // Without a picture the row keeps the sprite it got from its own image.
        if (picture is not null && _fbAvatarItem.Exists())
        {
            _fbAvatarItem.icon.Sprite = picture;
        }
    }

    private void SetAvatar(UIRatingAvatar row)
    {
        var progress = StorageController.Instance.Progress;
        if (progress.Rating < row.Origin.ratingToUnlock || row.Origin.key == progress.AvatarId)
        {
            return;
        }

        // The old frame goes off before the field is overwritten, as the field is what tells which
        // row had it.
        _activeAvatarItem.IfExists()?.SetFrameActive(false);
        row.SetFrameActive(true);
        _activeAvatarItem = row;
        progress.AvatarId = row.Origin.key;
        playersAvatar.Sprite = ResourceManager.GetProfileSettings().GetSpriteByAvatarKey(row.Origin.key);
    }
}
