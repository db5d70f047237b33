using System.Collections;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.MapEvents;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Core.Updates;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Flow;

/// <summary>
/// The centre of the running game: builds the managers and the feature units, keeps the game state and passes game events on.
/// Lives, boosters, the way into and out of a level and the quest flow are extension members, one file each, beside this one.
/// </summary>
public sealed class GameController : ComponentSingleton<GameController>
{
    private Routine? _warmUp;
    private readonly Queue<string> _dialogsToPrepare = new();
    private readonly HashSet<string> _preparedDialogs = [];
    private readonly Queue<IEnumerator> _preparations = new();

    private static bool _isSceneOpenedAfterLoading;

    private readonly List<IGameUnit> _units = [];
    private readonly List<IUpdateableUnit> _updateableUnits = [];
    private readonly HeartsClock _heartsClock = new();

    public static event Action? OnGameStateChanged;

    public GameState CurrentState { get; private set; }

    public bool IsMatch3State => CurrentState == GameState.Match3;

    public bool IsLocationState => CurrentState == GameState.Location;

    /// <summary>False until the first map is up, and again while a new save replaces the old one.</summary>
    public bool GameStarted { get; private set; }

    /// <summary>Minutes between the last save and this start.</summary>
    public float AbsenceTimeInMinutes { get; private set; }

    /// <summary>The game time of the last return from the background.</summary>
    public float LastApplicationReleaseTime { get; private set; }

    /// <summary>The player has been told that the story levels have run out.</summary>
    public bool IsRestrictedPopUpShownOneTime { get; set; }

    /// <summary>A developer shortcut is rushing through quests.</summary>
    public bool isQuestsPassImmediately { get; internal set; }

    public GameSettings Settings { get; private set; } = null!;

    /// <summary>The game's events queue on the map.</summary>
    public GameEventsQueue GardenSceneGameEventsQueue { get; internal set; } = null!;

    /// <summary>What waits for the next return from a level.</summary>
    internal List<Action> ActionsOnGardenLoad { get; } = [];

    private readonly Dictionary<Type, object> _features = [];

    /// <summary>The units in the order that game events reach them.</summary>
    public IReadOnlyList<IGameUnit> Units => _units;

    /// <summary>The feature of that kind that this game made, or null before it was made.</summary>
    public T Feature<T>()
        where T : class => (_features.GetValueOrDefault(typeof(T)) as T)!;

    /// <summary>Keeps a feature that this game made, for <see cref="Feature{T}"/>; returns it.</summary>
    public T SetFeature<T>(T feature)
        where T : class
    {
        _features[typeof(T)] = feature;
        return feature;
    }

    /// <summary>Keeps a feature that this game made, for <see cref="Feature{T}"/> of <paramref name="kind"/>.</summary>
    public void SetFeature(Type kind, object feature)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!kind.IsInstanceOfType(feature))
        {
            throw new ArgumentException($"A {feature.GetType().Name} cannot be handed out as a {kind.Name}.", nameof(feature));
        }

        _features[kind] = feature;
    }

    public ProgressData GetProgress() => StorageController.Instance.Progress;

    public bool IsProgressLoaded() => StorageController.Existing is { isReady: true };

    public void ChangeGameState(GameState state)
    {
        CurrentState = state;
        OnGameStateChanged?.Invoke();
    }

    /// <summary>Tells every unit, in the order they were made.</summary>
    public void RaiseEvent(GameEventArgs args)
    {
        for (var i = 0; i < _units.Count; i++)
        {
            _units[i].OnGameEvent(args);
        }
    }

    public void RaiseEvent(GameEventType type) => RaiseEvent(new GameEventArgs(type));

    public void AddGameUnit(IGameUnit gameUnit)
    {
        _units.Add(gameUnit);
        gameUnit.OnGameReset();
        if (gameUnit is IUpdateableUnit updateable)
        {
            _updateableUnits.Add(updateable);
        }
    }

    /// <summary>Builds everything and loads the saved map; <see cref="Reset"/> follows when that is up.</summary>
    public void FullReset()
    {
        InitManagers();
        GameStarted = false;
        CreateGameUnits();
        MakeUp.UnitsMade(this);
        InitBadFordFilter();
        UIMainController.Instance.LoadWindowByTemplate(GameManager.SceneModule.GameUI.GetSource()!.Get<UIBaseWindow>()!);
        GameManager.SceneModule.InitialLoad(Reset, resetProgress: false);
    }

    /// <summary>Starts the game proper on the map that has just loaded.</summary>
    public void Reset()
    {
        // Read first: a unit that saves on hearing that the progress is loaded would otherwise erase the time away.
        var lastSaveTime = GetProgress().SaveTime;

        GameStarted = false;
        DebugLog.Info("GameController reset");
        MakeUp.MapLoaded(this);
        StorageController.Instance.Apply();

        // Opening the font files and starting the shaper would otherwise fall to the first label that is measured on the map,
        // and compiling the turning rays' code to the first dialog that shows them, in a frame the player sees; here the loading
        // screen still covers it.
        Label.WarmUp();
        FrameRenderer.WarmUp();

        GameStarted = true;
        RaiseEvent(GameEventType.ProgressLoaded);
        AbsenceTimeInMinutes = (DateTimeUtils.GetCurrentTime() - lastSaveTime) / (float)Constants.SecondsPerMinute;
        MakeUp.ProgressStarted(this, lastSaveTime);
        this.CheckForGameUpdates();
        IsRestrictedPopUpShownOneTime = false;
        UIMainController.Notify(UIEventType.Match3LevelUpdated);
        AppUtils.UpdateDragThreshold(Settings.sceneDragThreshold);
        MakeUp.StartBundledManagers(this);
        UIMainController.Notify(UIEventType.UpdateFrendiesIcon);
        ChangeGameState(GameState.Location);
        StorageController.Instance.SaveAll(false);
        MakeUp.MapStarted(this);
    }

    /// <summary>Replaces the save with another and loads its map. The units stay, and must fetch their blocks again.</summary>
    public void ResetProgress(SavesData progress)
    {
        // What the disk still has in hand goes first.
        StorageController.Instance.Flush();
        GameStarted = false;
        MakeUp.ProgressReplacing(this);

        // Reading takes the local storage's root, so that is the one to replace.
        GlobalStorageController.Instance.LocalStorage.CachedSavesData = progress;
        StorageController.Instance.ReadAll();
        MakeUp.ProgressReplaced(this);
        GameManager.SceneModule.InitialLoad(Reset, resetProgress: true);
    }

    /// <summary>The loading screen has started to close.</summary>
    public void SceneLoadingFinishedAnim()
    {
        if (MakeUp.IsLevelActive)
        {
            return;
        }

        MakeUp.LoadingScreenClosing(this);
        if (!_isSceneOpenedAfterLoading)
        {
            _isSceneOpenedAfterLoading = true;
            GameServer.Instance.SendAnalyticIEvent(ConstantsNetwork.IEVENTS.MAIN_SCENE_OPENED);
        }
    }

    /// <summary>The loading screen has gone.</summary>
    public void SceneLoadingFinished()
    {
        if (MakeUp.IsLevelActive)
        {
            return;
        }

        MakeUp.LoadingScreenGone(this);
        GardenSceneGameEventsQueue.Activated = true;

        StopRoutine(_warmUp);
        _warmUp = StartRoutine(WarmUpOnTheMap());
    }

    private IEnumerator? _eventLooks;

    /// <summary>Whether the map has built all that it prepares for a first dialog or level since it last came back.</summary>
    public bool IsMapWarmedUp { get; private set; }

    /// <summary>
    /// Has the map prepare these dialogs' templates while it waits for the player, as it does for the first dialogs: the cards
    /// of an event that has just started, which would otherwise be built in the frame that opens the dialog they stand in.
    /// </summary>
    public void PrepareDialogsLater(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (!_preparedDialogs.Contains(id) && !_dialogsToPrepare.Contains(id))
            {
                _dialogsToPrepare.Enqueue(id);
            }
        }
    }

    /// <summary>
    /// Prepares a dialog's template now, once in a game: for a dialog that another one leads to, which the map, waiting while a
    /// dialog is up, would not reach first.
    /// </summary>
    public void PrepareDialogNow(string id)
    {
        if (_preparedDialogs.Add(id))
        {
            ResourceLocator.PrepareDialog(id);
        }
    }

    /// <summary>
    /// Has the map run these steps, one a frame while no dialog is up, as it prepares dialogs: what a feature's first window
    /// would otherwise load in the frame that opens it, such as the icons of an offer that has just started.
    /// </summary>
    public void PrepareLater(IEnumerator steps) => _preparations.Enqueue(steps);

    /// <summary>
    /// Builds, a piece a frame, what the map does not need before the player's first tap but a level or a first dialog would
    /// otherwise build in the frame that opens it: the interface's sounds, the dialogs that a player meets first (a level's
    /// start among them) and the running events' cards inside them, the offers' cards, the extra-reward offers' icons and
    /// windows, the daily bonus's reward icons, the team chat's rows, the running events' looks of the board, the board's
    /// templates, and for an event that starts on the map, the readers of its data and the analytics of what it sends. It waits while a dialog is
    /// up, so that no dialog springs in over a frame of it; a level that starts first builds what is left of its own at once.
    /// Then it stays, to prepare the cards and looks of events that start later.
    /// </summary>
    private IEnumerator WarmUpOnTheMap()
    {
        IsMapWarmedUp = false;
        PrepareDialogsLater(MakeUp.FirstDialogs(this));
        foreach (var part in MakeUp.WarmUpOnTheMap(this, PrepareDialogs(), RunPreparations()))
        {
            while (true)
            {
                if (IsBusy())
                {
                    yield return null;
                    continue;
                }

                if (!part.MoveNext())
                {
                    break;
                }

                yield return null;
            }
        }

        IsMapWarmedUp = true;
        while (true)
        {
            if ((_dialogSteps != null || _dialogsToPrepare.Count > 0) && !IsBusy())
            {
                _dialogSteps ??= PrepareDialogs();
                if (!_dialogSteps.MoveNext())
                {
                    _dialogSteps = null;
                }
            }
            else if (_preparations.Count > 0 && !IsBusy())
            {
                RunPreparations().MoveNext();
            }
            else if (_eventLooks != null && !IsBusy() && !_eventLooks.MoveNext())
            {
                _eventLooks = null;
            }

            yield return null;
        }

        static bool IsBusy() => DialogManager.Instance.HasOpenedDialogs() || MakeUp.IsLevelActive;
    }

    /// <summary>Has the map load, while it waits for the player, the board's looks of the events that run now.</summary>
    public void PrepareEventLooksLater() => _eventLooks = MakeUp.PrepareEventLooks(this);

    /// <summary>Whether the map has prepared that dialog's template in this game.</summary>
    public bool IsDialogPrepared(string id) => _preparedDialogs.Contains(id);

    /// <summary>Runs the steps asked for, one a frame.</summary>
    private IEnumerator RunPreparations()
    {
        while (_preparations.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _preparations.Dequeue();
            }

            yield return null;
        }
    }

    /// <summary>The dialogs being prepared after the warm-up, while the map waits for the player.</summary>
    private IEnumerator? _dialogSteps;

    /// <summary>
    /// Prepares the dialogs asked for, a few steps each: a dialog's template is read in one, and the copying code of its parts
    /// compiled over the next few, since a large dialog done whole would hold up a frame for some 30 ms.
    /// </summary>
    private IEnumerator PrepareDialogs()
    {
        while (_dialogsToPrepare.TryDequeue(out var id))
        {
            if (_preparedDialogs.Add(id) && ResourceLocator.BaseContainerSO?.FindTemplate(id) is { } template)
            {
                yield return null;
                var steps = template.SceneObject.PrepareCopyingInSteps();
                while (steps.MoveNext())
                {
                    yield return null;
                }
            }

            yield return null;
        }
    }

    public void InitBadFordFilter() => BadWordController.CreateInstance(dontDestroyOnLoad: true);

    protected override void Init() => SceneObject.KeepAcrossLoads();

    protected override void OnTick()
    {
        if (!GameStarted)
        {
            return;
        }

        _heartsClock.Update(this);
        MakeUp.Tick(this);
        PlayCounters.Update(GetProgress());
        for (var i = 0; i < _updateableUnits.Count; i++)
        {
            _updateableUnits[i].Update();
        }

        GardenSceneGameEventsQueue.Update();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (!GameStarted)
        {
            return;
        }

        if (paused)
        {
            StorageController.Instance.SaveAll(true);
            StorageController.Instance.Flush();
        }

        MakeUp.PauseChanged(this, paused);
        if (!paused)
        {
            LastApplicationReleaseTime = Time.Now;
        }
    }

    /// <summary>A window left for another is out of sight as a minimised one is: the reminders wait for the player there too.</summary>
    protected override void OnFocusChanged(bool focused)
    {
        if (!GameStarted || Application.IsPaused)
        {
            return;
        }

        if (!focused)
        {
            StorageController.Instance.Flush();
        }

        MakeUp.FocusChanged(this, focused);
    }

    protected override void OnQuitting()
    {
        StorageController.Instance.SaveAll(true);
        StorageController.Instance.Flush();
        MakeUp.Quitting(this);
    }

    private void InitManagers()
    {
        Settings = ResourceManager.GetGameSettings();
        GameManager.LoadManagersFromBundles();
        ResourceLocator.RegisterBundleDialogs();
        DialogManager.Instance.ProccessDialogs();
        MakeUp.MakeManagers(this);
    }

    /// <summary>Game events reach the units in the order they are made.</summary>
    private void CreateGameUnits()
    {
        _units.Clear();
        _updateableUnits.Clear();
        MakeUp.MakeUnits(this);
    }

    private static IGameMakeUp MakeUp => GameMakeUp.Current;
}
