using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The tournaments' endpoints.</summary>
public sealed class M3TournamentsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api);
