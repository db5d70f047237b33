/*
 * Draws one selectable picture from its origin and passes presses back to it; UpdateBySource
 * reruns OnOriginSet, which shows either the origin's own sprite or a Facebook picture delivered
 * through a callback.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social;

/// <summary>One picture of the name dialog's chooser, with a frame when it is the chosen one.</summary>
public sealed class UIAvatar : UIObject<AvatarOrigin>
{
    public SceneObject _frameGO = null!;
    public Image _avatarImage = null!;
    public SceneObject _fbIcon = null!;

    public void OnSelect() => Origin.OnSelect();

    public override void UpdateBySource() => OnOriginSet();

    protected override void OnOriginSet()
    {
        _frameGO.SetActive(Origin.IsApplied());
        if (Origin.IsFBAvatar() && !string.IsNullOrEmpty(Origin.FbId))
        {
            _fbIcon.SetActive(true);
            GameManager.Managers.AvatarManager.GetFBAvatar(Origin.FbId, sprite =>
            {
                // The callback may run after this element is gone, so the image is checked before
                // its sprite is set.
                if (_avatarImage.Exists())
                {
                    _avatarImage.Sprite = sprite;
                }
            }, 0);
            return;
        }

        _fbIcon.SetActive(false);
        _avatarImage.Sprite = Origin.Sprite;
    }
}
