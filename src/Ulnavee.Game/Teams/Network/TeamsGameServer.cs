/*
 * Forwards each team request to the injected TeamsGameServerInterface and wraps the caller's
 * callback with Then. Control runs from a public method to an api call, and the answer comes back
 * through the wrapper, which invokes the caller and afterwards writes the redacted answer to the
 * log if logging is on. These methods return nothing and keep no request state, so a caller learns
 * the outcome through its callback.
 */
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Teams.Network;

/// <summary>What the teams controller calls: the endpoints, each answer logged after the caller has had it when logging is on.</summary>
public sealed class TeamsGameServer(bool logEnabled, TeamsGameServerInterface api)
{
    /// <summary>
    /// Requests made directly on this interface bypass Then, so this class does not log their
    /// answers.
    /// </summary>
    public TeamsGameServerInterface TeamsAPI => api;

    public bool LogEnabled => logEnabled;

    public void CreateTeam(CreateTeamData data, Action<GameServerResponse<TeamResponse>>? callback) => api.CreateTeam(data, Then(callback));

    public void UpdateTeam(UpdateTeamData data, Action<GameServerResponse<TeamResponse>>? callback) => api.UpdateTeam(data, Then(callback));

    /// <summary>
    /// The one forward whose name differs on the interface, where it is DonateTeam.
    /// </summary>
    public void Donate(DonateData data, Action<GameServerResponse<MyTeamResponse>>? callback) => api.DonateTeam(data, Then(callback));

    public void GetMyTeam(Action<GameServerResponse<MyTeamResponse>>? callback) => api.GetMyTeam(Then(callback));

    public void ExitFromTeam(Action<GameServerResponse<TeamResponse>>? callback) => api.ExitFromTeam(Then(callback));

    /// <summary>
    /// The answer is a bare number with no GameServerResponse around it, so there is no status to
    /// test first.
    /// </summary>
    public void JoinTeam(TeamRequestData data, Action<int>? callback) => api.JoinTeam(data, Then(callback));

    /// <summary>
    /// The array may be null, which is distinct from an empty one, so callers check before reading
    /// its length.
    /// </summary>
    public void GetTeamMembers(TeamRequestData data, Action<TeamMemberData[]?>? callback) => api.GetTeamMembers(data, Then(callback));

    public void KickMember(KickMemberData data, Action<GameServerResponse<MemberResponse>>? callback) => api.KickMember(data, Then(callback));

    public void AddMember(AddMemberRequestData data, Action<GameServerResponse<bool>>? callback) => api.AddMember(data, Then(callback));

    public void FindTeam(FindTeamData data, Action<TeamResponseData[]?>? callback) => api.FindTeam(data, Then(callback));

    public void TeamSendMessage(ChatMessageRequestData data, Action<GameServerResponse<MessageResponse>>? callback) =>
        api.TeamSendMessage(data, Then(callback));

    public void TeamEditMessage(ChatMessageEditData data, Action<GameServerResponse<MessageEditResponse>>? callback) =>
        api.TeamEditMessage(data, Then(callback));

    public void TeamDeleteMessage(ChatMessageDeleteData data, Action<GameServerResponse<MessageDeleteResponse>>? callback) =>
        api.TeamDeleteMessage(data, Then(callback));

    /// <summary>
    /// Shares its data and answer types with TeamDeleteMessage; just the api method called
    /// separates a report from a deletion.
    /// </summary>
    public void TeamComplainMessage(ChatMessageDeleteData data, Action<GameServerResponse<MessageDeleteResponse>>? callback) =>
        api.TeamComplainMessage(data, Then(callback));

    public void GetChatMessages(Action<GameServerResponse<ChatMessagesResponse>>? callback) => api.GetChatMessages(Then(callback));

    public void CheckChatNewMessages(ChatCheckNewMessageRequestData data, Action<bool>? callback) => api.CheckChatNewMessages(data, Then(callback));

    public void SendProfile(TeamProfileData data, Action<GameServerResponse<TeamResponse>>? callback) => api.SendProfile(data, Then(callback));

    /// <summary>The caller first, then the log.</summary>
    private Action<T> Then<T>(Action<T>? callback) => answer =>
    {
        // A null callback is skipped and the answer is still logged, but a callback that throws
        // keeps the log step from running.
        callback?.Invoke(answer);
        if (logEnabled)
        {
            // Serialising happens inside the condition, so it costs nothing with logging off, and
            // Redact must stay between the serialised text and the log.
            Log.Info(TrafficLog.Redact(Storage.Serialization.SerializationUtils.Serialize(answer)));
        }
    };
}
