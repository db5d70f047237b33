using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Maps;

/// <summary>Knows which map is loaded, and switches between the maps behind the loading screen.</summary>
public sealed class SceneModule : Asset
{
    private const string IslandTutorial = "locations_map_2";

    /// <summary>The map's heads-up display.</summary>
    public BaseTemplateReference GameUI = null!;

    /// <summary>The settings of each map.</summary>
    public SceneSettingsContainer settingsContainer = null!;

    private readonly List<ICommand> _commandsAfterLoad = [];
    private Action? _onInitComplete;

    /// <summary>The map that is loaded or loading.</summary>
    public string CurrentScene { get; private set; } = Constants.Scenes.Garden;

    public SceneSettingsSO CurrentSettings
    {
        get => field = field.IfExists() ?? GetSceneSettings(CurrentScene)!;
        private set;
    }

    /// <summary>Set from the start of a map's load until its location assets are in.</summary>
    public bool loadingInProgress { get; private set; }

    /// <summary>Whether the load under way came from another map.</summary>
    private bool _leftMap;

    /// <summary>How far the scene and its bundles have come, from 0 to 1.</summary>
    public float LoadingProgress { get; set; }

    public bool IsInitialLoading => _onInitComplete is not null;

    private static GameController Game => GameController.Instance;

    private static IGameMakeUp MakeUp => GameMakeUp.Current;

    public SceneSettingsSO? GetSceneSettings(string sceneId) => settingsContainer.GetSceneSettings(sceneId);

    /// <summary>Whether something with these options belongs on the current map.</summary>
    public bool IsLocationItem(LocationOptions itemOptions) => itemOptions.HasFlag(CurrentSettings.locationOptions);

    public string GetCurrentSceneBundlePrefix() => CurrentSettings.bundlesPrefix;

    public void AddAfterLoadCommand(ICommand command) => _commandsAfterLoad.Add(command);

    /// <summary>Forgets the waiting commands, and makes the next load count as an initial one.</summary>
    public void ClearCommands()
    {
        _commandsAfterLoad.Clear();
        _onInitComplete ??= static () => { };
    }

    /// <summary>Loads the map named in the save; one that this build does not have gives way to the main map.</summary>
    public void InitialLoad(Action onComplete, bool resetProgress)
    {
        _onInitComplete = onComplete;
        var saved = StorageController.Instance.SavesData.LastScene;
        LoadGameScene(GetSceneSettings(saved)?.sceneId ?? Constants.Scenes.Garden, saveProgress: false, resetProgress);
    }

    /// <param name="saveProgress">The player is leaving another map, which is saved and cleared first.</param>
    /// <param name="reset">The game is starting over from a running state.</param>
    public void LoadGameScene(string sceneId, bool saveProgress, bool reset = false)
    {
        DialogManager.Instance.StopShowQueue = true;
        LoadingProgress = 0f;
        var screen = UIMainController.LoadingScreen;
        if (screen is not null && (saveProgress || reset))
        {
            screen.ChangeLoadingMode(LoadingMode.SwitchScene);
            screen.OpenWindowWithCallback(() => LoadSceneData(sceneId, saveProgress));
            return;
        }

        screen?.ChangeLoadingMode(LoadingMode.Locations);
        screen?.OpenWindow();
        LoadSceneData(sceneId, saveProgress);
    }

    /// <summary>The location controller calls this after every load of its assets, also after a level or a new chapter.</summary>
    public void OnLocationAssetsLoaded()
    {
        Game.RaiseEvent(GameEventType.LocationAssetsLoaded);
        MakeUp.MapAssetsLoaded(Game);

        var wasInitial = IsInitialLoading;
        loadingInProgress = false;
        if (_leftMap)
        {
            // The map on show is saved once it stands, so that a close soon after a switch comes back to it.
            _leftMap = false;
            StorageController.Instance.SaveAll(false);
        }

        _onInitComplete?.Invoke();
        _onInitComplete = null;

        MakeUp.HideMapBubbles();
        RunAfterLoadCommands();
        var onIsland = CurrentSettings.locationOptions.HasFlag(LocationOptions.Island);
        if (onIsland && Game.FUE.TryShowFUEConditionsByName(IslandTutorial, true, null))
        {
            UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Immediate);
        }

        UIMainController.LoadingScreen?.CloseWindow();
        UIMainController.LoadingScreen?.ChangeLoadingMode(LoadingMode.Default);
        DialogManager.Instance.StopShowQueue = false;
        if (wasInitial)
        {
            FinishInitialLoad(onIsland);
        }
    }

    private static void FinishInitialLoad(bool onIsland)
    {
        // Until the opening has played, the opening itself brings the display in.
        if (MakeUp.OpeningPlayed)
        {
            UIMainController.MapDisplay?.ShowHUD();
        }

        if (onIsland)
        {
            EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.OnIslandLoad(true));
        }
    }

    private static void LoadLocationAssets() => MakeUp.LoadMapAssets(Game);

    private void LoadSceneData(string sceneId, bool leavesMap)
    {
        if (leavesMap)
        {
            OnSceneSwitch();
            EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnChangeScene(sceneId));
            if (CurrentSettings.locationOptions.HasFlag(LocationOptions.MainScene))
            {
                EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.OnIslandLoad(false));
            }
        }

        loadingInProgress = true;
        _leftMap = leavesMap;
        CurrentScene = sceneId;
        CurrentSettings = GetSceneSettings(sceneId) ?? throw new ArgumentException($"There is no map {sceneId}");
        MakeUp.MapChosen(Game, CurrentSettings);
        CurrentSettings.Loader.Load(LoadLocationAssets);
    }

    private void OnSceneSwitch()
    {
        StorageController.Instance.SaveAll(false);
        MakeUp.MapLeaving(Game);
        if (CurrentSettings.loadSceneFromBundle)
        {
            AssetBundlesLoader.Instance.UnloadSceneBundle(CurrentSettings.SceneBundle);
        }
    }

    private void RunAfterLoadCommands()
    {
        UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Immediate);
        ICommand[] commands = [.. _commandsAfterLoad];
        _commandsAfterLoad.Clear();
        foreach (var command in commands)
        {
            Log.Guard(command.Execute);
        }
    }
}
