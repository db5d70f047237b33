/*
 * Ties a team tournament to the player's membership: OnInit subscribes one handler to both the
 * kicked and the left event of the teams' controller, and that handler clears Joined on the
 * tournament it remembered.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Teams.Conditions;

/// <summary>A team tournament's part: leaving the team, or being removed from it, un-joins the tournament.</summary>
public sealed class TeamControllerListenerPart : EventPart
{
    private TeamsControllerExtended? _teamsController;
    private ITeamTournament? _tournamentEventItem;

    protected override void OnInit()
    {
        // With any other item the part logs an error and stays idle, since nothing is subscribed.
        if (EventItem is not ITeamTournament tournament)
        {
            Log.Error($"Wrong EventItem for {Name}");
            return;
        }

        _tournamentEventItem = tournament;
        _teamsController = GameManager.Managers.TeamsController;
        if (_teamsController is null)
        {
            return;
        }

        // Removing before adding keeps a single subscription if OnInit runs again on the same
        // controller; removing an absent handler does nothing.
        _teamsController.OnYouWasKicked -= OnLeft;
        _teamsController.OnYouWasKicked += OnLeft;
        _teamsController.OnLeaveTeam -= OnLeft;
        _teamsController.OnLeaveTeam += OnLeft;
    }

    private void OnLeft()
    {
        if (_tournamentEventItem is not null)
        {
            _tournamentEventItem.Joined = false;
        }
    }
}
