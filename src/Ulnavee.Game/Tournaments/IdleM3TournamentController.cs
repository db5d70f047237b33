namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The tournament that runs when no other does.</summary>
public sealed class IdleM3TournamentController : BaseGameUnit, IMatch3TournamentController;
