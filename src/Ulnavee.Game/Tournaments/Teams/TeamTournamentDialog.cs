/*
 * Switches the inherited rating board between teams and members by overriding the three properties
 * that supply the pinned row, the row template and the row list, each of which reads the teams
 * toggle whenever it is asked. A tab handler hides the other tab's rows, then asks the tournament
 * part for the matching board and leaves the answer to the inherited callback. SetTournamentPart
 * has to run first, since without a part the handlers request nothing.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The running team cup in one list of rows for both tabs: the teams, or the members of the player's team, each shown as
/// the rating dialog shows its board. Arguments: the event, and optionally its parameters.
/// </summary>
public class TeamTournamentDialog : ScooterTournamentRatingDialog
{
    [Bind] protected UIBaseLeaderboardElement? teamLeaderboardItem;
    [Bind] protected UIBaseLeaderboardElement? teamLeaderboardItemTemplate;
    [Bind] protected Toggle? teamsToggle;
    [Bind] protected Toggle? myTeamToggle;

    protected readonly List<UIBaseLeaderboardElement> teamElementList = [];

    private bool TeamsTab => teamsToggle?.IsOn == true;

    protected override UIBaseLeaderboardElement? MyLeaderboardElement
    {
        // Reading this property also hides the other tab's summary row, so the two do not stand
        // together; showing the returned row is left to the caller.
        get
        {
            if (TeamsTab)
            {
                base.MyLeaderboardElement?.SceneObject.SetActive(false);
                return teamLeaderboardItem;
            }

            teamLeaderboardItem?.SceneObject.SetActive(false);
            return base.MyLeaderboardElement;
        }
    }

    protected override UIBaseLeaderboardElement? ElementTemplate => TeamsTab ? teamLeaderboardItemTemplate : base.ElementTemplate;

    protected override List<UIBaseLeaderboardElement> ElementList => TeamsTab ? teamElementList : base.ElementList;

    public override void SetTournamentPart(TournamentEventItem tournament)
    {
        if (tournament.parts.OfType<TeamTournamentPart>().FirstOrDefault() is { } part)
        {
            _tournamentPart = part;
            return;
        }

        Log.Error("Wrong tournament part");
        base.SetTournamentPart(tournament);
    }

    public void OnClickOpenGeneral(bool on)
    {
        // The off call of a toggle is dropped unless the teams toggle still reads as on, so
        // leaving the tab sends no request.
        if (!on && !TeamsTab)
        {
            return;
        }

        _elementsList.ForEach(row => row.SceneObject.SetActive(false));
        _tournamentPart?.GetLeaderBoard(RecieveCallbackAndUpdateLeaderboard, TeamLeaderboardTypes.general);
    }

    public void OnClickOpenMyTeam(bool on)
    {
        if (!on && myTeamToggle?.IsOn != true)
        {
            return;
        }

        teamElementList.ForEach(row => row.SceneObject.SetActive(false));
        _tournamentPart?.GetLeaderBoard(RecieveCallbackAndUpdateLeaderboard, TeamLeaderboardTypes.players);
    }
}
