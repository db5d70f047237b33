/*
 * Shows or hides the statistics button and keeps its picture current. Refresh ignores its
 * arguments and runs Init in full, so each call checks that the needed services and progress
 * exist, asks the rating controller whether the button is available, and only then loads the
 * picture and offers the tutorial.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>The display's button of the player's statistics, with their picture; shown while the rating is open to them.</summary>
public sealed class UIStatisticsIcon : Component, IHudWidget
{
    private const string RatingTutorial = "rating_statistics";

    public Image playersAvatar = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => HudPlacements.Events;

    public int RefreshOrder => HudOrder.Statistics;

    public void Refresh(UIEventsArgs? args) => Init();

    public void OpenStatisticsWindow() => DialogManager.Instance.Open(SocialDialogs.DIALOG_RATING_STATISTICS);

    public void Init()
    {
        if (GameManager.Managers.TeamsController is null)
        {
            Log.Error("Can't Init Statistics Icon since TeamsController is null");
            return;
        }

        // Tested here because InitIcon later reads the avatar id through Instance without checking
        // for null.
        if (StorageController.Existing is not { } storage)
        {
            Log.Error("Can't Init Statistics Icon since StorageController is null");
            return;
        }

        if (storage.SavesData?.Progress is null)
        {
            Log.Error("Can't Init Statistics Icon since Progress is null");
            return;
        }

        var shown = GameManager.Managers.RatingController.IsAvailable();
        // When one of the checks above fails, this is not reached and the button stays as it was.
        SceneObject.SetActive(shown);
        if (shown)
        {
            InitIcon();
        }
    }

    private void InitIcon()
    {
        GameManager.Managers.AvatarManager.GetAvatar(
            sprite =>
            {
                if (playersAvatar.Exists())
                {
                    playersAvatar.Sprite = sprite;
                }
            },
            StorageController.Instance.Progress.AvatarId,
            SocialController.Instance.FriendsPlatform.UserId);
        // Tried on each refresh that shows the button, after the object is active, and without
        // waiting for the picture.
        GameController.Instance.FUE.TryShowFUEConditionsByName(RatingTutorial, immediately: false, null);
    }
}
