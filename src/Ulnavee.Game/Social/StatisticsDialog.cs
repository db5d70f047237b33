using System.Globalization;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Teams.Reports;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>
/// The player's statistics: their picture, their rating and a line for each kind of achievement. Argument: true when a
/// tutorial opened it rather than the player.
/// </summary>
public sealed class StatisticsDialog : BaseDialog
{
    /// <summary>The sheet of the lines' texts.</summary>
    public const string Sheet = "Journal";

    /// <summary>The avatar shop's button, which the rating tutorial points at.</summary>
    public AnchoredRect ShopButtonRect = null!;

    public UIRatingContainer container = null!;
    public Image playerAvatar = null!;
    public Label rating = null!;

    /// <summary>Raised when it opens and when it closes; the template hangs its effects on them.</summary>
    public Signal onOpen = new(), onClose = new();

    /// <summary>Whether the last opening was a tutorial's.</summary>
    public bool IsAuto { get; private set; }

    public override void OnCreateDialog()
    {
        base.OnCreateDialog();
        container.Init();
    }

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        container.UpdateContainer();
        UpdateAvatar();
        rating.Text = StorageController.Instance.Progress.Rating.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateAvatar() => GameManager.Managers.AvatarManager.GetAvatar(
        sprite =>
        {
            if (playerAvatar.Exists())
            {
                playerAvatar.Sprite = sprite;
            }
        },
        StorageController.Instance.Progress.AvatarId,
        SocialController.Instance.FriendsPlatform.UserId);

    public void OnAvatarShopClick() => DialogManager.Instance.Open(SocialDialogs.DIALOG_AVATAR_SHOP, _ => UpdateAvatar());

    public AnchoredRect GetShopButtonRectTransform() => ShopButtonRect;

    public override void Close()
    {
        base.Close();
        onClose.Invoke();
    }

    protected override void OnOpen(object?[] param)
    {
        IsAuto = param is [true, ..];
        var rating = GameManager.Managers.RatingController;
        var hits = rating.ratingItems.ConvertAll(static item => (item.type, item.Hits));
        var total = StorageController.Instance.Progress.Rating;
        var isAuto = IsAuto;
        EventManager.Instance.Call<ITeamsAnalytics>(it => it.Statistics(hits, total, isAuto));
        onOpen.Invoke();
    }
}
