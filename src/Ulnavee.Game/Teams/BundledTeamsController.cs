using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Teams;

/// <summary>The teams' controller, which arrives with the bundles.</summary>
public static class BundledTeamsController
{
    extension(ManagerContainer managers)
    {
        public TeamsControllerExtended TeamsController => managers.Manager<TeamsControllerExtended>("teams");
    }
}
