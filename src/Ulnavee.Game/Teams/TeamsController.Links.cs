using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Teams;

/// <summary>Team invitations by link: the link that a member shares, and the team that the launch link names.</summary>
public partial class TeamsController
{
    private const string LinkPattern = "{0}v2/link?tp=0&f={1}&lang={2}&tk={3}&dk={4}&i={5}&s={6}&tid={7}";
    private const string TeamLinkType = "0";
    private const string IdsPrefix = "id:";

    /// <summary>Whether the player can share the team's link here.</summary>
    public bool CanInviteByShare => ShareAPI.IsAvailable && currentTeam is not null;

    /// <summary>The invitation link of the player's team; empty without one.</summary>
    public string InviteLink() => currentTeam is { } team
        ? string.Format(
            CultureInfo.InvariantCulture,
            LinkPattern,
            ConstantsNetwork.GetBaseURL(),
            0,
            Language.CurrentLanguage(),
            INVITE_DESCRIPTION_ID,
            INVITE_TITLE_ID,
            INVITE_IMAGE_ID,
            DeepLinkAPI.GetSign("0"),
            team.Id)
        : "";

    public virtual void InviteByShare()
    {
        if (currentTeam is null)
        {
            return;
        }

        ShareAPI.Share(Language.Get(_inviteTitleKey, TeamNotices.Sheet), "", Language.Get(_inviteBodyKey, TeamNotices.Sheet) + " " + InviteLink());
    }

    /// <summary>
    /// Reads the team that the launch link names. The id is not signed, so it is only a question to the server, and the player
    /// is asked before anything is joined.
    /// </summary>
    public virtual void TryConnectByDeepLink()
    {
        var teamId = ReadLinkTeamId(DeepLinkAPI.GetParamFromLink("tid", false), DeepLinkAPI.GetParamFromLink("tp", false));
        if (teamId > 0)
        {
            Server.FindTeam(new FindTeamData { teamName = IdsPrefix + teamId.ToString(CultureInfo.InvariantCulture) }, OnLinkTeamFound);
        }
    }

    /// <summary>The team id of a team link; 0 for anything that is no team link or names no team.</summary>
    public static int ReadLinkTeamId(string? tid, string? tp)
    {
        if (string.IsNullOrEmpty(tid) || tp != TeamLinkType)
        {
            return 0;
        }

        if (!int.TryParse(tid, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            Log.Error("The launch link's team id is not a number.");
            return 0;
        }

        return id;
    }

    protected virtual void OnLinkTeamFound(TeamResponseData[]? teams)
    {
    }
}
