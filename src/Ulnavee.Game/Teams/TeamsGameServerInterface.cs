using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Teams.Network;
using static Ulnavee.Game.Teams.Network.TeamsGameServerConstants;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Teams;

/// <summary>
/// The teams' requests to the game server. Each returns at once and answers on a later frame. The bodyless ones send "{}",
/// signed like any other.
/// </summary>
[ServerWrapper(20)]
public sealed class TeamsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    private const string NoData = "{}";

    public void CreateTeam(CreateTeamData data, Action<GameServerResponse<TeamResponse>>? callback) => Whole(TEAMS_CREATE, data, callback);

    public void UpdateTeam(UpdateTeamData data, Action<GameServerResponse<TeamResponse>>? callback) => Whole(TEAMS_UPDATE, data, callback);

    public void DonateTeam(DonateData data, Action<GameServerResponse<MyTeamResponse>>? callback) => Whole(TEAMS_ADD_VALUES, data, callback);

    public void GetMyTeam(Action<GameServerResponse<MyTeamResponse>>? callback) => Whole(TEAMS_MY, NoData, callback);

    public void ExitFromTeam(Action<GameServerResponse<TeamResponse>>? callback) => Whole(TEAMS_EXIT, NoData, callback);

    /// <summary>
    /// The callback gets the answer's number: 1 joined, 2 asked, and 0 on a refusal or when no answer came, so that a join
    /// that did not happen is never taken for one on its way.
    /// </summary>
    public void JoinTeam(TeamRequestData data, Action<int>? callback) =>
        Post<int>(TEAMS_JOIN, data, response => callback?.Invoke(response.IsOk ? response.responseData?.data ?? 0 : 0));

    public void GetTeamMembers(TeamRequestData data, Action<TeamMemberData[]?>? callback) =>
        Post<TeamMemberData[]>(TEAMS_MEMBERS, data, response => OnResponse(response, members => callback?.Invoke(members)));

    public void KickMember(KickMemberData data, Action<GameServerResponse<MemberResponse>>? callback) => Whole(TEAMS_KICK, data, callback);

    public void AddMember(AddMemberRequestData data, Action<GameServerResponse<bool>>? callback) => Whole(TEAMS_ADD, data, callback);

    public void FindTeam(FindTeamData data, Action<TeamResponseData[]?>? callback) =>
        Post<TeamResponseData[]>(TEAMS_FIND, data, response => OnResponse(response, teams => callback?.Invoke(teams)));

    public void TeamSendMessage(ChatMessageRequestData data, Action<GameServerResponse<MessageResponse>>? callback) =>
        Whole(TEAMS_CHAT_SEND, data, callback);

    public void TeamEditMessage(ChatMessageEditData data, Action<GameServerResponse<MessageEditResponse>>? callback) =>
        Whole(TEAMS_CHAT_EDIT, data, callback);

    public void TeamDeleteMessage(ChatMessageDeleteData data, Action<GameServerResponse<MessageDeleteResponse>>? callback) =>
        Whole(TEAMS_CHAT_DELETE, data, callback);

    /// <summary>Reports a message to the people who run the server; it stays in the chat.</summary>
    public void TeamComplainMessage(ChatMessageDeleteData data, Action<GameServerResponse<MessageDeleteResponse>>? callback) =>
        Whole(TEAMS_CHAT_COMPLAIN, data, callback);

    public void GetChatMessages(Action<GameServerResponse<ChatMessagesResponse>>? callback) => Whole(TEAMS_CHAT_MESSAGES, NoData, callback);

    /// <summary>The callback gets false on a refusal, and is not called when no answer came.</summary>
    public void CheckChatNewMessages(ChatCheckNewMessageRequestData data, Action<bool>? callback) =>
        Post<bool>(TEAMS_CHAT_CHECK_NEW_MESSAGES, data, response =>
        {
            if (response.responseData is { } answer)
            {
                callback?.Invoke(answer.data);
            }
        });

    /// <summary>Tells the server the player's name and level, which team mates see.</summary>
    public void SendProfile(TeamProfileData data, Action<GameServerResponse<TeamResponse>>? callback) => Whole(TEAMS_PROFILE, data, callback);

    private void Whole<T>(string path, object body, Action<GameServerResponse<T>>? callback) =>
        Post<T>(path, body, response => callback?.Invoke(response));
}
