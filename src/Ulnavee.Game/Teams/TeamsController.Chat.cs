using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Teams.Chat;
using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Teams;

/// <summary>The team chat: posting, editing, deleting, loading, the check for news, and the lives help between mates.</summary>
public partial class TeamsController
{
    // Lives requests whose lives are being taken: the same request cannot be taken twice while the server decides.
    private readonly HashSet<int> _takingLives = [];

    /// <summary>Seconds until the player may ask for lives again; zero or less for now.</summary>
    public int TimeToRequestLives
    {
        get
        {
            var own = chatMessages.FindLast(message => message.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && IsMe(message.UserId));
            return own is null ? 0 : (int)((own.Time + requestLivesCooldown * 1000L - DateTimeUtils.GetCurrentTimeInMs()) / 1000);
        }
    }

    public void SendChatMessage(string subject, string text) =>
        Server.TeamSendMessage(new ChatMessageRequestData { subject = subject, text = text }, answer => OnChatMessageSend(answer));

    public void EditChatMessage(ChatMessageItem chatMessageItem, string messageType) =>
        EditChatMessage(chatMessageItem, messageType, null);

    public void DeleteChatMessage(int messageId) =>
        Server.TeamDeleteMessage(new ChatMessageDeleteData { id = messageId }, answer => OnChatMessageDelete(messageId, answer));

    /// <summary>Reports a message; it stays, for the player too, until those who run the server decide.</summary>
    public void ComplainChatMessage(int messageId) => Server.TeamComplainMessage(new ChatMessageDeleteData { id = messageId }, null);

    public void GetChatMessages() => Server.GetChatMessages(OnGetChatMessages);

    public void CheckForNewMessages()
    {
        if (currentTeam is null || Server is null)
        {
            return;
        }

        Server.CheckChatNewMessages(
            new ChatCheckNewMessageRequestData { teamId = currentTeam.Id, lastMessageTime = lastChatMessageTime },
            OnCheckChatForNewMessages);
    }

    /// <summary>Asks the team for lives: the player's earlier request goes, a new one is posted.</summary>
    public void RequestLives()
    {
        if (chatMessages.FindLast(message => message.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && IsMe(message.UserId)) is { } earlier)
        {
            DeleteChatMessage(earlier.Id);
        }

        var own = OwnMember();
        SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, new ChatRequestLivesData { n = own?.Name ?? "", fb = own?.Fb ?? "" }.ToString());
    }

    /// <summary>Gives a mate one help. False when the player may not help that request.</summary>
    public bool HelpLivesRequest(ChatMessageItem message)
    {
        if (IsMe(message.UserId) || ChatRequestLivesData.FromText(message.Text) is not { } request || !request.CanHelp(ServerId, teamHelpsToGetLives))
        {
            return false;
        }

        request.Help(ServerId);
        message.Text = request.ToString();
        EditChatMessage(message, ChatMessageTypes.GIFT_HELP_EDIT);
        return true;
    }

    /// <summary>
    /// Takes the lives of the player's own full request. They are given only once the server has marked the request taken,
    /// and never while a taking of the same request is on its way.
    /// </summary>
    public bool TakeLivesRequest(ChatMessageItem message, Action<bool>? done)
    {
        if (!IsMe(message.UserId) || _takingLives.Contains(message.Id)
            || ChatRequestLivesData.FromText(message.Text) is not { } request || !request.CanGetHelp(teamHelpsToGetLives))
        {
            return false;
        }

        _takingLives.Add(message.Id);
        var before = message.Text;
        request.used = true;
        message.Text = request.ToString();
        EditChatMessage(message, ChatMessageTypes.ASK_HELP_EDIT, taken =>
        {
            _takingLives.Remove(message.Id);
            if (taken)
            {
                GameController.Instance.AddHearts(teamHelpsLivesCount);
            }
            else
            {
                message.Text = before;
            }

            done?.Invoke(taken);
        });
        return true;
    }

    public bool IsTakingLives(int messageId) => _takingLives.Contains(messageId);

    public virtual void OnChatMessageSend(GameServerResponse<MessageResponse> answer) => OnSendChatMessage?.Invoke(answer.IsOk);

    public virtual void OnChatMessageEdit(ChatMessageItem item, GameServerResponse<MessageEditResponse> answer)
    {
        if (answer.IsOk)
        {
            OnEditChatMessage?.Invoke(item);
        }
    }

    public virtual void OnChatMessageDelete(int messageId, GameServerResponse<MessageDeleteResponse> answer)
    {
        if (!answer.IsOk)
        {
            return;
        }

        chatMessages.RemoveAll(message => message.Id == messageId);
        OnDeleteChatMessage?.Invoke(messageId);
    }

    public virtual void OnGetChatMessages(GameServerResponse<ChatMessagesResponse> answer)
    {
        if (answer.responseData is null)
        {
            return;
        }

        if (answer.IsRefusedWith(TeamsGameServerConstants.ERROR_USER_NOT_FOUND))
        {
            Server.GetMyTeam(OnGetMyTeamAfterKick);
            return;
        }

        if (!answer.IsOk || answer.responseData.data is not { } data)
        {
            return;
        }

        var loaded = new List<ChatMessageItem>();
        var membersChanged = false;
        foreach (var record in data.messages ?? [])
        {
            var message = new ChatMessageItem(record);
            loaded.Add(message);
            if (!membersChanged && chatMessages.Count > 0 && !chatMessages.Exists(known => known.Id == message.Id))
            {
                membersChanged = message.Subject is ChatMessageTypes.JOINED_GROUP_TYPE or ChatMessageTypes.LEFT_GROUP_TYPE;
                if (message.Subject == ChatMessageTypes.LEFT_GROUP_TYPE
                    && currentTeam?.MemberItems.FindIndex(member => member.Id == message.UserId) is >= 0 and var index)
                {
                    currentTeam.MemberItems.RemoveAt(index);
                }
            }
        }

        chatMessages = loaded;
        lastChatMessageTime = data.lastMessageTime;
        if (membersChanged && currentTeam is not null)
        {
            GetTeamMembers(currentTeam);
        }

        OnChatMessagesReady?.Invoke(loaded);
    }

    public virtual void OnCheckChatForNewMessages(bool hasNew) => OnCheckNewChatMessages?.Invoke(hasNew);

    private void EditChatMessage(ChatMessageItem item, string messageType, Action<bool>? done) =>
        Server.TeamEditMessage(new ChatMessageEditData { messageId = item.Id, messageText = item.Text, messageType = messageType }, answer =>
        {
            OnChatMessageEdit(item, answer);
            done?.Invoke(answer.IsOk);
        });
}
