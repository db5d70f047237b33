using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>
/// The level being played. It drives the board, and its five activity counters decide what may happen on it: whoever raises
/// one must lower it again.
/// </summary>
public sealed class SessionAssistant : ComponentSingleton<SessionAssistant>
{
    private const float LevelSpeedDelay = 1;

    /// <summary>The rules of the running level. Outside a session it does not exist.</summary>
    public static CollectLevelLogic logic = null!;

    /// <summary>Large matches make power-ups.</summary>
    [NotBound] public bool canMatchBombs = true;
    [NotBound] public bool shuffling;
    /// <summary>Animations that hold the board: blasts, new power-ups, a pause.</summary>
    [NotBound] public int animate;
    /// <summary>Matches and swaps under way.</summary>
    [NotBound] public int matching;
    /// <summary>Falling pieces.</summary>
    [NotBound] public int gravity;
    /// <summary>Items on their way to the goals.</summary>
    [NotBound] public int processing;
    /// <summary>Mechanics that hold gravity and spawning back.</summary>
    [NotBound] public int waiting;
    /// <summary>The player may act.</summary>
    [NotBound] public bool isPlaying;
    [NotBound] public bool showHint = true;

    /// <summary>Gravity steps a second in a duel.</summary>
    [Bind] private float _gravityUpdateFrequency = 10;
    /// <summary>Cell updates a second in a duel.</summary>
    [Bind] private float _fieldUpdateFrequency = 60;
    /// <summary>Spawning steps a second in a duel.</summary>
    [Bind] private float _spawnerUpdateFrequency = 10;
    /// <summary>Matching steps a second in a duel.</summary>
    [Bind] private float _autoMatchUpdateFrequency = 10;

    private readonly List<Solution> _solutions = [];
    private IUpdater? _updater;
    private bool _updateMatching;
    private bool _isPaused;
    private int _lastMovementId;

    /// <summary>
    /// Rises with everything that happens, so that an element can tell a second hit of one event from a new one.
    /// </summary>
    public int EventCount { get; set; }

    public int MovesCount
    {
        get => logic.IfExists()?.MovesCount ?? 0;
        set => logic.IfExists()?.MovesCount = value;
    }

    internal static HUDController? Hud => LevelLoadController.Existing?.HUDGetter;

    private Hinter Hinter => field ??= new(this);

    private Shuffler Shuffler => field ??= new(this);

    public void Animate(int addValue) => animate += addValue;

    public void Matching(int addValue) => matching += addValue;

    public void Gravity(int addValue) => gravity += addValue;

    public void Waiting(int addValue) => waiting += addValue;

    public void CanMatchingBombs(bool status) => canMatchBombs = status;

    public int GetMovementID() => ++_lastMovementId;

    public bool CanIAnimate() => gravity == 0 && matching == 0;

    public bool CanIMatch() => animate == 0 && gravity == 0;

    public bool CanISearchSolutions() => animate == 0 && !shuffling && !AnimationAssistant.Instance.swaping;

    public bool CanIGravity() => (animate == 0 && matching == 0) || gravity > 0;

    public bool CanISolveGravity() => waiting == 0 && animate == 0 && matching == 0;

    /// <summary>Whether the board is at rest.</summary>
    public bool CanIWait() => animate == 0 && matching == 0 && gravity == 0;

    /// <summary>At rest, with no swap or shuffle under way: the only board on which a duel's move may start.</summary>
    public bool IsSettled() => CanIWait() && !shuffling && !AnimationAssistant.Instance.swaping && !HasHoles();

    /// <summary>Whether a cell still waits for a piece to fall or to be spawned into it.</summary>
    private static bool HasHoles()
    {
        if (Match3Field.Existing is not { } field)
        {
            return false;
        }

        foreach (var slot in field.allSlots)
        {
            if (slot.Chip == null)
            {
                return true;
            }
        }

        return false;
    }

    public bool CanIFinish() => CanIWait() && processing == 0;

    public void StartSession(int levelNum, LevelDataSO levelData)
    {
        SoftReset();
        Hud?.ResetToInitialState();
        isPlaying = true;
        logic = SceneObject.Add<CollectLevelLogic>();
        logic.Initialize(levelNum, GameManager.Match3Module.FieldManager.BuiltLevel);
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.Init(logic));
        EventCount++;
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.StartLevel());
        TryPlayFUE(levelData);
        Hud?.SetLevelNum(levelNum, LevelLoadController.Match3Type);
        Hud?.SetMovesCount(MovesCount);

        StartRoutine(Hinter.Run());
        StartRoutine(Shuffler.CheckAfterEvents());
        CallLater(CheckDeal, 0);
        Initialize();
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLevelStart());
        DebugLog.Info("StartSession: New Session Started");
        ApplyLevelSpeedSoon();
    }

    public void Initialize()
    {
        _updater = LevelLoadController.Rules.FixedRateSteps
            ? new ControlledSessionUpdater(
                _gravityUpdateFrequency, _fieldUpdateFrequency, _spawnerUpdateFrequency, _autoMatchUpdateFrequency)
            : new DefaultSessionUpdater();
        _updateMatching = true;
    }

    public void DeInitialize()
    {
        _updater = null;
        _updateMatching = false;
        StopAllRoutines();
        CancelCalls();
        if (logic.Exists())
        {
            logic.DeInitialize();

            // At once, so that its routines give their counts back before the next level's are reset.
            logic.DestroyNow();
        }
    }

    public void PauseSession()
    {
        Time.Scale = 1;
        isPlaying = false;
        ControlAssistant.Instance.LockInput();
        SetPaused(true);
    }

    public void ContinueSession()
    {
        isPlaying = true;
        FieldCamera.Instance.ShowField(Release, 0, onInterrupted: Release);
        ControlAssistant.Instance.UnlockInput();
        if (Hud is { } hud)
        {
            hud.HideZarer(true);
            hud.HideZarer(false);
            hud.HideInventory();
            hud.ShowHUD();
        }

        EventCount++;
        ApplyLevelSpeedSoon();

        // Unless the game was paused again meanwhile.
        void Release() => SetPaused(_isPaused && !isPlaying);
    }

    /// <summary>The level is won: pieces still settle, but nothing more is matched.</summary>
    public void FinishLevel()
    {
        isPlaying = false;
        _updateMatching = false;
        ControlAssistant.Instance.LockInput();
        Hud?.UpdateSelectedBoosterPanel(true);
        StopAllRoutines();
    }

    public void EndSession()
    {
        Time.Scale = 1;
        isPlaying = false;
        ControlAssistant.Instance.LockInput();
        FieldAssistant.Instance.RemoveField();
        SoftReset();
    }

    public void FullReset()
    {
        SoftReset();
        _lastMovementId = waiting = gravity = processing = animate = matching = 0;
        isPlaying = shuffling = _isPaused = false;
        showHint = true;
    }

    public void SoftReset()
    {
        EventCount = 0;
        DeInitialize();
        Match3FUEController.Instance.IfExists()?.StopTutor();
    }

    /// <summary>Resolves the best match on the board. A cascade goes on in later calls.</summary>
    public void OnAutoMatchUpdate()
    {
        if (_updateMatching && CanISearchSolutions() && FindSolutions() is { Count: > 0 } found)
        {
            MatchSolution(found.MaxBy(solution => solution.potencial)!);
        }
    }

    /// <summary>The match of every cell that has one; none while any must wait. The list is reused.</summary>
    public List<Solution> FindSolutions()
    {
        _solutions.Clear();
        if (Match3Field.Existing is not { } field)
        {
            return _solutions;
        }

        foreach (var slot in field.allSlots)
        {
            switch (slot.MatchAnaliz(field))
            {
                case { waiting: true }:
                    _solutions.Clear();
                    return _solutions;
                case { } solution:
                    _solutions.Add(solution);
                    break;
            }
        }

        return _solutions;
    }

    public void MatchSolution(Solution solution)
    {
        EventCount++;
        solution.slots.Add(new Point(solution.x, solution.y));
        // By index: walking a list of a struct of ours compiles its walker on the board's first match.
        List<Chip> chips = new(solution.slots.Count);
        for (var i = 0; i < solution.slots.Count; i++)
        {
            var cell = solution.slots[i];
            if (Match3Field.Current.GetSlot(cell.X, cell.Y)?.Chip is { } chip)
            {
                chips.Add(chip);
            }
        }

        PowerupRule.CheckMatch(this, solution, chips);
    }

    /// <summary>Every swap that would make a match.</summary>
    public List<Move> FindMoves() => MoveFinder.FindMoves(Match3Field.Current);

    public void ShowHint() => Hinter.ShowHint();

    public void StopHintsAnim()
    {
        Hinter.Stop();
        EventCount++;
    }

    public void TryShuffle(bool showText) => Shuffler.TryShuffle(showText);

    protected override void Init() => SceneObject.KeepAcrossLoads();

    protected override void OnTick() => _updater?.Update();

    /// <summary>Begins after the board's first tick, when whatever is going to fall has started to.</summary>
    private void CheckDeal() => StartRoutine(Shuffler.CheckAtStart());

    private void ApplyLevelSpeedSoon() => CallLater(GameManager.Match3Module.SetLevelSpeed, LevelSpeedDelay);

    private void SetPaused(bool paused)
    {
        if (paused != _isPaused)
        {
            _isPaused = paused;
            Animate(paused ? 1 : -1);
        }
    }

    private void TryPlayFUE(LevelDataSO levelData)
    {
        if (levelData.fueData is not { } tutorial || LevelLoadController.Match3Type == Match3Type.Infinity
            || GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>() is { disableFUE: true })
        {
            return;
        }

        var controller = SceneObject.Add<Match3FUEController>();
        if (!string.IsNullOrEmpty(tutorial.key))
        {
            controller.StartTutor(tutorial.key, tutorial);
        }
    }
}
