/*
 * Gathers energy from exploding bombs and trades a full bar for a Rainbow on the board. LevelLogic
 * calls Collect for each bomb, which starts a routine that flies sparks, waits for them and then
 * adds the gain to _energy. The routine that reaches Capacity empties the store, raises
 * _spendingEnergy and runs SpentEnergyRoutine, which picks a cell and sends the Rainbow there;
 * other gains wait until the flag drops. A separate routine watches for chains, and while its flag
 * is up, bombs bring in a changed amount.
 */
using Ulnavee.Game.Match3.Reports;
using System.Collections;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Assistance;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tutorials;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>The bar that bombs fill, and the colour bomb that it sends onto the board when it is full.</summary>
internal sealed class RainbowEnergy
{
    private const float ShortestSparkFlight = 0.5f;
    private const float SparkLinger = 0.5f;
    private const float ShortestFlash = 0.2f;
    private const float ChainLookInterval = 0.75f;
    private const int ShortestChain = 2;

    private readonly LevelLogic _logic;
    private int _energy;
    private bool _spendingEnergy;
    private bool _hasExplosionChain;

    public RainbowEnergy(LevelLogic logic, int capacity)
    {
        (_logic, Capacity) = (logic, capacity);
        Hud?.hiddenEnergyBar = capacity == 0;
        if (capacity == 0)
        {
            Hud?.HideEnergyBar();
        }
    }

    /// <summary>0 for a level without the bar.</summary>
    public int Capacity { get; }

    private static HUDController? Hud => SessionAssistant.Hud;

    private static EnergyBar? Bar => Hud?.GetEnergyBar();

    public void Collect(int energy, Bomb bomb)
    {
        // The flag is read before the tracker below is started, so the bomb that opens a chain
        // brings its plain energy and only later ones get the coefficient.
        var gain = _hasExplosionChain ? Scalar.RoundToInt(energy * BOMBS_CHAIN_ENERGY_COEF) : energy;
        // One tracker serves the whole chain. It runs even at zero capacity, since the chain popup
        // does not depend on the bar.
        if (bomb.isExplodeAnotherBomb && !_hasExplosionChain)
        {
            _logic.StartRoutine(TrackExplosionChain());
        }

        if (Capacity > 0)
        {
            _logic.StartRoutine(CollectEnergyFromBombs(bomb, gain));
        }
    }

    /// <returns>How long the spark flies.</returns>
    private static float SpawnEnergyEffect(Bomb bomb, string effectName, Vector3 target)
    {
        if (bomb.MechSet?.GetEffectCopy<EffectBase>(effectName) is not { } spark)
        {
            // Zero leaves the caller's maximum untouched, so a missing effect still costs the
            // shortest flight time and the energy still arrives.
            return 0f;
        }

        var spread = GameManager.Match3Module.FieldManager.slotDistance;
        // Bigger bombs scatter their sparks wider: radius 1 allows up to two slot distances either
        // way on each axis.
        var offset = new Vector3(Rng.Range(-spread, spread), Rng.Range(-spread, spread)) * (bomb.Radius + 1);
        spark.Transform.Position = bomb.Transform.Position + offset;
        var duration = spark.Require<FlyAnimation>().FlyTo(target, null);
        spark.CallLater(spark.Despawn, duration + SparkLinger);
        return duration;
    }

    /// <summary>Watches bombs setting each other off, and praises the chain when it is over.</summary>
    /// <remarks>
    /// Where each bomb was first seen is added up as it comes, in that order: a collection or a query of positions would wait
    /// for the compiler the first time, in the frame of the player's first chain.
    /// </remarks>
    private IEnumerator TrackExplosionChain()
    {
        _hasExplosionChain = true;
        List<Bomb> seen = [];
        var sum = Vector3.Zero;
        // The chain is over at the first look that finds no such bomb. Bombs that join between two
        // looks extend the same chain, and the flag can outlast the last blast by up to one
        // interval.
        while (Match3Field.Current.GetChips<Bomb>().FindAll(bomb => bomb.isExplodeAnotherBomb) is { Count: > 0 } chained)
        {
            foreach (var bomb in chained)
            {
                // A bomb can turn up in several looks but must count once, or both the number and
                // the average position would be off.
                if (!seen.Contains(bomb))
                {
                    seen.Add(bomb);
                    sum = seen.Count == 1 ? bomb.Transform.Position : sum + bomb.Transform.Position;
                }
            }

            yield return Wait.Seconds(ChainLookInterval);
        }

        if (seen.Count > 0)
        {
            // The popup appears at the average position. A single bomb seen is still shown as a
            // chain of 2.
            Hud?.ShowExplosionChainPopup(sum / seen.Count, Math.Clamp(seen.Count, ShortestChain, BOMBS_MAX_CHAIN));
        }

        _hasExplosionChain = false;
    }

    private IEnumerator CollectEnergyFromBombs(Bomb bomb, int energy)
    {
        var target = Bar?.bubblesPS.Transform.Position ?? Vector3.Zero;
        var flight = ShortestSparkFlight;
        // Each pass sends two sparks, so radius 1 gives four. The barrel radius is fixed at two
        // passes whatever its size.
        for (var pairs = bomb.Radius == BOMB_BARREL_RADIUS ? 2 : bomb.Radius + 1; pairs > 0; pairs--)
        {
            flight = MathF.Max(flight, SpawnEnergyEffect(bomb, "FlyEnergy", target));
            flight = MathF.Max(flight, SpawnEnergyEffect(bomb, "FlyEnergy2", target));
        }

        yield return Wait.Seconds(flight);
        // Energy that lands while a full bar is being spent is held back, not lost, and goes into
        // the emptied bar afterwards.
        yield return Wait.While(() => _spendingEnergy);
        AudioAssistant.Instance.Shot(RAINBOW_COLLECT_ENERGY_SOUND);
        // Whatever exceeds the capacity is dropped: with 18 of 20 stored, a gain of 5 gives 20 and
        // loses 3.
        _energy = Math.Min(Capacity, _energy + energy);
        ShowEnergy();
        if (_energy == Capacity)
        {
            // Emptied after the full bar was drawn, so the HUD keeps showing it full until a later
            // ShowEnergy draws the zero.
            _energy = 0;
            _spendingEnergy = true;
            yield return SpentEnergyRoutine();
            _spendingEnergy = false;
        }
    }

    /// <summary>
    /// Reached only with a capacity above zero, because Collect starts no energy routine otherwise;
    /// that keeps the division valid.
    /// </summary>
    private void ShowEnergy() => Hud?.SetScore(_energy, _energy / (float)Capacity);

    private IEnumerator SpentEnergyRoutine()
    {
        if (_logic is { IsFinished: true, NonSpentEnergyOnFinish: true })
        {
            // The store is already empty at this point, so leaving here forfeits the full bar.
            yield break;
        }

        // A level that is out of moves keeps its full bar waiting until moves are added.
        yield return Wait.While(() => _logic.MovesCount < 1);
        Bar?.PlayFilledAnim();
        var flashedUntil = Time.Now + ShortestFlash;
        yield return Wait.Until(() => Time.Now >= flashedUntil && (SessionAssistant.Instance.CanIWait() || _logic.IsFinished));
        Bar?.StopFilledAnim();
        // Moves may have run out during the flash, so they are checked again; a win ends this
        // wait.
        yield return Wait.While(() => !_logic.IsFinished && _logic.MovesCount < 1);

        Bar?.HideRainbow();
        // The cell is chosen only after all the waits, since the board may have changed meanwhile.
        // With no cell, or with the field hidden, the bar restarts empty and no Rainbow comes.
        if (ChooseSlot() is { } slot && !FieldCamera.Instance.IsFieldHided)
        {
            yield return SendRainbow(slot);
        }
        else
        {
            Bar?.PlayRefreshAnim();
            ShowEnergy();
        }
    }

    private IEnumerator SendRainbow(Slot slot)
    {
        // Held until this iterator ends, so the hold spans the whole flight.
        using var hold = new BoardHold(BoardHold.Activity.Matching);
        slot.Chip?.HideChip();
        // The Rainbow is assigned to the cell before it gets there; the mark stays until it has
        // landed.
        slot.waitChip = true;
        var rainbow = FieldAssistant.Instance.GetNewElement<Rainbow>(RAINBOW, slot);
        rainbow.Transform.Position = (Vector2)(Bar?.GetChipBornPos() ?? slot.Transform.Position);

        var punch = Utils.Rotate2DVec(Vector3.Left * 2f, Rng.Range(-30, 30));
        var duration = AnimationAssistant.Instance.NewRainbowFlyTo(
            rainbow.Transform, slot.Transform.Position, punch, punchDuration: 0.9f, startScale: 0.9f, upScale: 1.5f, endScale: 1f, flySpeed: 12f);
        AudioAssistant.Instance.Shot(rainbow.AudioFXData.MoveClipName, duration - 0.2f);
        SetFlying(true);
        yield return Wait.Seconds(0.3f);
        Bar?.PlayRefreshAnim();
        ShowEnergy();
        // Together with the 0.3 seconds above, this waits 0.05 seconds longer than the flight, so
        // the piece has arrived before it drops back to its normal layer.
        yield return Wait.Seconds(duration - 0.25f);
        SetFlying(false);
        slot.waitChip = false;

        void SetFlying(bool flying)
        {
            // The lift is relative, so each call with true needs one with false, or the piece
            // stays 100 layers too high.
            rainbow.IfExists()?.artRootComponent?.IncreaseRenderOrderInLayer(flying ? ItemFlights.SortingLift : -ItemFlights.SortingLift);
            rainbow.IfExists()?.GetInChildren<Animator>()?.SetBool("fly", flying);
        }
    }

    /// <summary>
    /// Later choices are evaluated only if the earlier ones give null: the tutorial's cell, then
    /// the one from the level's settings, then a random cell whose piece can be replaced.
    /// </summary>
    private Slot? ChooseSlot() => Match3FUEController.fueInProgress.IfExists()?.GetEnergyTargetSlot()
        ?? GetRainbowSlotFromDCSettings()
        ?? FieldAssistant.Instance.GetRandomSlot(
            null, slot => _logic.CanGiveWay(slot, withoutTransporters: true) && FieldAssistant.Instance.IsRainbowCanSwap(slot));

    /// <summary>For a player who keeps losing: a cell where the colour bomb will do the most good.</summary>
    private Slot? GetRainbowSlotFromDCSettings()
    {
        var goalSet = _logic.LevelData.dcsData?.GetUsableSet<RainbowGoalDCSet>();
        var bombSet = _logic.LevelData.dcsData?.GetUsableSet<RainbowBombDCSet>();
        // The draw matters only when both sets are usable. Otherwise the goal set is tried first,
        // and the bomb set steps in if it finds no cell.
        var prefersBomb = goalSet != null && bombSet != null && Rng.Range(0, 2) == 1;
        if (!prefersBomb && goalSet?.GetRandomNearGoalSlot() is { } nearGoal)
        {
            EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnDCUsedRainbowMixGoal());
            return nearGoal;
        }

        var nearBomb = bombSet?.GetRandomNearGoalSlot();
        if (nearBomb != null)
        {
            EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnDCUsedRainbowMixBoost());
        }

        // May be null, also when the bomb set was preferred and found nothing; the goal set is not
        // tried then, and ChooseSlot falls back to a random cell.
        return nearBomb;
    }
}
