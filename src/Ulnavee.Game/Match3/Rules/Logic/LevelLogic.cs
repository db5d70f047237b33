using System.Collections;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Match3.Rules.Assistance;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.MiniLogics;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>The referee of a running level: it counts the moves, takes goods, and decides when the level is lost or won.</summary>
public abstract class LevelLogic : Component
{
    /// <summary>The id of the slot that counts coins once the level is won.</summary>
    public const int COIN_ID = 14;

    /// <summary>With this few moves left, the tutorial about buying more is shown.</summary>
    private const int ADD_MOVE_FUE_COUNT = 5;

    private const int FallbackMoves = 50;
    private const float StartPause = 0.5f;
    private const float VerdictPause = 0.5f;
    private const string MovesTutorial = "Steps";

    /// <summary>Goal colours that never spawn, so that placed power-ups must spare them.</summary>
    protected readonly List<int> _lockReplaceIds = [];

    private RainbowEnergy _energy = null!;
    private Routine? _failureCheck;
    private int _movesCount;
    private int _startMovesCount;
    private bool _finished;
    private Routine? _firstSightTip;

    /// <summary>Raised once, at the first move.</summary>
    public event Action? OnFirstMoveMaked;

    /// <summary>Raised with each amount of energy that a power-up hands in.</summary>
    public event Action<int>? OnCollectEnergy;

    public int CurrLevelId { get; private set; }

    public LevelDataSO LevelData { get; private set; } = null!;

    public BoostersManager BoostersManager { get; set; } = null!;

    public bool IsFirstMoveMaked { get; private set; }

    /// <summary>How often the moves have run out in this play.</summary>
    public int FailsCount { get; set; }

    /// <summary>Whether the first move marks the level as started in the save, and the win saves.</summary>
    public bool CheckLevelWasStarted { get; set; }

    /// <summary>Whether a win shows its coins and pays for the moves left.</summary>
    public bool RewardForLevelComplete { get; set; }

    /// <summary>Whether a full energy bar is wasted once the level is won.</summary>
    public bool NonSpentEnergyOnFinish { get; set; }

    public int MaxEnergyForRainbow => _energy.Capacity;

    /// <summary>Whether all that the level asks for has been done.</summary>
    public abstract bool IsComplete { get; }

    /// <summary>Whether the win's celebration has begun.</summary>
    public bool IsFinished => _finished;

    /// <summary>The moves left. Lowering it is what makes a move: the per-move rules run before the new count is stored.</summary>
    public int MovesCount
    {
        get => _movesCount;
        set
        {
            if (value < _movesCount)
            {
                MovesCountChanged(value);
            }

            _movesCount = value;
            Hud?.SetMovesCount(value);
        }
    }

    protected static SessionAssistant Session => SessionAssistant.Instance;

    private protected static HUDController? Hud => SessionAssistant.Hud;

    public virtual void Initialize(int levelNum, LevelDataSO ld)
    {
        (CurrLevelId, LevelData) = (levelNum, ld);
        if (ld.steps < 1)
        {
            Log.Info("<color=red>Incorrect level limits! set to default moves 50</color>");
        }

        var smallerBar = ld.dcsData?.GetUsableSet<RainbowCapacityDCSet>();
        _energy = new RainbowEnergy(this, smallerBar?.GetCapacity() ?? ld.rainbowCapacity);
        MiniLogicAssistant.Instance.Initialize(ld.fieldData);
        MovesCount = _startMovesCount = ld.steps < 1 ? FallbackMoves : ld.steps;
        ReportStart(smallerBar != null, ld.dcsData?.GetUsableSet<FruitChanceDCSet>() != null);

        GravityAssistant.Instance.Initialize();
        GeneratorsAssistant.Instance.Initialize();
        BoostersManager = SceneObject.Add<BoostersManager>();
        BoostersManager.Initialize();
        StartRoutine(WaitFieldProcessesRoutine());
    }

    public virtual void DeInitialize()
    {
        StopAllRoutines();
        MiniLogicAssistant.Instance.DeInitialize();
        BombRocket.unavailableTargetSlots.Clear();
        GravityAssistant.Instance.DeInitialize();
        GeneratorsAssistant.Instance.DeInitialize();
        BoostersManager.IfExists()?.Destroy();
    }

    /// <summary>Offers an item to the goals.</summary>
    /// <returns>Whether one of them took it.</returns>
    public abstract bool Collect(CollectItemData data);

    /// <summary>Takes the energy of a power-up that goes off.</summary>
    public void CollectEnergy(int energy, Chip? chip)
    {
        if (!LevelLoadController.Rules.CollectsGoals || !chip.Exists() || chip is Rainbow)
        {
            return;
        }

        if (_energy.Capacity > 0)
        {
            OnCollectEnergy?.Invoke(energy);
        }

        if (chip is Bomb bomb)
        {
            _energy.Collect(energy, bomb);
        }
    }

    /// <summary>Adds moves that count as if the level had begun with them.</summary>
    public void AddExtraMoves(int value)
    {
        _startMovesCount += value;
        MovesCount += value;
    }

    /// <summary>Applies what the player bought, and goes on with a level that was out of moves.</summary>
    /// <returns>False for goods that a level cannot take.</returns>
    public bool ApplyGoods(Goods? goods)
    {
        switch (goods)
        {
            case ExtraBundle deal:
                PlacePowerups(deal);
                GrantBoosters(deal);
                MovesCount += deal.MovesCount;
                break;
            case ExtraMoves moves:
                MovesCount += moves.Count;
                break;
            case ReturnLizards lizards:
                LizardMiniLogic.AddLizardOnField(lizards.Count);
                break;
            default:
                return false;
        }

        if (_movesCount > 0)
        {
            Session.ContinueSession();
        }

        return true;
    }

    public void ProcessFirstMove()
    {
        if (IsFirstMoveMaked)
        {
            return;
        }

        IsFirstMoveMaked = true;
        if (CheckLevelWasStarted)
        {
            GameManager.Match3Module.CurrentMatch3Getter.Match3LevelStarted(true);
            StartRoutine(SaveAtRest());
        }

        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.OnFirstMove());
        OnFirstMoveMaked?.Invoke();
        OnFirstMoveMaked = null;
    }

    public bool ReplaceSlotCondition(Slot s) => CanGiveWay(s, withoutTransporters: false);

    public bool RandomSlotForBombCondition(Slot s) =>
        ReplaceSlotCondition(s) && !FieldAssistant.Instance.IsAnyNearSlot(s, near => near.Chip is Rainbow);

    public bool RandomSlotForRainbowCondition(Slot s) => ReplaceSlotCondition(s) && FieldAssistant.Instance.IsRainbowCanSwap(s);

    /// <summary>Places a duel's booster and has the opponent told of it.</summary>
    public void SpawnBooster(int x, int y, BoosterType booster)
    {
        if (booster == BoosterType.DoubleIcecream && FieldAssistant.Instance.AddPowerup(x, y, 1, true).Exists())
        {
            EventManager.Instance.Call<IMatch3PvPHandler>(handler => handler.SpawnBooster(x, y, booster));
        }
    }

    /// <summary>Starts the celebration if the level has just been won.</summary>
    public void TryFinishLevel()
    {
        if (_finished || !IsComplete)
        {
            return;
        }

        // Only the info note goes: the last open dialog may be the level's own display, whose counters the result needs.
        DialogManager.Instance.GetDialogByName<SimpleInfoDialog>(Match3Dialogs.SIMPLE_INFO_DIALOG)?.CloseImmideatly();
        _finished = true;
        Session.FinishLevel();
        AppUtils.EnableScreenSleep(false);
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLevelFinish());
        Match3FUEController.Instance.IfExists()?.StopTutor();
        if (CheckLevelWasStarted)
        {
            StorageController.Instance.SaveAll(true);
        }

        StartRoutine(FinishLevelRoutine(forceFinish: false));
    }

    /// <summary>Celebrates, counts the coins and ends the level.</summary>
    /// <param name="forceFinish">For the cheat that wins at once, which pays no more than a little.</param>
    public IEnumerator FinishLevelRoutine(bool forceFinish)
    {
        _finished = true;
        return new FinishSequence(this).Run(forceFinish);
    }

    /// <summary>Whether the piece in a cell is a plain one that no goal depends on.</summary>
    internal bool CanGiveWay(Slot slot, bool withoutTransporters) =>
        FieldAssistant.Instance.CanReplaceChip(slot, berry: true, withoutTransporters) && !_lockReplaceIds.Contains(slot.Chip!.Id);

    private static IEnumerator SaveAtRest()
    {
        yield return BoardWaits.AtRest;
        StorageController.Existing?.SaveAll(true);
    }

    private static void GrantBoosters(ExtraBundle deal)
    {
        var source = new ProductMovementSource(ProductAction.Received, $"turns_refill_{deal.PackageIndex}", "match3");
        Grant(BoosterType.Broom, deal.HammerCount);
        Grant(BoosterType.Swap, deal.SwapCount);
        Hud?.UpdateSelectedBoosterPanel(false);

        void Grant(BoosterType booster, int count)
        {
            if (count > 0)
            {
                GameController.Instance.AddBooster(booster, count);
                source.Report(booster, count);
            }
        }
    }

    private void PlacePowerups(ExtraBundle deal)
    {
        foreach (var radius in deal.BombRadii)
        {
            FieldAssistant.Instance.ReplaceRandomChipToPowerup(radius, RandomSlotForBombCondition, withEffect: false);
        }

        for (var i = 0; i < deal.LightningCount; i++)
        {
            FieldAssistant.Instance.ReplaceRandomChipToRainbow(RandomSlotForRainbowCondition);
        }
    }

    private void ReportStart(bool hasSmallerBar, bool hasOtherColours) => EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler =>
    {
        handler.OnLevelLogicInit(this);
        if (hasSmallerBar)
        {
            handler.OnDCUsedCapacityChange();
        }

        if (hasOtherColours)
        {
            handler.OnDCUsedBerries();
        }
    });

    private IEnumerator WaitFieldProcessesRoutine()
    {
        yield return Wait.Seconds(StartPause);
        yield return Wait.While(() => FieldCamera.Existing?.IsFieldHided == true);
        yield return Wait.While(() => Match3FUEController.fueInProgress.Exists());
        yield return BoardWaits.Settled;
        BoostersManager.AddBoostersOnField();
        EventManager.Instance.CallSequence<IMatch3TaskLogicHandler>(handler => handler.OnStartFieldProcessesFinished());
        LookForFirstSights();
    }

    private void LookForFirstSights()
    {
        if (_firstSightTip is null or { IsDone: true })
        {
            _firstSightTip = StartRoutine(FirstSightTipAtRest());
        }
    }

    /// <summary>
    /// Once the board is at rest after the start or a move, the first sight of a coconut, a line bomb or the rainbow bar
    /// gets its tip; never in a level that is won or out of moves, whose dialogs have the screen.
    /// </summary>
    private IEnumerator FirstSightTipAtRest()
    {
        yield return BoardWaits.AfterMove();
        if (!_finished && !IsComplete && _movesCount > 0)
        {
            FirstSightTips.TryStart(SceneObject);
        }
    }

    private void MovesCountChanged(int toValue)
    {
        Match3Field.Current.GetChips<LineBomb>().ForEach(bomb => bomb.ChangeLineExplosion(0.5f, false));
        if (toValue > 0 && !_finished)
        {
            MiniLogicAssistant.Instance.ProcessMiniLogic();
        }

        if (toValue <= ADD_MOVE_FUE_COUNT && !StorageController.Instance.SavesData.ContainsScheduledFUE(MovesTutorial))
        {
            TryStartMovesFUE();
        }

        if (toValue != _startMovesCount)
        {
            ProcessFirstMove();
            LookForFirstSights();
        }

        // One check is enough however often the count drops below one: a second would count the failure twice.
        if (toValue < 1 && _failureCheck is null or { IsDone: true })
        {
            _failureCheck = StartRoutine(CheckLevelFailedRoutine());
        }

        EventManager.Instance.Call<IMatch3Steps>(handler => handler.Match3StepsChanged(toValue, FailsCount));
    }

    private void TryStartMovesFUE()
    {
        // A tutorial that is running keeps the stage; this one gets its turn at a later move.
        if (Match3FUEController.fueInProgress.Exists()
            || GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>() is { disableFUE: true })
        {
            return;
        }

        if (AssetBundlesLoader.Instance.GetBundleAssetByName<FUEMechanic>(Match3Bundles.Match3Levels, "AddMoves") is { key.Length: > 0 } tutorial)
        {
            SceneObject.Add<Match3FUEController>().StartTutor(tutorial.key, tutorial);
            StorageController.Instance.SavesData.AddScheduledFUE(MovesTutorial);
        }
    }

    private IEnumerator CheckLevelFailedRoutine()
    {
        ControlAssistant.Instance.LockInput();
        for (var settledFor = 0f; settledFor <= VerdictPause; settledFor = Session.CanIFinish() ? settledFor + Time.Delta : 0f)
        {
            yield return null;
        }

        yield return BoardWaits.AtRest;
        yield return Wait.Seconds(VerdictPause);
        if (IsComplete)
        {
            TryFinishLevel();
        }
        else if (_movesCount > 0)
        {
            ControlAssistant.Instance.UnlockInput();
        }
        else
        {
            MovesCount = 0;
            FailsCount++;
            Session.PauseSession();
            EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.OnLevelWasFailed());
        }
    }
}
