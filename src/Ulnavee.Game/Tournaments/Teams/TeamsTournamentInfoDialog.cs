/*
 * Fills the rules text at each opening with the team limit the teams controller gives at that
 * moment, and leaves the template's text alone when no label is bound.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>The team cup's rules, with the largest team there can be.</summary>
public sealed class TeamsTournamentInfoDialog : BaseDialog
{
    [Bind] private Label? infoT;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (infoT != null)
        {
            infoT.Text = Language.Format("TeamsTournaments.Info.Text3", "Tournaments", GameManager.Managers.TeamsController.MaxTeamMembers);
        }
    }
}
