/*
 * Turns the chosen boosters into power-ups on the board. Initialize must run first: it copies the
 * selection into five flags and subscribes the spending of counted boosters to the first move.
 * AddBoostersOnField then works through the flags, lowering each once it is handled. The
 * placements share one list of candidate cells and remove each cell they use, so two power-ups
 * never get the same one.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// Places the boosters chosen before the level as power-ups once the board has settled, and spends them at the first move.
/// One lives with the level's logic.
/// </summary>
public sealed class BoostersManager : Component
{
    private bool _bombSelected;
    private bool _lightningSelected;
    private bool _dynamiteandLightningSelected;
    private bool _megaBombSelected;
    private bool _depthBombSelected;

    private static GameController Game => GameController.Instance;

    private LevelLogic Logic => SceneObject.Get<LevelLogic>() ?? SessionAssistant.logic;

    /// <summary>
    /// The names do not tell what is placed: DoubleIcecream gives a bomb of radius 1, MixAndDouble
    /// a rainbow and a bomb of radius 1, TripleAndDouble bombs of radius 2 and 1, Deprecated radius
    /// 3 and IcecreamBox radius 5.
    /// </summary>
    public void Initialize()
    {
        _bombSelected = Check(BoosterType.DoubleIcecream);
        _lightningSelected = Check(BoosterType.MixAndDouble);
        _dynamiteandLightningSelected = Check(BoosterType.TripleAndDouble);
        _megaBombSelected = Check(BoosterType.Deprecated);
        _depthBombSelected = Check(BoosterType.IcecreamBox);
        // Must follow the checks, which read the selection that this clears.
        Game.ClearSelectedBoosters();
    }

    public void AddBoostersOnField()
    {
        // Nothing was chosen, so there is nothing that could fail to fit.
        if (!(_bombSelected || _lightningSelected || _dynamiteandLightningSelected || _megaBombSelected || _depthBombSelected))
        {
            return;
        }

        var candidates = Match3Field.Current.allSlots.FindAll(Logic.ReplaceSlotCondition);
        // The flags stay raised on this path, so a later call can still place the boosters.
        if (candidates.Count == 0)
        {
            Log.Error("Add Boosters on field: Failed!");
            return;
        }

        if (_lightningSelected)
        {
            // The rainbow goes first so that the bombs placed after it can keep away from its
            // neighbouring cells.
            PlaceRainbow(candidates);
            PlaceBomb(candidates, 1, "Add Lightning(Bomb) booster to field: Failed!");
        }

        // Lowered even if a placement failed and was only logged, so it is not tried again.
        _lightningSelected = false;
        if (_bombSelected)
        {
            PlaceBomb(candidates, 1, "Add Bomb booster to field: Failed!");
        }

        _bombSelected = false;
        if (_dynamiteandLightningSelected)
        {
            // Both bombs or neither. With two cells left, the first bomb takes one and the second
            // still has the other, so the failure texts below can be empty.
            if (BombCandidates(candidates).Count < 2)
            {
                Log.Error("Add DynamiteandLightning booster to field: Failed!");
            }
            else
            {
                PlaceBomb(candidates, 2, "");
                PlaceBomb(candidates, 1, "");
            }
        }

        _dynamiteandLightningSelected = false;
        if (_megaBombSelected)
        {
            PlaceBomb(candidates, 3, "Add MegaBomb booster to field: Failed!");
        }

        _megaBombSelected = false;
        if (_depthBombSelected)
        {
            PlaceBomb(candidates, 5, "Add DepthBomb booster to field: Failed!");
        }

        _depthBombSelected = false;
    }

    private static List<Slot> BombCandidates(List<Slot> candidates) =>
        candidates.FindAll(slot => !FieldAssistant.Instance.IsAnyNearSlot(slot, near => near.Chip is Rainbow));

    private static void PlaceBomb(List<Slot> candidates, int radius, string failure)
    {
        var bombCandidates = BombCandidates(candidates);
        if (bombCandidates.Count == 0)
        {
            Log.Error(failure);
            return;
        }

        var slot = bombCandidates[Rng.Range(0, bombCandidates.Count)];
        FieldAssistant.Instance.AddPowerup(slot.x, slot.y, radius, true);
        candidates.Remove(slot);
    }

    private static void PlaceRainbow(List<Slot> candidates)
    {
        var rainbowCandidates = candidates.FindAll(FieldAssistant.Instance.IsRainbowCanSwap);
        if (rainbowCandidates.Count == 0)
        {
            Log.Error("Add Lightning(Rainbow) booster to field: Failed!");
            return;
        }

        var chosen = rainbowCandidates[Rng.Range(0, rainbowCandidates.Count)];
        PoolManager.Instance.BombEmergenceEffect_Pool.GetObject().Spawn(null, chosen.Transform.Position);
        // The condition accepts only the chosen cell, so this otherwise random replacement happens
        // exactly where the effect was spawned.
        FieldAssistant.Instance.ReplaceRandomChipToRainbow(slot => slot == chosen);
        candidates.Remove(chosen);
    }

    /// <summary>
    /// An infinity booster is reported and deselected at once, and nothing is spent. A counted one
    /// must be both in stock and selected; it is taken from the stock only when the first move is
    /// made.
    /// </summary>
    private bool Check(BoosterType type)
    {
        if (Game.IsInfinityBoosterSelected(type))
        {
            EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnUseInfinityBooster(type));
            Game.DeselectInfinityBooster(type);
            return true;
        }

        if (Game.GetBoosterCount(type) < 1 || !Game.IsBoosterSelected(type))
        {
            return false;
        }

        Game.DeselectBooster(type);
        Logic.OnFirstMoveMaked += () => Spend(type);
        return true;
    }

    private static void Spend(BoosterType type)
    {
        // If the booster could not be used up, neither the analytics nor the spending report is
        // sent.
        if (!Game.UseBooster(type))
        {
            return;
        }

        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnUseBooster(type));
        var source = GameManager.Match3Module.CurrentMatch3Getter.GetLevelProductMovementSource();
        new ProductMovementSource(ProductAction.Spend, source.triggerId, source.triggerSourceId).Report(type, 1);
    }
}
