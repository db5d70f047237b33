using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>A tournament's rules; its content is its template.</summary>
public sealed class ScooterTournamentInfoDialog : BaseDialog;

/// <summary>
/// The welcome of the tournaments' tutorial; its content is its template. Nothing opens it yet: a cup's first play is
/// the practice level of the goal chosen, which teaches by itself.
/// </summary>
public sealed class TournamentFUEDialog : BaseDialog;
