/*
 * Adds a goal's piece to ChipSet and takes it out again as the board's need for it changes.
 * Initialize asks the subclass for a goal and sets nothing up without one; otherwise
 * SetCollectData runs on Level.OnInitialized, reads the progress and subscribes to
 * SlotGenerator.OnChipGenerated. From then on each generated piece runs ChipGenerationHandler,
 * which weighs the pieces on the board against the goal. The subclasses pick the goal, and the
 * star rule also its ids and its chance.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Lets a goal's piece spawn only while more are needed and the board holds few enough of them.</summary>
public abstract class SpawnRestrictionMiniLogic<T> : LevelMiniLogic where T : Chip
{
    /// <summary>
    /// Stays null when GetGoal finds nothing. The handlers that read it are subscribed only after
    /// it is set.
    /// </summary>
    private Goal _goal = null!;
    private int[] _spawnedIds = [];
    private List<Component> _fieldChips = [];
    private CollectingProgressData? _collectData;

    protected virtual int BornChance => _goal.chance;

    public override void Initialize(FieldDataSO fd)
    {
        if (GetGoal(fd) is { } goal)
        {
            _goal = goal;
            _spawnedIds = GetSpawnedIds(goal, fd);
            // The list is fetched once and counted again at every generation, so it has to be the
            // board's own list and not a snapshot.
            _fieldChips = Board.ForceCachedItemsList(typeof(T));
            Level.OnInitialized += SetCollectData;
        }
    }

    protected static Goal? GoalFor(ChipType kind, FieldDataSO fd) => fd.GetGoal(goal => goal.colorId == (int)kind);

    protected abstract Goal? GetGoal(FieldDataSO fd);

    protected virtual int[] GetSpawnedIds(Goal goal, FieldDataSO fd) => [goal.colorId];

    protected override void OnDestroyed() => SlotGenerator.OnChipGenerated -= ChipGenerationHandler;

    private void SetCollectData()
    {
        _collectData = Level.GetCollectingProgressData(_goal.colorId);
        // A chance of at least 1 is enough without progress data, which lets a piece spawn that is
        // no goal. With progress but a chance below 1 the handler still runs, and then it only
        // takes the ids out of ChipSet.
        if (_collectData != null || BornChance >= 1)
        {
            SlotGenerator.OnChipGenerated += ChipGenerationHandler;
        }
    }

    /// <summary>
    /// Pieces on the board count as good as collected: with 10 needed, 7 collected and 3 on the
    /// board, no more have to spawn. Without progress data this is never true, so only maxOnField
    /// limits the spawning.
    /// </summary>
    private bool IsEnoughToReachGoal() => _collectData != null && _collectData.collectedNow + _fieldChips.Count == _collectData.need;

    private void ChipGenerationHandler(SlotGenerator generator)
    {
        var enough = IsEnoughToReachGoal();
        var wanted = !enough && BornChance >= 1 && _fieldChips.Count < _goal.maxOnField;
        foreach (var id in _spawnedIds)
        {
            // ChipSet changes only when its state differs from what is wanted, so repeated calls
            // neither add an id twice nor remove a missing one.
            if (wanted && !ChipSet.HasChip(id))
            {
                ChipSet.AddChip(id, BornChance);
            }
            else if (!wanted && ChipSet.HasChip(id))
            {
                ChipSet.RemoveChip(id);
            }
        }

        // The loop above has just taken the ids out, and they stay out. Collecting a waiting piece
        // keeps the sum, as 7 + 3 becomes 8 + 2.
        if (enough)
        {
            SlotGenerator.OnChipGenerated -= ChipGenerationHandler;
        }
    }
}

/// <summary>Spawns juice jars.</summary>
public sealed class JuiceMiniLogic : SpawnRestrictionMiniLogic<Juice>
{
    protected override Goal? GetGoal(FieldDataSO fd) => GoalFor(ChipType.Jam, fd);
}

/// <summary>Spawns umbrellas.</summary>
public sealed class UmbrellaMiniLogic : SpawnRestrictionMiniLogic<Umbrella>
{
    protected override Goal? GetGoal(FieldDataSO fd) => GoalFor(ChipType.Umbrella, fd);
}

/// <summary>Spawns phones.</summary>
public sealed class CellphoneMiniLogic : SpawnRestrictionMiniLogic<Cellphone>
{
    protected override Goal? GetGoal(FieldDataSO fd) => GoalFor(ChipType.Cellphone, fd);
}

/// <summary>Spawns nuts, without end on a level where they are no goal.</summary>
public sealed class NutsMiniLogic : SpawnRestrictionMiniLogic<Nut>
{
    /// <summary>
    /// This goal is built from the level's nut settings, which must exist, and is never null, so
    /// the rule runs whether or not nuts are collected.
    /// </summary>
    protected override Goal GetGoal(FieldDataSO fd) =>
        new() { colorId = (int)ChipType.Nut, chance = fd.nutsSettings!.chance, maxOnField = fd.nutsSettings.maxOnField };
}

/// <summary>Spawns star pieces: of one colour, or of all the level's.</summary>
public sealed class BerryWithStarMiniLogic : SpawnRestrictionMiniLogic<BerryWithStar>
{
    private const int UsualChance = 100;

    /// <summary>
    /// A chance of 0 would keep the handler from ever wanting the piece, so 0 becomes 100, while 30
    /// stays 30.
    /// </summary>
    protected override int BornChance => base.BornChance == 0 ? UsualChance : base.BornChance;

    protected override Goal? GetGoal(FieldDataSO fd) =>
        fd.GetGoal(goal => (ChipType)goal.colorId is >= ChipType.CherryStar and <= ChipType.BerriesWS);

    /// <summary>
    /// The BerriesWS goal stands for the whole level's colours, so it gives one star id per entry
    /// in fd.fruits; another star goal gives just its own id.
    /// </summary>
    protected override int[] GetSpawnedIds(Goal goal, FieldDataSO fd) =>
        goal.colorId == (int)ChipType.BerriesWS ? [.. fd.fruits.Select(fruit => Colours.StarOf(fruit.num))] : [goal.colorId];
}
