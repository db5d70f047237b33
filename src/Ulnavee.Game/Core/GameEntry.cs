using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.DevTools.Debug;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core;

/// <summary>Where a host starts the game, once <see cref="Device"/> is connected.</summary>
public static class GameEntry
{
    public static void Start()
    {
        StartContent.Begin();
        if (Device.Launch.Environment is { } name)
        {
            ResourceManager.GetGeneralSettings().environment = Enum.Parse<GeneralSettings.Environment>(name, ignoreCase: true);
        }

        DebugLogActivator.ApplyStoredChoice();
        DebugAids.Create();
        SceneLoading.Load(Constants.Scenes.Splash);
    }
}
