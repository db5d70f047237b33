using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The speech bubble that offers one action beside a row: see a team, remove a member, delete or report a message.
/// Arguments: the button's <see cref="ButtonColor"/>, its text's key and sheet, the action and the rectangle to point at.
/// A tap beside the bubble closes it without the action; the action closes it where it needs to.
/// </summary>
public sealed class TeamBubbleDialog : BaseDialog
{
    public const int ArgumentCount = 5;

    /// <summary>The bubble, put on the point.</summary>
    [Bind] private AnchoredRect _bubbleRect = null!;

    /// <summary>The space in which the bubble is placed.</summary>
    [Bind] private AnchoredRect _centre = null!;

    /// <summary>The bubble's button in its green and its red look; other colours take the green one's shape.</summary>
    [Bind] private Button _bubbleButton = null!;
    [Bind] private Button _redButton = null!;
    [Bind] private Image _bubbleImage = null!;
    [Bind] private Label _bubbleText = null!;
    [Bind] private Label _redText = null!;

    /// <summary>The gap left at the side of the screen.</summary>
    [Bind] private float _padding = 20;

    private Action? _action;

    /// <summary>What the bubble points at, followed while it is open.</summary>
    private AnchoredRect? _point;

    /// <summary>Opens the bubble, closing one that is open first.</summary>
    public static void Show(ButtonColor color, string key, Action action, AnchoredRect? point, Action? closed = null)
    {
        CloseOpen();
        DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_BUBBLE, closed is null ? null : _ => closed(), color, key, TeamNotices.Sheet, action, point);
    }

    /// <summary>Closes an open bubble at once, without its closing clip.</summary>
    public static void CloseOpen()
    {
        if (DialogManager.Instance.GetDialogByName<TeamBubbleDialog>(TeamsDialogs.DIALOG_TEAMS_BUBBLE) is { IsOpened: true } bubble)
        {
            bubble.CloseImmideatly();
        }
    }

    /// <summary>The button: only the opener's action runs.</summary>
    public void OnBubbleButtonClick() => _action?.Invoke();

    /// <summary>A tap anywhere beside the bubble.</summary>
    public void OnBackgroundClick() => CloseImmideatly();

    protected override void OnOpen(object?[] param)
    {
        _action = null;
        _point = null;
        if (param.Length != ArgumentCount || param[0] is not ButtonColor color || param[1] is not string key || param[2] is not string sheet)
        {
            return;
        }

        _action = param[3] as Action;
        var red = color == ButtonColor.RED;
        _redButton.SceneObject.SetActive(red);
        _bubbleButton.SceneObject.SetActive(!red);
        if (!red && GameManager.Managers.AssetManager?.GetButtonSprite(color) is { } face)
        {
            _bubbleImage.Sprite = face;
        }

        (red ? _redText : _bubbleText).Text = Language.Get(key, sheet);

        _point = param[4] as AnchoredRect;
        Place();
    }

    /// <summary>A row still moving when the bubble opened, a list springing back from past its end, takes the bubble along.</summary>
    protected override void OnLateTick()
    {
        if (IsOpened)
        {
            Place();
        }
    }

    /// <summary>On the point, as far as the screen's side leaves room for the whole bubble.</summary>
    private void Place()
    {
        if (_point.IfExists() is { } point)
        {
            var spot = _centre.InverseTransformPoint(point.Position);
            _bubbleRect.LocalPosition = new Vector3(spot.X, spot.Y, 0);
        }

        // The dialog's size is known once it has been laid out.
        var room = (AnchoredRect.Rect.Width - _bubbleRect.Rect.Width) / 2 - _padding;
        var x = _bubbleRect.LocalPosition.X;
        if (AnchoredRect.Rect.Width > 0 && MathF.Abs(x) > room)
        {
            _bubbleRect.LocalPosition = _bubbleRect.LocalPosition with { X = MathF.CopySign(Math.Max(0, room), x) };
        }
    }
}
