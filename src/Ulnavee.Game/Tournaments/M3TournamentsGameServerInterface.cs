namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The tournaments' endpoints.</summary>
public sealed class M3TournamentsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api);
