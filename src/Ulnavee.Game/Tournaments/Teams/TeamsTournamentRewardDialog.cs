using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>The team cup's prizes by place; its content is its template.</summary>
public sealed class TeamsTournamentRewardDialog : BaseDialog;
