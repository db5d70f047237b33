using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>A tournament's rules; its content is its template.</summary>
public sealed class ScooterTournamentInfoDialog : BaseDialog;

/// <summary>The welcome of the tournaments' tutorial; its content is its template.</summary>
public sealed class TournamentFUEDialog : BaseDialog;
