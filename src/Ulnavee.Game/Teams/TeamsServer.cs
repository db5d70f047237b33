using Ulnavee.Game.Server;

namespace Ulnavee.Game.Teams;

/// <summary>The teams' requests, as the server's facade hands them out.</summary>
public static class TeamsServer
{
    extension(GameServer server)
    {
        public TeamsGameServerInterface Teams
        {
            get => server.Wrapper<TeamsGameServerInterface>();
            set => server.SetWrapper(value);
        }
    }
}
