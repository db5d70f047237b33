using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams.Chat;
using Ulnavee.Game.Teams.Dialogs;
using Ulnavee.Game.Teams.Network;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>
/// One message of the team chat: a line someone wrote, a notice of someone joining, leaving or being removed, or a lives
/// request with its bar and its help or take button. Everything a player wrote shows literally.
/// </summary>
public sealed class UIChatMessage : UIObject<ChatMessageItem>
{
    [Bind] private Label? _name;
    [Bind] private Label? _text;
    [Bind] private Label? _age;
    [Bind] private Slider? _helps;
    [Bind] private Label? _helpsText;
    [Bind] private Button? _help;
    [Bind] private Button? _take;

    /// <summary>Says, in place of the take button, that the lives come once every help is in.</summary>
    [Bind] private SceneObject? _takeLater;

    /// <summary>The author's avatar, on the rows that have one.</summary>
    [Bind] private Image? _avatarIcon;

    /// <summary>Where the row's bubble points.</summary>
    [Bind] private AnchoredRect? _bubblePoint;

    /// <summary>The wording of a notice or a request, with the member's name for {0}.</summary>
    [Bind] private string _noticeKey = "";

    private static TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    /// <summary>Whether the row has anything to show; a finished or old lives request has not.</summary>
    public bool IsShown { get; private set; } = true;

    public void UpdateAge()
    {
        if (_age is not null && HasOrigin)
        {
            _age.Text = TeamTexts.Age(Origin.Time);
        }
    }

    /// <summary>Takes a newer body of the same message and shows it.</summary>
    public void UpdateBody(string text)
    {
        Origin.Text = text;
        Show();
    }

    /// <summary>Shows the message again with its author's name and picture, once the team's members have come in.</summary>
    public void ShowAuthor()
    {
        Show();
        SetIcon();
    }

    public void OnHelpClick()
    {
        if (Teams.HelpLivesRequest(Origin))
        {
            Show();
        }
    }

    /// <summary>
    /// Takes the lives that mates sent. Without a connection the lost-connection notice shows; with full lives the gift
    /// would be lost, so the lives dialog offers a game instead, and the request waits.
    /// </summary>
    public void OnTakeClick()
    {
        if (!ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true))
        {
            return;
        }

        if (GameController.Instance.IsHeartsLimitReached())
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_LIVES, result =>
            {
                if (result.CallbackType == PopupCallbackType.Accepted)
                {
                    TeamsTabDialog.Opened?.Close();
                }
            }, true);
            return;
        }

        if (Teams.TakeLivesRequest(Origin, _ => { if (SceneObject.Exists()) { Show(); } }))
        {
            Show();
        }
    }

    /// <summary>
    /// Opens the bubble beside a line: its author and the team's leader may delete it, anyone else reports it. A report
    /// leaves the line where it is, for everyone, until those who run the server look at it.
    /// </summary>
    public void OnBubbleClick()
    {
        if (Origin.Subject != ChatMessageTypes.TEXT_MESSAGE_TYPE)
        {
            return;
        }

        var deletes = Teams.IsMe(Origin.UserId) || Teams.IsCreater();
        TeamBubbleDialog.Show(ButtonColor.RED, deletes ? DeleteKey : ComplainKey, deletes ? OnClickRemoveMessage : OnClickComplain, _bubblePoint ?? SceneObject.Get<AnchoredRect>());
    }

    public const string DeleteKey = "Teams.DeleteButton";
    public const string ComplainKey = "Teams.ComplainButton";

    /// <summary>The bubble's delete: the line goes for the whole team once the server agrees.</summary>
    public void OnClickRemoveMessage()
    {
        TeamBubbleDialog.CloseOpen();
        Teams.DeleteChatMessage(Origin.Id);
    }

    /// <summary>The bubble's report: the server notes it, and the player is thanked.</summary>
    public void OnClickComplain()
    {
        TeamBubbleDialog.CloseOpen();
        Teams.ComplainChatMessage(Origin.Id);
        TeamNotices.ShowService("Teams.Chat.Reported");
    }

    protected override void OnOriginSet() => ShowAuthor();

    /// <summary>The avatar the author chose, or their network picture when they chose none; the player's own from the save.</summary>
    private void SetIcon()
    {
        if (_avatarIcon is not { } icon || Teams.CurrentTeam?.MemberItems.Find(member => member.Id == Origin.UserId) is not { } author)
        {
            return;
        }

        var avatar = Teams.IsMe(author.Id) ? StorageController.Instance.Progress.AvatarId : author.Aid;
        GameManager.Managers.AvatarManager.GetAvatar(sprite =>
        {
            if (icon.Exists() && sprite is not null)
            {
                icon.Sprite = sprite;
            }
        }, avatar, author.Fb);
    }

    private void Show()
    {
        var own = Teams.IsMe(Origin.UserId);
        switch (Origin.Subject)
        {
            case ChatMessageTypes.REQUEST_LIVES_TYPE:
                ShowLives(own);
                break;
            case ChatMessageTypes.TEXT_MESSAGE_TYPE:
                ShowText(_name, Teams.CurrentTeam?.MemberItems.Find(member => member.Id == Origin.UserId)?.Name ?? "");
                ShowText(_text, Origin.Text);
                break;
            default:
                var member = ReadUser(Origin.Text);
                ShowText(_text, TeamTexts.Format(_noticeKey, member?.n ?? ""));
                break;
        }

        UpdateAge();
        SceneObject.SetActive(IsShown);
    }

    private void ShowLives(bool own)
    {
        var request = ChatRequestLivesData.FromText(Origin.Text);
        var fresh = DateTimeUtils.GetCurrentTimeInMs() - Origin.Time < ChatRequestLivesData.LIVE_REQUEST_LIFESPAN * 1000;
        var needed = Teams.TeamHelpsToGetLives;
        IsShown = request is not null && fresh && !request.used && (own || request.CanHelp(Teams.ServerId, needed));
        if (request is null)
        {
            return;
        }

        ShowText(_text, TeamTexts.Format(_noticeKey, request.n));
        if (_helps is not null)
        {
            _helps.MinValue = 0;
            _helps.MaxValue = needed;
            _helps.Value = Math.Min(request.th, needed);
        }

        if (_helpsText is not null)
        {
            _helpsText.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(request.th, needed)}/{needed}");
        }

        _help?.SceneObject.SetActive(!own);
        var full = request.CanGetHelp(needed);
        _takeLater?.SetActive(own && !full);
        if (_take is not null)
        {
            // A grey button alone left the player guessing while the bar filled; the caption beside it says why.
            _take.SceneObject.SetActive(own && full);
            _take.Interactable = !Teams.IsTakingLives(Origin.Id);
        }
    }

    private static void ShowText(Label? label, string text)
    {
        if (label is not null)
        {
            TeamTexts.ShowLiterally(label, text);
        }
    }

    private static ChatUserData? ReadUser(string text)
    {
        try
        {
            return Storage.Serialization.SerializationUtils.Deserialize<ChatUserData>(text);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
