namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The server's record of a tournament.</summary>
public sealed class M3TournamentDTO;
