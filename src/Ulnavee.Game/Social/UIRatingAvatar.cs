using System.Globalization;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social;

/// <summary>One avatar of the shop: its picture, the rating that unlocks it, and a frame when it is the chosen one.</summary>
public sealed class UIRatingAvatar : UIObject<AvatarImage>
{
    public Image icon = null!;
    public SceneObject frame = null!;
    public Label cost = null!;

    /// <summary>The normal look, and the look of an image that the rating has not unlocked yet.</summary>
    public SceneObject defaultPreset = null!, lockedPreset = null!;

    public Button button = null!;

    /// <summary>What a press does; the list sets it.</summary>
    public Action<UIRatingAvatar> OnAvatarPicked = static _ => { };

    public void SetFrameActive(bool active) => frame.SetActive(active);

    public void OnAvatarClick() => OnAvatarPicked(this);

    public void SetPreset(bool isAvailable)
    {
        if (isAvailable)
        {
            SetDefault();
        }
        else
        {
            SetLocked();
        }
    }

    public void SetLocked()
    {
        defaultPreset.SetActive(false);
        lockedPreset.SetActive(true);
        button.Interactable = false;
    }

    public void SetDefault()
    {
        defaultPreset.SetActive(true);
        lockedPreset.SetActive(false);
        button.Interactable = true;
    }

    protected override void OnOriginSet()
    {
        icon.Sprite = Origin.assetBundleSprite?.GetSource();
        cost.Text = Origin.ratingToUnlock.ToString(CultureInfo.InvariantCulture);
        SetFrameActive(Origin.key == StorageController.Instance.Progress.AvatarId);
    }
}
