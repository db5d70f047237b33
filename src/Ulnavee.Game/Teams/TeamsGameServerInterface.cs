using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Teams;

// TODO(teams): placeholder.
/// <summary>The teams' endpoints.</summary>
public sealed class TeamsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api);
