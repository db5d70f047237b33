using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Match3.Rules.MiniLogics;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// The one door into a level and out of it: whether a level may start, the start that opens the display, loads the level
/// and hands the board over, and the end that clears it all away. It also finds level data and keeps the mode registry.
/// </summary>
public sealed class Match3Module : Asset, IModule
{
    private const string LevelsBundle = Match3Bundles.Match3Levels;
    private const string SettingsPath = "Assets/Match3Module/SO/Match3ModuleSettings.asset";

    /// <summary>Where the A/B group of level data comes from.</summary>
    private readonly IAbController _abController = new AbController();

    /// <summary>The loader of a level, made when a level starts and there is none.</summary>
    [Bind] private LevelLoadController _levelLoadControllerTemplate = null!;

    /// <summary>The modes and their level managers.</summary>
    [Bind] private TypeManagerImpl _match3Manager = null!;

    /// <summary>The module's settings until the settings bundle is in.</summary>
    [Bind] private Match3ModuleSettings _m3ModuleSettings = null!;

    private LevelDataSO? _levelData;

    /// <summary>The promo type that the cached level data was looked up for: two event lines share level numbers.</summary>
    private string _levelDataPromoType = "";

    // The board's templates are some 250 pieces, most of them well under a millisecond: one a frame, they kept the map busy
    // for over four seconds after it took input, and a level started from the map meanwhile built what was left in the frame
    // of its start, 30 to 55 ms. A few of a kind to a step keep a step within a few milliseconds.

    /// <summary>How many of the mechanics' sets a step of the warm-up loads.</summary>
    private const int SetsLoadedAStep = 4;

    /// <summary>How many pieces a step copies for the first time.</summary>
    private const int CopiesAStep = 8;

    /// <summary>How many sets' pieces and effects a step prepares the copying of.</summary>
    private const int SetsPreparedAStep = 6;

    private StartRunner? _startRunner;
    private IEnumerator? _templateSteps;

    /// <summary>Builds, shows and removes the board, and keeps the level's task-logic handlers.</summary>
    [Bind] public FieldManager FieldManager { get; set; } = null!;

    [Bind] public ContentManager ContentManager { get; set; } = null!;

    /// <summary>The mechanics of every level.</summary>
    [Bind] public MechanicsSettings MechanicsSettings { get; set; } = null!;

    [Bind] public TasksManager TasksManager { get; set; } = new();

    [Bind] public MiniLogicSettings MiniLogicSettings { get; set; } = new();

    public MechanicsInteraction MechanicsInteraction => BuiltIn.Require<MechanicsInteraction>("Match3/MechanicsInteraction");

    /// <summary>Mechanics that running events add; null until the first is added.</summary>
    [NotBound] public List<MechanicsSettings>? eventMechanicsSettings;

    /// <summary>The save waits while the board plays a level; none is played before the first board exists.</summary>
    static Match3Module() => SaveWaits.LevelRunning = static () => GameManager.Match3Module is { IsActive: true };

    public bool IsActive { get; private set; }

    /// <summary>The group of the last level-data lookup; null or empty for none.</summary>
    public string? CurrentLevelAbGroup { get; private set; }

    public LevelDataSO? CurrentLevelDataSO
    {
        get => _levelData;
        set => _levelData = value;
    }

    public ITypeManager Match3Manager => _match3Manager;

    public IMatch3Manager CurrentMatch3Getter => _match3Manager.GetCurrentMatch3Type();

    public void Initialize() => IsActive = false;

    /// <summary>Makes sure that a loader exists, and gives the level's display its place in it.</summary>
    public void Prepare()
    {
        LoadLevelTemplates();
        var loader = LevelLoadController.Existing ?? _levelLoadControllerTemplate.Instantiate();
        if (loader.HUDGetter is { } hud && loader.HUDCanvas is { } canvas)
        {
            hud.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        }
    }

    /// <summary>Whether the board's templates and the level display's are all built.</summary>
    public bool AreLevelTemplatesReady { get; private set; }

    /// <summary>Whether those templates include the tutorial's popup, built and ready to copy: the next level had a tutorial.</summary>
    public bool IsTutorialPopupPrepared => _tutorialPopup != null;

    private BaseDialog? _tutorialPopup;

    /// <summary>
    /// Finishes building the board's templates and the level display's at once, before a level is built, where
    /// <see cref="WarmLevelTemplates"/> has not yet done so on the map. Later calls cost nothing.
    /// </summary>
    public void LoadLevelTemplates()
    {
        StepsBuiltAtStart = 0;
        while (StepLevelTemplates())
        {
            StepsBuiltAtStart++;
        }

        _ = MechanicsSettings.mechanics;
        ResourceLocator.PrepareDialog(Match3Dialogs.HUD_CONTROLLER);
    }

    /// <summary>
    /// Builds the same templates one piece a step, for the warm-up on the map once it takes input: they cost the better part of
    /// a second, which the map does not need before the player's first tap, and a frame that does one piece of it stays short.
    /// </summary>
    public IEnumerator WarmLevelTemplates()
    {
        while (StepLevelTemplates())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Builds the next piece of those templates, for whatever waits on the player meanwhile: the map, or a level's start dialog
    /// at rest, which the map's warm-up waits behind. False once there is nothing left.
    /// </summary>
    public bool StepLevelTemplates() => (_templateSteps ??= TemplateSteps()).MoveNext();

    /// <summary>How many pieces of those templates the last level's start had to build at once, in the frame that starts it.</summary>
    public int StepsBuiltAtStart { get; private set; }

    private IEnumerator TemplateSteps()
    {
        var steps = LoadMechanicsSteps().Concat(FirstCopySteps()).Concat(CopyingCodeSteps()).Concat(LevelDisplaySteps())
            .Concat(TutorialPopupSteps());
        foreach (var step in steps)
        {
            yield return step;
        }

        yield return null;

        // Filled once for what it loads on the way, then emptied again as the map has it; but what a start dialog filled for
        // its goals and its board stays, since the level about to start takes them from there.
        if (ContentManager.taskIcons.Count == 0)
        {
            ContentManager.UpdateContent(LevelLoadController.Match3Type);
            ContentManager.ClearContent();
        }
        AreLevelTemplatesReady = true;
    }

    private IEnumerable<object?> LoadMechanicsSteps()
    {
        foreach (var _ in MechanicsSettings.LoadEach().Chunk(SetsLoadedAStep))
        {
            yield return null;
        }

        ResourceLocator.PrepareDialog(Match3Dialogs.HUD_CONTROLLER);
        yield return null;
    }

    // The first copy of each kind of piece, the first level read from the levels bundle and the first filling of the board's
    // content each cost tens of milliseconds, once per run. Done here, they stay out of the frame that builds the first
    // board. The copies are never placed in a scene, so none of their hooks run, and they are simply dropped.
    private IEnumerable<object?> FirstCopySteps()
    {
        foreach (var templates in MechanicsSettings.mechanics.Select(set => set.itemTemplate).Concat(ContentManager.specialItems).Chunk(CopiesAStep))
        {
            foreach (var template in templates)
            {
                _ = template?.CopyDetached();
            }

            yield return null;
        }
    }

    // A piece's first few copies, and those of its effects, would otherwise go member by member through reflection, and
    // a later one would wait for its copying code to be compiled: a stutter on the player's first bomb or rocket.
    private IEnumerable<object?> CopyingCodeSteps()
    {
        foreach (var sets in MechanicsSettings.mechanics.Chunk(SetsPreparedAStep))
        {
            foreach (var set in sets)
            {
                set.itemTemplate?.PrepareCopying();
                set.collectTemplate?.PrepareCopying();
                foreach (var effect in set.effects)
                {
                    effect.prototype?.PrepareCopying();
                }
            }

            yield return null;
        }

        foreach (var template in ContentManager.specialItems)
        {
            template.PrepareCopying();
            yield return null;
        }
    }

    // The level's display likewise: its first copy would otherwise go through reflection in the frame that starts the level.
    // So too the effects that every level's start copies into its pools, a few dozen copies in the frame before play.
    private static IEnumerable<object?> LevelDisplaySteps()
    {
        if (ResourceLocator.BaseContainerSO?.FindTemplate(Match3Dialogs.HUD_CONTROLLER) is not { } hud)
        {
            yield break;
        }

        hud.SceneObject.PrepareCopying();
        foreach (var effect in PoolManager.Existing?.PrecachedTemplates() ?? [])
        {
            effect.PrepareCopying();
        }

        yield return null;
        _ = hud.SceneObject.CopyDetached();
        yield return null;

        // The popup that praises a chain of blasts comes in the frame in which the chain ends, in the midst of a cascade.
        (hud as HUDController)?.ExplosionChainPopup.SceneObject.CopyDetached().Get<UIExplosionChainPopupTween>()?.PrepareShowing();
        yield return null;
    }

    // The tutorial's popup, where the next level has a tutorial: its template and first copy would otherwise be made in the
    // frame that starts the level's session.
    // Reading the level, finding the popup's template and compiling its copying code are each steps of their own.
    private IEnumerable<object?> TutorialPopupSteps()
    {
        if (GetLevelData(CurrentMatch3Getter.GetMatch3Level(), useCache: false) is not { fueData: not null })
        {
            yield break;
        }

        yield return null;
        _tutorialPopup = ResourceLocator.BaseContainerSO?.FindTemplate(Match3Dialogs.POPUP_MATCH3_FUE);
        if (_tutorialPopup != null)
        {
            yield return null;
            var steps = _tutorialPopup.SceneObject.PrepareCopyingInSteps();
            while (steps.MoveNext())
            {
                yield return null;
            }
        }
    }

    public void Start()
    {
        IsActive = true;
        AudioAssistant.Instance.PlayMusic();
        SessionAssistant.Instance.CanMatchingBombs(true);
        PoolManager.Instance.InitPools();
        PoolManager.Instance.Precache();
        GameController.Instance.StartMatch3();
    }

    /// <summary>The first step of the way back to the map: the level and everything it made go.</summary>
    public void End()
    {
        IsActive = false;

        // The map runs at its own pace, whatever speed the level was played at.
        Time.Scale = 1;
        SessionAssistant.Existing?.DeInitialize();
        RestoreToDefault();
        LevelLoadController.Existing?.HUDGetter?.CloseImmideatly();
        AudioAssistant.Existing?.StopMusic();
        PoolManager.Existing?.ClearPools();
        ContentManager.ClearContent();
        ContentManager.canChangeTaskIcon = true;
        LevelLoadController.Existing?.SceneObject.Destroy();
    }

    /// <summary>The bundle's settings once the bundle is in, the built-in ones before.</summary>
    public T GetModuleSettings<T>()
        where T : IModuleSettings
    {
        var loader = AssetBundlesLoader.Existing;
        var settings = loader != null && loader.IsAssetBundleLoaded(Constants.Bundles.Settings)
            ? loader.GetBundleAsset<Match3ModuleSettings>(Constants.Bundles.Settings, SettingsPath) ?? _m3ModuleSettings
            : _m3ModuleSettings;
        return (settings as T)!;
    }

    /// <summary>A heart, unlimited lives, or a duel, which decides for itself.</summary>
    public bool CanPlayMatch3() =>
        GameController.Instance.IsHeartsAllowToPlay() || LevelLoadController.Match3Type == Match3Type.PVP;

    /// <summary>Starts the current mode's level, or asks for lives first. A start that is under way is not begun again.</summary>
    /// <param name="actionBeforeLoad">Runs once the level is loaded; without lives, before the lives dialog.</param>
    /// <param name="yieldInstruction">What to wait for before the board starts; one frame if null.</param>
    public void TryStartMatch3(Action? actionBeforeLoad, object? yieldInstruction)
    {
        if (!CanPlayMatch3())
        {
            actionBeforeLoad?.Invoke();
            DialogManager.Instance.OpenInQueue(EconomyDialogs.DIALOG_MORE_LIVES, OnLivesDialogClosed);
            return;
        }

        if (_startRunner.Exists())
        {
            return;
        }

        _startRunner = new SceneObject("Match3Start").Add<StartRunner>();
        _startRunner.StartRoutine(StartMatch3Game(actionBeforeLoad, yieldInstruction));
    }

    public IEnumerator StartMatch3Game(Action? actionBeforeLoad, object? yieldInstruction)
    {
        Prepare();
        var loader = LevelLoadController.Instance;
        loader.HUDGetter?.OpenWindow();
        yield return Wait.EndOfFrame;

        var hasOpenedField = FieldManager.Match3Field != null;
        loader.LoadLevel(this);
        if (loader.currLevelData == null)
        {
            // A level without data cannot be played: back to where the player was, with nothing spent.
            loader.HUDGetter?.CloseImmideatly();
            loader.SceneObject.Destroy();
            _startRunner?.SceneObject.Destroy();
            yield break;
        }

        var m3Field = FieldManager.Match3Field;

        // What the map had made and kept since its last collection is moved out of the young generation with the board, in a
        // frame of their own: left to the collection after the session's start, it made that one frame too long.
        yield return null;
        LevelLoadController.CollectYoungGarbage();
        if (actionBeforeLoad != null)
        {
            yield return Wait.EndOfFrame;
            actionBeforeLoad();
        }

        yield return yieldInstruction;

        Start();

        // The session's start (the goals, the rules, the first hint) is the heavier half of a level's start: in a frame of its
        // own, neither half holds a frame up. What both left is collected in the frame after.
        yield return null;
        StartSession(m3Field, hasOpenedField);
        loader.CollectBuildingGarbageNextFrame();
        _startRunner?.SceneObject.Destroy();
    }

    public void StartSession(Match3Field? m3Field, bool hasOpenedField)
    {
        var loader = LevelLoadController.Instance;
        loader.HUDGetter?.ShowHUD();
        var camera = FieldManager.GetFieldCameraInstance();
        var size = 0f;
        if (hasOpenedField && m3Field != null)
        {
            camera.StopAllRoutines();
            (camera.IsFieldHided, camera.IsFieldShown) = (true, false);
            size = camera.GetCameraOrthographicSize(m3Field.width, m3Field.height);
        }

        camera.ShowField(null, size);
        if (loader.currLevelData is { } level)
        {
            SessionAssistant.Instance.StartSession(loader.LoadedLevelNum, level);
        }
    }

    /// <summary>Gets a level that a tournament or event dialog is about to start.</summary>
    public void PrepareLevel(int levelNum, Match3Type type, Action<bool>? onComplete)
    {
        // A level still in play (a duel begun over it) goes first, as on the way back to the map: its session, board, display
        // and loader, so that nothing of it ticks on or is taken up by the next board.
        if (IsActive)
        {
            SessionAssistant.Existing?.EndSession();
            End();
        }

        FieldManager.DestroyField();
        LevelLoadController.Match3Type = type;
        Prepare();
        LevelLoadController.Instance.SetLoadLevelParams(levelNum, type, onComplete);
    }

    /// <summary>The data of a level of the current mode, in the A/B group's folder if it has the level.</summary>
    public LevelDataSO? GetLevelData(int levelNum, bool useCache)
    {
        var (type, promo) = (LevelLoadController.Match3Type, LevelLoadController.PromoType);
        if (useCache && _levelData is { fieldData: { } cached } && cached.LevelNumber == levelNum && cached.Match3Type == type
            && _levelDataPromoType == promo)
        {
            return _levelData;
        }

        CurrentLevelAbGroup = _abController.GetMatch3AbGroup();
        var manager = _match3Manager.GetCurrentMatch3Type();
        var level = Load(manager.GetLevelPath(levelNum, CurrentLevelAbGroup));
        if (!string.IsNullOrEmpty(CurrentLevelAbGroup) && level?.fieldData == null)
        {
            level = Load(manager.GetLevelPath(levelNum, null));
        }

        if (level?.fieldData == null)
        {
            return null;
        }

        level.fieldData.Match3Type = type;
        if (useCache)
        {
            (_levelData, _levelDataPromoType) = (level, promo);
        }

        return level;

        static LevelDataSO? Load(string? path) =>
            path == null ? null : AssetBundlesLoader.Instance.GetBundleAsset<LevelDataSO>(LevelsBundle, path, useAssetCache: false);
    }

    public FieldDataSO? GetFieldData(int levelNum, bool useCache) => GetLevelData(levelNum, useCache)?.fieldData;

    public List<RewardData>? GetLevelRewards() => _levelData?.rewardData;

    public MechanicSet? GetMechanicSetById(Match3Type match3Type, int id)
    {
        var fromEvents = match3Type == Match3Type.Event
            ? eventMechanicsSettings?.Select(settings => settings.GetMechanicSetById(id)).FirstOrDefault(set => set != null)
            : null;
        return fromEvents ?? MechanicsSettings.GetMechanicSetById(id);
    }

    public MechanicSet? GetMechanicSetByName(Match3Type match3Type, string mechanicName) =>
        eventMechanicsSettings?.Select(settings => settings.GetMechanicSetByName(mechanicName)).FirstOrDefault(set => set != null)
        ?? MechanicsSettings.GetMechanicSetByName(mechanicName);

    public void AddEventMechanicsSO(MechanicsSettings? eventMechSO)
    {
        if (eventMechSO == null)
        {
            return;
        }

        eventMechanicsSettings ??= [];
        if (!eventMechanicsSettings.Contains(eventMechSO))
        {
            eventMechanicsSettings.Add(eventMechSO);
        }
    }

    public void RemoveEventMechanicsSO(MechanicsSettings eventMechSO) => eventMechanicsSettings?.Remove(eventMechSO);

    public void RemoveEventsMechanicsSO() => eventMechanicsSettings?.Clear();

    public void ReskinMechanics(MechanicsSettings mechanicsSettings, Match3Type match3Type)
    {
        RemoveEventsMechanicsSO();
        ContentManager.ClearContent();
        AddEventMechanicsSO(mechanicsSettings);
        ContentManager.UpdateContent(match3Type);
    }

    /// <summary>Drops the board, its handlers and camera, the event state and the cached level.</summary>
    public void RestoreToDefault()
    {
        FieldManager.ClearTaskLogics();
        FieldManager.DestroyField();
        FieldCamera.Existing?.SceneObject.Destroy();
        LevelLoadController.DisableEvent();
        _levelData = null;
    }

    public void SetLevelSpeed()
    {
        var block = StorageController.Instance.SavesData.Match3Block;
        if (!LevelLoadController.Rules.KeepsLevelSpeed)
        {
            Time.Scale = 1;
            return;
        }

        if (block.LevelSpeed <= 0)
        {
            block.LevelSpeed = 1;
        }

        Time.Scale = block.LevelSpeed;
    }

    private void OnLivesDialogClosed(PopupCallbackParameters result)
    {
        if (UIMainController.MapDisplay == null)
        {
            return;
        }

        if (result.CallbackType == PopupCallbackType.Accepted)
        {
            DialogManager.Instance.CloseAllOpenedDialogs();
            TryStartMatch3(null, null);
        }
        else if (FieldCamera.Existing is { } camera)
        {
            camera.HideField(() =>
            {
                FieldManager.EnableField(false);
                camera.SceneObject.Destroy();
            });
        }
    }

    /// <summary>Carries the start's routine, and by existing keeps a second start from overlapping it.</summary>
    private sealed class StartRunner : Component;
}
