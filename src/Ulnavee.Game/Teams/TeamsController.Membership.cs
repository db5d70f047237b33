using System.Globalization;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Teams.Chat;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Teams;

/// <summary>Founding, changing, joining and leaving teams, and answering those who ask to join.</summary>
public partial class TeamsController
{
    /// <summary>What a join's answer says: 0 refused or unanswered, 1 joined, 2 asked.</summary>
    public const int JoinRefused = 0;

    public virtual void CreateTeam(string name, string description, int badgeId, TeamType teamType, int minLevel) =>
        Server.CreateTeam(
            new CreateTeamData { teamName = name, description = description, avatarId = badgeId, teamType = (int)teamType, minMatch3Level = minLevel },
            OnTeamCreated);

    public void UpdateTeam(string name, string description, int badgeId, TeamType teamType, int minLevel) =>
        Server.UpdateTeam(
            new UpdateTeamData { teamName = name, description = description, avatarId = badgeId, teamType = (int)teamType, minMatch3Level = minLevel },
            response => OnTeamUpdated(response, name, description, badgeId, teamType, minLevel));

    public void JoinTeam(int teamId)
    {
        Server.JoinTeam(new TeamRequestData { teamId = teamId }, answer => OnTeamJoined(teamId, answer));
        LastRequestTeamId = teamId;
    }

    public void RequestTeam(int teamId)
    {
        Server.JoinTeam(new TeamRequestData { teamId = teamId }, answer => OnTeamRequested(teamId, answer));
        LastRequestTeamId = teamId;
    }

    public void AddTeamMember(int userID, bool pIsConfirm) =>
        Server.AddMember(new AddMemberRequestData { userId = userID.ToString(CultureInfo.InvariantCulture), isConfirm = pIsConfirm }, answer => OnTeamMemberAdded(userID, answer));

    public void KickTeamMember(TeamMemberItem memberItem)
    {
        currentTeam?.MemberItems.Remove(memberItem);
        Server.KickMember(new KickMemberData { userId = memberItem.IdText }, answer => OnTeamMemberKicked(memberItem, answer));
    }

    /// <summary>Tells the chat first; only once that is posted does the player leave.</summary>
    public void LeaveTeam() => PostMembershipNotice(ChatMessageTypes.LEFT_GROUP_TYPE, OwnMember(), posted =>
    {
        if (posted)
        {
            Server.ExitFromTeam(OnTeamLeft);
        }
    });

    public void GetTeamMembers(TeamItem teamItem) =>
        Server.GetTeamMembers(new TeamRequestData { teamId = teamItem.Id }, members => OnGetTeamMembers(teamItem, members));

    public void FindTeams(string teamName, Action<List<TeamItem>?>? callback) =>
        Server.FindTeam(new FindTeamData { teamName = teamName }, teams => OnGetTeams(teams, callback));

    public void RefreshMyTeam(Action? callback)
    {
        if (!canRefreshTeam)
        {
            return;
        }

        Server.GetMyTeam(response =>
        {
            OnGetMyTeam(response);
            callback?.Invoke();
        });
    }

    /// <summary>The player's own record among the loaded members.</summary>
    public TeamMemberItem? OwnMember() => currentTeam?.MemberItems.Find(member => IsMe(member.Id));

    public virtual void OnTeamCreated(GameServerResponse<TeamResponse> response)
    {
        if (response.IsOk)
        {
            Server.GetMyTeam(OnGetMyTeamAfterCreate);
        }
        else
        {
            RaiseCreateTeamFailed(response.responseData?.code ?? 0);
        }
    }

    public virtual void OnTeamUpdated(GameServerResponse<TeamResponse> response, string name, string description, int badgeId, TeamType teamType, int minLevel)
    {
        if (!response.IsOk || currentTeam is null)
        {
            return;
        }

        currentTeam.Name = name;
        currentTeam.Description = description;
        currentTeam.Type = teamType;
        currentTeam.MinLevel = minLevel;
        currentTeam.Badge = badgeId;
        OnUpdateTeam?.Invoke();
    }

    /// <summary>A refused join is reported, so that its button comes back; a join goes on with the team it asked for.</summary>
    public virtual void OnTeamJoined(int teamId, int answer)
    {
        if (answer == JoinRefused)
        {
            OnJoinRefused(teamId);
            return;
        }

        Server.GetMyTeam(response => OnGetMyTeamAfterJoin(teamId, response));
    }

    /// <summary>A request counts as sent only once the server took it; the notice says which.</summary>
    public virtual void OnTeamRequested(int teamId, int answer)
    {
        if (answer == JoinRefused)
        {
            OnJoinRefused(teamId);
        }
        else
        {
            TeamNotices.ShowService(TeamNotices.RequestSentKey);
        }

        OnRequestTeam?.Invoke(teamId);
    }

    public virtual void OnTeamMemberAdded(int userId, GameServerResponse<bool> answer)
    {
        if (answer.IsOk && answer.responseData?.data == true)
        {
            OnAddTeamMember?.Invoke(userId);
            Server.GetMyTeam(OnGetMyTeam);
            return;
        }

        if (currentTeam?.JoinRequestItems.FindIndex(request => request.Id == userId) is >= 0 and var index)
        {
            currentTeam.JoinRequestItems.RemoveAt(index);
        }
    }

    public virtual void OnTeamMemberKicked(TeamMemberItem member, GameServerResponse<MemberResponse> answer)
    {
        if (!answer.IsOk)
        {
            return;
        }

        PostMembershipNotice(ChatMessageTypes.KICKED_GROUP_TYPE, member, null);
        OnKickTeamMember?.Invoke(member);
        if (currentTeam is not null)
        {
            GetTeamMembers(currentTeam);
        }
    }

    public virtual void OnTeamLeft(GameServerResponse<TeamResponse> answer)
    {
        if (!answer.IsOk)
        {
            return;
        }

        MyTeamState = TeamState.NoTeam;
        currentTeam = null;
        chatMessages = [];
        RaiseLeaveTeam();
    }

    /// <summary>
    /// After a join: only the team that was asked for counts. A player who turns out to be elsewhere, or nowhere, gets no join
    /// events and posts nothing; a team that is over its limit is left again at once.
    /// </summary>
    public virtual void OnGetMyTeamAfterJoin(int teamId, GameServerResponse<MyTeamResponse>? response)
    {
        OnGetMyTeam(response);
        if (response?.responseData is null)
        {
            // The join may have happened: the next state check asks again.
            MyTeamState = TeamState.None;
            return;
        }

        if (currentTeam is null)
        {
            OnJoinRefused(teamId);
            return;
        }

        if (currentTeam.Id != teamId)
        {
            OnJoinRefused(teamId);
            return;
        }

        if (currentTeam.MemberItems.Count > maxTeamMembers)
        {
            LeaveTeam();
            TeamNotices.ShowService(TeamNotices.MaxMembersKey);
            return;
        }

        if (response.IsOk)
        {
            GetChatMessages();
        }

        RaiseLeaveTeam();
        RaiseJoinTeam();
        PostMembershipNotice(ChatMessageTypes.JOINED_GROUP_TYPE, OwnMember(), null);
    }

    public virtual void OnGetMyTeamAfterKick(GameServerResponse<MyTeamResponse>? response)
    {
        OnGetMyTeam(response);
        if (response?.responseData?.code == TeamsGameServerConstants.ERROR_USER_NOT_FOUND)
        {
            MyTeamState = TeamState.NoTeam;
            currentTeam = null;
            RaiseLeaveTeam();
        }
    }

    public virtual void OnGetTeamMembers(TeamItem teamItem, TeamMemberData[]? members)
    {
        var built = (members ?? []).Select(member => new TeamMemberItem(member)).ToList();
        if (currentTeam is { } team && team.Id == teamItem.Id)
        {
            team.MemberItems.AddRange(built.Where(member => !team.MemberItems.Exists(known => known.Id == member.Id)));
        }

        OnTeamMembersReady?.Invoke(teamItem, built);
    }

    public virtual void OnGetTeams(TeamResponseData[]? teams, Action<List<TeamItem>?>? callback)
    {
        var list = teams?.Select(team => new TeamItem(team)).ToList();
        callback?.Invoke(list);
        OnTeamsReady?.Invoke(list);
    }

    /// <summary>What a refused join leaves: no sent request, the team's buttons back, and a notice that says so.</summary>
    protected virtual void OnJoinRefused(int teamId)
    {
        if (LastRequestTeamId == teamId)
        {
            LastRequestTeamId = 0;
        }

        TeamNotices.ShowService(TeamNotices.JoinFailedKey);
        OnJoinTeamFailed?.Invoke(teamId);
    }

    /// <summary>A notice in the chat about a member: name, social id and level. The server writes the player's own from what it knows.</summary>
    private void PostMembershipNotice(string subject, TeamMemberItem? member, Action<bool>? posted)
    {
        var body = new ChatUserData { n = member?.Name ?? "", fb = member?.Fb ?? "", lvl = member?.Level ?? 0 };
        Server.TeamSendMessage(new ChatMessageRequestData { subject = subject, text = body.ToString() }, answer => posted?.Invoke(answer.IsOk));
    }
}
