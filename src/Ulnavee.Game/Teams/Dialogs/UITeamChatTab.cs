using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Teams.Chat;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The team chat: the messages oldest first, an input and its send button, and the lives request with its countdown. It
/// reloads when the check finds news, after each post, and shows each message's age.
/// </summary>
public sealed class UITeamChatTab : Component, ITeamTab
{
    private const float AgePeriod = 5f;
    private const float CountdownPeriod = 1f;

    [Bind] private Transform _messagesRoot = null!;
    [Bind] private ScrollView _scroll = null!;
    [Bind] private TextInput _input = null!;
    [Bind] private Button _askLives = null!;
    [Bind] private Label _countdown = null!;
    [Bind] private Label _error = null!;
    [Bind] private SceneObject? _empty;

    /// <summary>The header: the team's badge, name and level, and its members online with a light for the connection.</summary>
    [Bind] private TeamBadgeView? _teamBadge;
    [Bind] private Label? _teamNameText;
    [Bind] private Label? _teamLevel;
    [Bind] private Label? _onlineText;
    [Bind] private Image? _onlineLight;
    [Bind] private Color _onlineColor = new(0.37f, 0.81f, 0.23f);
    [Bind] private Color _offlineColor = new(0.85f, 0.25f, 0.2f);

    private readonly List<UIChatMessage> _rows = [];

    /// <summary>The ids of the messages already looked at for members that the team did not hold.</summary>
    private readonly HashSet<int> _seen = [];
    private TeamsControllerExtended? _teams;
    private bool _asking;

    /// <summary>The next load goes to the newest line: the tab has just opened, or the player posted.</summary>
    private bool _toNewest;

    public void InitTab()
    {
        _teams = GameManager.Managers.TeamsController;
        _input.CharacterLimit = _teams.MaxChatMessageCharacters;
        _input.OnSubmit.Add(_ => OnSendClick());
        _input.OnValueChanged.Add(_ => _error.Text = "");
    }

    public void OpenTab()
    {
        if (_teams is null)
        {
            return;
        }

        Subscribe(true);
        ShowHeader();
        _error.Text = "";
        _toNewest = true;
        Show(_teams.ChatMessages);
        _teams.GetChatMessages();
        StartRoutine(Tick(AgePeriod, UpdateAges));
        StartRoutine(Tick(CountdownPeriod, UpdateLivesButton));
    }

    public void CloseTab() => Subscribe(false);

    public void UpdateTab()
    {
        ShowHeader();
        UpdateLivesButton();
    }

    /// <summary>The team's name, badge and level, and how many of its members are online; 0/0 and a red light offline.</summary>
    public void ChangeTopChatTab(bool online)
    {
        _onlineLight?.Color = online ? _onlineColor : _offlineColor;
        var team = online ? _teams?.CurrentTeam : null;
        var members = team?.MemberItems ?? [];
        _onlineText?.Text = $"{members.Count(static member => member.Online)}/{members.Count}";
    }

    private void ShowHeader()
    {
        if (_teams?.CurrentTeam is { } team)
        {
            _teamBadge?.Show(team.Badge);
            if (_teamNameText is not null)
            {
                TeamTexts.ShowLiterally(_teamNameText, team.Name);
            }

            _teamLevel?.Text = _teams.GetLevel(team.Coins).ToString();
        }

        ChangeTopChatTab(_teams?.IsServerOnline ?? false);
    }

    public void OnSendClick()
    {
        var text = _input.Text.Trim();
        if (_teams is null)
        {
            return;
        }

        if (text.Length == 0)
        {
            _error.Text = TeamTexts.Get("Teams.Chat.EmptyMessage");
            return;
        }

        if (BadWordController.HasBadWord(text))
        {
            _error.Text = TeamTexts.Get("Teams.Chat.BadWord");
            return;
        }

        // Offline, the text stays in the input for the player to send again.
        if (!GameServer.Instance.IsOnline())
        {
            _error.Text = TeamTexts.Get("Teams.NoInternet");
            return;
        }

        _teams.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, text);
        _input.Text = "";
    }

    public void OnAskLivesClick()
    {
        if (_teams is null || _asking || _teams.TimeToRequestLives > 0)
        {
            return;
        }

        _asking = true;
        _askLives.SceneObject.SetActive(false);
        _teams.RequestLives();
    }

    protected override void OnDestroyed() => Subscribe(false);

    private void Subscribe(bool on)
    {
        if (_teams is null)
        {
            return;
        }

        _teams.OnChatMessagesReady -= Show;
        _teams.OnCheckNewChatMessages -= OnCheck;
        _teams.OnSendChatMessage -= OnSent;
        _teams.OnDeleteChatMessage -= OnDeleted;
        _teams.OnTeamMembersReady -= OnMembers;
        _teams.OnConnectionStatusChanged -= ChangeTopChatTab;
        if (on)
        {
            _teams.OnTeamMembersReady += OnMembers;
            _teams.OnConnectionStatusChanged += ChangeTopChatTab;
            _teams.OnChatMessagesReady += Show;
            _teams.OnCheckNewChatMessages += OnCheck;
            _teams.OnSendChatMessage += OnSent;
            _teams.OnDeleteChatMessage += OnDeleted;
        }
    }

    private void OnCheck(bool hasNew)
    {
        if (hasNew)
        {
            _teams?.GetChatMessages();
        }
    }

    /// <summary>A failed post says so; a failed lives request gives its button back.</summary>
    private void OnSent(bool posted)
    {
        if (posted)
        {
            _toNewest = true;
            _teams?.GetChatMessages();
        }
        else
        {
            _error.Text = TeamTexts.Get("Teams.Chat.NotSent");
        }

        if (_asking)
        {
            _asking = false;
            UpdateLivesButton();
        }
    }

    /// <summary>A mate who came after his line was shown gets his name and picture on it once the members are in.</summary>
    private void OnMembers(TeamItem team, List<TeamMemberItem> members)
    {
        if (team.Id == _teams?.CurrentTeam?.Id)
        {
            _rows.ForEach(static row => row.IfExists()?.ShowAuthor());
            ShowHeader();
        }
    }

    /// <summary>
    /// A new line of someone the loaded members do not hold, or a notice of someone joining or leaving, means the team
    /// has changed since it was loaded: it is asked for again, so that the header's count and the lines' names and
    /// pictures follow without the player switching tabs.
    /// </summary>
    private void RefreshTeamOnNewcomers(List<ChatMessageItem> messages)
    {
        if (_teams?.CurrentTeam is not { } team)
        {
            return;
        }

        var changed = false;
        foreach (var message in messages)
        {
            if (_seen.Add(message.Id))
            {
                changed |= message.Subject is ChatMessageTypes.JOINED_GROUP_TYPE or ChatMessageTypes.LEFT_GROUP_TYPE or ChatMessageTypes.KICKED_GROUP_TYPE
                    || !team.MemberItems.Exists(member => member.Id == message.UserId);
            }
        }

        if (changed)
        {
            _teams.CheckForMyTeam();
            _teams.RefreshMyTeam(null);
        }
    }

    private void OnDeleted(int messageId)
    {
        foreach (var row in _rows.Where(row => row.Exists() && row.Origin.Id == messageId).ToList())
        {
            row.SceneObject.Destroy();
            _rows.Remove(row);
        }
    }

    private void Show(List<ChatMessageItem> messages)
    {
        if (_teams is null)
        {
            return;
        }

        // A stable sort, so that messages of one moment keep the server's order.
        List<ChatMessageItem> ordered = [.. messages];
        SortByTime(ordered);
        messages.Clear();
        messages.AddRange(ordered);
        _rows.RemoveAll(row => !row.Exists());

        // A player reading older lines stays where he is when a mate's line comes in.
        var follow = _toNewest || AtNewest;
        _toNewest = false;
        if (ShowsAlready(ordered))
        {
            for (var index = 0; index < ordered.Count; index++)
            {
                _rows[index].UpdateBody(ordered[index].Text);
            }
        }
        else
        {
            Rebuild(ordered);
        }

        _empty?.SetActive(!_rows.Exists(row => row.IsShown));
        UpdateLivesButton();
        RefreshTeamOnNewcomers(ordered);
        if (follow)
        {
            // The newest message is at the bottom.
            Layouts.Rebuild(_messagesRoot);
            _scroll.VerticalNormalizedPosition = 0;
        }
    }

    /// <summary>
    /// Oldest first, messages of one moment in the order they came: an insertion sort, which the list, sorted but for a new
    /// line or two, passes through at once.
    /// </summary>
    private static void SortByTime(List<ChatMessageItem> messages)
    {
        for (var index = 1; index < messages.Count; index++)
        {
            var message = messages[index];
            var place = index;
            while (place > 0 && messages[place - 1].Time > message.Time)
            {
                messages[place] = messages[place - 1];
                place--;
            }

            messages[place] = message;
        }
    }

    /// <summary>Whether the rows already stand for these messages, in this order.</summary>
    private bool ShowsAlready(List<ChatMessageItem> messages)
    {
        if (_rows.Count != messages.Count)
        {
            return false;
        }

        for (var index = 0; index < messages.Count; index++)
        {
            if (_rows[index].Origin.Id != messages[index].Id)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the newest line shows: the list is at its bottom, or too short to scroll.</summary>
    private bool AtNewest => _scroll.VerticalNormalizedPosition <= 0.001f
        || _scroll.Content.Rect.Height <= _scroll.Viewport.Rect.Height;

    private void Rebuild(List<ChatMessageItem> messages)
    {
        TeamRowList.Clear(_messagesRoot);
        _rows.Clear();
        var templates = _teams!.UIChatMessageContainer as UIChatMessageContainer;
        foreach (var message in messages)
        {
            if (templates?.TemplateFor(message, _teams.IsMe(message.UserId)) is not { } template)
            {
                continue;
            }

            var row = template.SceneObject.Instantiate(_messagesRoot).Get<UIChatMessage>()!;
            row.SceneObject.SetActive(true);
            row.Origin = message;
            _rows.Add(row);
        }

        Layouts.Rebuild(_messagesRoot);
    }

    private void UpdateAges() => _rows.ForEach(row => row.IfExists()?.UpdateAge());

    private void UpdateLivesButton()
    {
        if (_teams is null)
        {
            return;
        }

        var wait = _teams.TimeToRequestLives;
        _askLives.SceneObject.SetActive(!_asking);
        _askLives.Interactable = wait <= 0;
        _countdown.Text = wait > 0 ? TeamTexts.Countdown(wait) : TeamTexts.Get("Teams.Chat.AskLives");
    }

    private static IEnumerator Tick(float period, Action action)
    {
        while (true)
        {
            yield return Wait.Seconds(period);
            action();
        }
    }
}
