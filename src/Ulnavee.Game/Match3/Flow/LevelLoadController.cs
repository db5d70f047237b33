using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// The loader of the level being played: made when a level starts and gone when the player is back on the map. Its
/// static part outlives it and tells the whole game which kind of level is played, and for events which line.
/// </summary>
public sealed class LevelLoadController : ComponentSingleton<LevelLoadController>
{
    private const string LevelNotFound = "There is no level {0} of {1}";

    /// <summary>Holds the level's display; without one the display stays among the dialogs.</summary>
    [Bind] private Canvas? _hudCanvas;

    private Action<bool>? _onComplete;
    private HUDController? _hudController;

    /// <summary>The level that the current mode asks for; the statics below read it.</summary>
    public static LevelRequest Request { get => field ??= LevelRequest.Story; private set; }

    /// <summary>The rules that the board plays by.</summary>
    public static BoardRules Rules => Request.Rules;

    /// <summary>The current kind of level. Setting it switches the mode registry first.</summary>
    public static Match3Type Match3Type
    {
        get => Request.Kind;
        set => Ask(Request with { Kind = value });
    }

    /// <summary>The level of the event line being played.</summary>
    public static int CurrentLevel
    {
        get => Request.Number;
        set => Request = Request with { Number = value };
    }

    /// <summary>The event line being played; empty outside events.</summary>
    public static string PromoType
    {
        get => Request.PromoType;
        set => Request = Request with { PromoType = value };
    }

    public static Match3LevelType Match3LevelType => new(Match3Type, PromoType);

    /// <summary>The data of the loaded level.</summary>
    [NotBound] public LevelDataSO? currLevelData;

    public int LoadedLevelNum { get; set; }

    public Canvas? HUDCanvas => _hudCanvas;

    /// <summary>The display round the board, made when first asked for; null when the game has none.</summary>
    public HUDController? HUDGetter
    {
        get
        {
            if (_hudController.Exists())
            {
                return _hudController;
            }

            var id = GameManager.Match3Module.CurrentMatch3Getter.HudDialog;
            return _hudController = ResourceLocator.HasDialog(id) ? DialogManager.Instance.GetDialog<HUDController>(id) : null;
        }
    }

    /// <summary>Makes a mode's request the current one, switching the mode registry first.</summary>
    public static void Ask(LevelRequest request)
    {
        GameController.Existing?.UpdateGameStatus(request.Kind);
        Request = request;
    }

    /// <summary>Back to the story's levels, with no event.</summary>
    public static void DisableEvent()
    {
        Match3Type = Match3Type.Default;
        PromoType = "";
        var module = GameManager.Match3Module;
        module.RemoveEventsMechanicsSO();
        module.ContentManager.UpdateContent(Match3Type);
    }

    /// <summary>The normal start: the current mode's level, on the start dialog's board if it built one.</summary>
    public void LoadLevel(Match3Module m3Module)
    {
        LoadedLevelNum = m3Module.CurrentMatch3Getter.GetMatch3Level();
        currLevelData = m3Module.GetLevelData(LoadedLevelNum, useCache: true);
        if (currLevelData == null)
        {
            Log.Error(string.Format(LevelNotFound, LoadedLevelNum, Match3Type));
            return;
        }

        m3Module.TasksManager.GetTargetsList(currLevelData.fieldData);
        var builder = m3Module.FieldManager;
        if (m3Module.CurrentMatch3Getter.BuildsItsOwnBoard)
        {
            builder.DestroyField();
        }

        var board = builder.Match3Field;
        if (board == null)
        {
            board = builder.GetNewMatch3Field(currLevelData);
            board.Transform.LocalScale = Vector3.Zero;
        }

        FieldAssistant.Instance.PrepareField(builder.BuiltLevel.fieldData, board);
    }

    /// <summary>Builds the board afresh and starts the level again: a retry, a board without moves, a cheat.</summary>
    public void LoadLevel(int levelNum, LevelDataSO? ld)
    {
        (currLevelData, LoadedLevelNum) = (ld, levelNum);
        currLevelData ??= GameManager.Match3Module.GetLevelData(levelNum, useCache: true);
        if (currLevelData != null)
        {
            var builder = GameManager.Match3Module.FieldManager;
            builder.DestroyField();
            var board = builder.GetNewMatch3Field(currLevelData);
            FieldAssistant.Instance.PrepareField(builder.BuiltLevel.fieldData, board);
            SessionAssistant.Instance.StartSession(levelNum, currLevelData);
            CollectBuildingGarbageNextFrame();
        }
    }

    /// <summary>
    /// Collects the young generation once a board is built and its session started, before play. Otherwise the first
    /// collection in play finds all that the level's loading left and kept, and stops the board for over ten milliseconds to
    /// move it. It takes the frame after the session's, in which nothing else of the start is done: beside the board's
    /// building or the pools' filling, the collection (some 4 ms, over 10 when it takes the older generation along) made that
    /// frame too long.
    /// </summary>
    public void CollectBuildingGarbageNextFrame() => StartRoutine(CollectNextFrame());

    /// <summary>Collects the young generation at once.</summary>
    public static void CollectYoungGarbage() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    private static IEnumerator CollectNextFrame()
    {
        yield return null;
        CollectYoungGarbage();
    }

    /// <summary>Plays the loaded level again, from the data it was loaded with.</summary>
    public void LoadCurrLevel() => LoadLevel(LoadedLevelNum, currLevelData);

    /// <summary>Notes a level that another feature starts, and whom to tell when it is won.</summary>
    public bool SetLoadLevelParams(int levelNum, Match3Type type, Action<bool>? onComplete)
    {
        Match3Type = type;
        (_onComplete, LoadedLevelNum) = (onComplete, levelNum);
        return true;
    }

    /// <summary>Tells the feature that prepared the level how it went; once at most.</summary>
    public void OnFUELevelCompeted(bool res)
    {
        var callback = _onComplete;
        _onComplete = null;
        callback?.Invoke(res);
    }

    /// <summary>Tells the units and the open screens that a level has ended.</summary>
    public void OnLevelEnd(bool result)
    {
        // The rules of a level that has just ended are gone, but can still be read.
        var id = SessionAssistant.logic is { } logic ? logic.CurrLevelId : LoadedLevelNum;
        GameController.Instance.RaiseEvent(new LevelCompletedEventArgs(Match3LevelType, id, result));
        UIMainController.Existing?.NotifyActiveWindows(new UIEventsArgs(UIEventType.LevelEnd));
    }

    /// <summary>"d" while assistance helps with the loaded level.</summary>
    public string GetDCSStatus() => currLevelData?.dcsData is { } assistance && assistance.IsAnyDcSetActive() ? "d" : "";

    protected override void Init()
    {
        base.Init();
        SceneObject.KeepAcrossLoads();
        var camera = GameManager.Match3Module.FieldManager.GetFieldCameraInstance();
        if (_hudCanvas != null)
        {
            _hudCanvas.Camera = camera.Camera;
        }
    }
}
