using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A row of the leaders: a team row with its rating, and a mark when it is the player's own team.</summary>
public sealed class TeamBestItem : UITeamItem
{
    [Bind] private Label _scoreText = null!;
    [Bind] private SceneObject? _currentTeamHolder;

    protected override void OnOriginSet()
    {
        base.OnOriginSet();
        _scoreText.Text = Origin.Rating.ToString();
        _currentTeamHolder?.SetActive(GameManager.Managers.TeamsController.CurrentTeam?.Id == Origin.Id);
    }
}
