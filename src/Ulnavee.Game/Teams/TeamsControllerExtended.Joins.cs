using Ulnavee.Game.Teams.Model;

namespace Ulnavee.Game.Teams;

/// <summary>Joins with their checks, and the bookkeeping of requests sent.</summary>
public sealed partial class TeamsControllerExtended
{
    /// <summary>Asks to join a closed team, joins an open one. False when a check refused it, with its notice shown.</summary>
    public bool JoinRequest(TeamItem team) => team.Type == TeamType.Closed ? RequestTeamWithCheck(team) : JoinTeamWithCheck(team);

    public bool JoinTeamWithCheck(TeamItem team)
    {
        if (!JoinRequestCheck(team))
        {
            return false;
        }

        AddSentRequestId(team.Id, teamOpenedTriggerId);
        JoinTeam(team.Id);
        return true;
    }

    public bool RequestTeamWithCheck(TeamItem team)
    {
        if (!JoinRequestCheck(team))
        {
            return false;
        }

        AddSentRequestId(team.Id, teamOpenedTriggerId);
        RequestTeam(team.Id);
        return true;
    }

    /// <summary>A full team is refused first, whatever the level; then one above the player's level.</summary>
    public bool JoinRequestCheck(TeamItem team)
    {
        if (team.MembersCount >= MaxTeamMembers)
        {
            TeamNotices.ShowService(TeamNotices.MaxMembersKey);
            return false;
        }

        if (team.MinLevel > TeamNotices.PlayerLevel)
        {
            TeamNotices.ShowService(TeamNotices.LowLevelKey);
            return false;
        }

        return true;
    }

    public bool IsRequestSent(int teamId) => _sentRequestsData.Exists(sent => sent.teamId == teamId);

    protected override bool AwaitsJoinAnswer => _sentRequestsData.Count > 0;

    public void AddSentRequestId(int teamId) => AddSentRequestId(teamId, teamOpenedTriggerId);

    public void AddSentRequestId(int teamId, AnalyticsPopupTriggerId triggerId)
    {
        if (!IsRequestSent(teamId))
        {
            _sentRequestsData.Add(new SentRequestData(teamId, triggerId));
        }
    }

    /// <summary>A refused request is no longer sent, so that its button comes back.</summary>
    protected override void OnJoinRefused(int teamId)
    {
        _sentRequestsData.RemoveAll(sent => sent.teamId == teamId);
        base.OnJoinRefused(teamId);
    }
}
