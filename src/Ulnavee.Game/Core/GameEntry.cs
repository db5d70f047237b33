using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core;

/// <summary>Where a host starts the game, once <see cref="Device"/> is connected.</summary>
public static class GameEntry
{
    private static bool _prepared;

    /// <summary>
    /// Begins what needs nothing but <see cref="Device"/>: parsing, on another thread, the content that the last start read
    /// on its way to the map. A host may call it on any thread as soon as the device is connected, so that the parsing goes
    /// on while its window opens; <see cref="Start"/> does it otherwise.
    /// </summary>
    public static void Prepare()
    {
        if (!_prepared)
        {
            _prepared = true;
            StartContent.Begin();
        }
    }

    public static void Start()
    {
        Prepare();
        if (Device.Launch.Environment is { } name)
        {
            ResourceManager.GetGeneralSettings().environment = Enum.Parse<GeneralSettings.Environment>(name, ignoreCase: true);
        }

        DebugLogActivator.ApplyStoredChoice();

        // The testers' overlay is made while the splash shows (LoadStartScene), not before its first picture.
        SceneLoading.Load(Constants.Scenes.Splash);
    }

    /// <summary>
    /// Starts only the notice that the game is already running on this data folder, for a host that could not take the
    /// folder: nothing of the player's data is read but the preferences, and nothing is written.
    /// </summary>
    public static void StartAlreadyRunning()
    {
        Log.Warning("Another game holds this data folder: only its notice is shown.");
        SceneLoading.Load(Constants.Scenes.AlreadyRunning);
    }
}
