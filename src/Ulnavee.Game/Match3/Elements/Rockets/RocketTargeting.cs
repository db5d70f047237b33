/*
 * Decides which cells the rockets of one bomb fly to. Choose works through the goals:
 * GetTargetItems gathers the cells that serve a goal, ProcessPriority draws one of the better
 * ones, and AddTargetSlot records it. Chosen cells also go into BombRocket's static unavailable
 * list, which is how separate rocket bombs avoid each other's targets. The target list and the hit
 * counts live as long as the instance, so an instance serves a single call of Choose.
 */
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Elements.Walkers;

namespace Ulnavee.Game.Match3.Elements.Rockets;

/// <summary>One choice of a rocket bomb's targets: the first unmet goal, then the second, then free fruit at random.</summary>
public sealed class RocketTargeting(BombRocket bomb)
{
    /// <summary>With this many cells to choose from, fruit boxes are passed over.</summary>
    private const int PlentyOfCandidates = 3;

    /// <summary>In launch order; a cell stands once for each rocket aimed at it.</summary>
    private readonly List<Slot> _targetList = [];

    /// <summary>The power that each element will have left when the rockets chosen so far have landed.</summary>
    private readonly Dictionary<IPower, int> _defeatTargetSlots = [];

    private static Match3Field Board => Match3Field.Current;

    private static List<Slot> Unavailable => BombRocket.unavailableTargetSlots;

    private bool IsFull => _targetList.Count >= bomb.rocketCount;

    /// <summary>Chooses at most one cell for each rocket, and marks them unavailable to other rockets.</summary>
    public List<Slot> Choose()
    {
        // The list is static and may still hold cells that no longer exist.
        Unavailable.RemoveAll(slot => !slot.Exists());
        // With no running logic or no unmet goal the list stays empty and no rocket is aimed. The
        // name goals stands for the whole list, first entry included.
        if (SessionAssistant.logic.IfExists()?.GetNeedCollectList(false) is not [var first, ..] goals)
        {
            return _targetList;
        }

        GetTargetItems((ChipType)first, NewStream());
        if (!IsFull)
        {
            var stream = NewStream();
            // With a single goal the index falls back to 0, so that goal is searched again for the
            // rockets left over.
            GetTargetItems((ChipType)goals[Math.Min(1, goals.Count - 1)], stream);
            // The number of tries is fixed beforehand: 3 rockets with 1 target chosen get 2 tries.
            // A try that finds no free fruit adds nothing, so the result can be shorter than
            // rocketCount.
            for (var missing = bomb.rocketCount - _targetList.Count; missing > 0; missing--)
            {
                AddTargetSlot(GetRandomSlot(stream), []);
            }
        }

        return _targetList;
    }

    private static T? Draw<T>(List<T> options, IRandomizer stream) =>
        options.Count == 0 ? default : options[stream.Range(0, options.Count)];

    private static bool IsOnBoard<T>() => Board.allChips.Exists(chip => chip is T);

    private static bool IsCandidate(Slot slot, ChipType goal, int id)
    {
        // Grass lies beneath the pieces, so it is looked for in the substrate before the piece
        // itself is considered.
        if (goal == ChipType.Grass && slot.GetSubstrate<Grass>()?.Id == id)
        {
            return true;
        }

        if (slot.Chip is not { } piece)
        {
            return slot.GetChild(true)?.Id == id;
        }

        return piece.GetChild(true)?.Id == id || piece.Id == id || piece.CollectId == id
            || (goal == ChipType.Yogurt && piece.GetChilds().Exists(layer => layer.Id == (int)ChipType.Yogurt))
            || (goal == ChipType.BerriesWS && (ChipType)piece.CollectId is >= ChipType.CherryStar and <= ChipType.PhotoStar);
    }

    /// <summary>The cells that meet the first of the conditions that any meets.</summary>
    private static List<Slot> Best(List<Slot> candidates, params Predicate<Slot>[] conditions) =>
        conditions.Select(candidates.FindAll).FirstOrDefault(found => found.Count > 0) ?? [];

    /// <summary>
    /// Ground with any other lockPower yields an empty list, and then nothing is drawn.
    /// </summary>
    private static List<Slot> PreferredGround(List<Slot> candidates) =>
        Best(candidates, slot => slot.Chip is Ground { lockPower: 2 }, slot => slot.Chip is Ground { lockPower: 1 });

    private static List<Slot?> PreferredGrass(List<Slot> candidates, IRandomizer stream)
    {
        var grassy = candidates.FindAll(slot => slot.GetSubstrate<Grass>() != null);
        // Prefers grass under something that covers the cell, then grass of level 2, then any.
        var best = Best(grassy, slot => slot.GetChild(false) != null, slot => slot.GetSubstrate<Grass>()!.level == 2, _ => true);
        var vials = best.Select(slot => slot.Chip).OfType<ColorBottle>().ToList();
        List<Slot?> preferred = [.. best.Where(slot => slot.Chip is not ColorBottle)];
        // All vials together add one entry, so three plain cells and two vials make four options.
        // The entry is null when no suitable berry is found, and a null draw uses up the pick
        // without a target.
        if (vials.Count > 0)
        {
            // Grass under a vial is reached only by filling the vial.
            preferred.Add(FieldAssistant.Instance.GetRandomSlot(
                slot => slot.Chip is Berry, slot => slot.Chip!.Id == Draw(vials, stream)!.TargetColor));
        }

        return preferred;
    }

    private static List<Slot> PreferredByDefault(List<Slot> candidates)
    {
        if (candidates.Count >= PlentyOfCandidates)
        {
            // This shortens the caller's own list, so the boxes stay out of the later picks for
            // this goal too.
            candidates.RemoveAll(slot => slot.Chip is Fruitbox);
        }

        var preferred = Best(candidates, slot => slot.GetChild(false) != null, slot => !slot.LockReplace);
        // Widens a choice of one or none with the first other candidate. One covered cell among
        // four candidates thus becomes two options with equal odds.
        if (preferred.Count <= 1 && candidates.Count >= 2)
        {
            preferred.AddRange(candidates.Except(preferred).Take(1).ToList());
        }

        return preferred;
    }

    private static Slot? GetRandomSlot(IRandomizer stream) =>
        Draw(Board.allSlots.FindAll(slot => slot.GetChild(true) is Berry && !Unavailable.Contains(slot)), stream);

    /// <summary>Seeded by the bomb's cell, so that both sides of a duel choose alike.</summary>
    private IRandomizer NewStream() => RandomProvider.Current.GetRandom(bomb.X + bomb.Y);

    private void GetTargetItems(ChipType goal, IRandomizer stream)
    {
        var id = ManualSetTaskId(goal);
        List<Slot> candidates = [];
        // AnalyzeTarget may answer a different cell from the one examined, or none, so its answer
        // is checked again for duplicates and availability before it is added.
        foreach (var slot in Board.allSlots.Where(slot => !Unavailable.Contains(slot) && IsCandidate(slot, goal, id)))
        {
            AddAvailableTarget(AnalyzeTarget(id, candidates, slot), candidates);
        }

        candidates.RemoveAll(Unavailable.Contains);
        // The number of picks is set before the loop, because the candidates shrink as cells are
        // taken: 5 candidates and 2 rockets give 2 picks.
        for (var picks = Math.Min(candidates.Count, bomb.rocketCount); picks > 0; picks--)
        {
            // Random fruit stands in only for a cell that AddTargetSlot refused. Once the rockets
            // are used up both calls refuse, so leftover picks do nothing.
            if (ProcessPriority(id, goal, candidates) is { } slot && !AddTargetSlot(slot, candidates))
            {
                AddTargetSlot(GetRandomSlot(stream), candidates);
            }
        }
    }

    /// <summary>The kind to look for: the goal's own, or whatever feeds or produces it.</summary>
    private int ManualSetTaskId(ChipType goal)
    {
        var id = (int)goal;
        // The first arm that fits wins. A colour goal with no such berry left looks for fruit
        // boxes instead; ProcessPriority therefore gets the goal as well, to pick only boxes whose
        // CollectId matches it.
        return goal switch
        {
            _ when Colours.IsColour(id) && !Board.allChips.Exists(chip => chip is Berry && chip.Id == id) && IsOnBoard<Fruitbox>()
                => (int)ChipType.FruitBox,
            ChipType.Nut when !IsOnBoard<Nut>() && IsOnBoard<Fruitbox>() => (int)ChipType.FruitBox,
            ChipType.ColorBottle => Draw(Board.GetChips<ColorBottle>(), NewStream())?.TargetColor ?? 0,
            ChipType.Shovel when !IsAnyShovelLeft() => (int)ChipType.ShovelBox,
            ChipType.Boat => Colours.KindAt(Draw(Board.GetChips<Boat>(), NewStream())?.colorId ?? 0),
            ChipType.Grass when Board.GetSubstrates<Grass>().Count == 0 => (int)ChipType.GrassSpawner,
            ChipType.SailorsChestItem when !IsOnBoard<SailorsChestItem>() => (int)ChipType.SailorsChest,
            _ => id,
        };
    }

    /// <summary>
    /// A last shovel that is already a target counts as gone, so the remaining rockets go for
    /// shovel boxes.
    /// </summary>
    private bool IsAnyShovelLeft() => Board.GetChips<Shovel>() switch
    {
        [] => false,
        [var last] => !_targetList.Exists(slot => slot.Chip == last),
        _ => true,
    };

    private static void AddAvailableTarget(Slot? slot, List<Slot> candidates)
    {
        if (slot != null && !candidates.Contains(slot) && !Unavailable.Contains(slot))
        {
            candidates.Add(slot);
        }
    }

    /// <summary>Lets a goal piece redirect the rocket. An animal offers its road's blocked steps, short of the last.</summary>
    private Slot? AnalyzeTarget(int id, List<Slot> candidates, Slot slot)
    {
        if (id != (int)ChipType.Animal || slot.Chip is not Animal animal)
        {
            // A piece that redirects replaces its own cell with its answer.
            return slot.Chip is ITargetAnalyzer analyzer ? analyzer.GetSlotForBRocket() : slot;
        }

        // A road of 5 steps is checked at indexes 0 to 3, and the search stops as soon as there is
        // a candidate for each rocket.
        for (var i = 0; i < animal.road.Count - 1 && candidates.Count < bomb.rocketCount; i++)
        {
            if (!candidates.Contains(animal.road[i].slot) && !Unavailable.Contains(animal.road[i].slot))
            {
                AddAvailableTarget(animal.GetSlotForBRocket(i), candidates);
            }
        }

        // The road's cells were added directly above, so there is nothing left for the caller to
        // add.
        return null;
    }

    private Slot? ProcessPriority(int id, ChipType goal, List<Slot> candidates)
    {
        // The stream starts from the same seed on each call, so successive picks differ only
        // because the candidates have changed.
        var stream = NewStream();
        // An animal's candidates keep their road order, so the first is taken and not a random
        // one.
        return (ChipType)id switch
        {
            ChipType.Ground => Draw(PreferredGround(candidates), stream),
            ChipType.FruitBox => Draw(candidates.FindAll(slot => (slot.Chip as Fruitbox)?.CollectId == (int)goal), stream),
            ChipType.Animal => candidates.FirstOrDefault(),
            ChipType.Grass => Draw(PreferredGrass(candidates, stream), stream),
            _ => Draw(PreferredByDefault(candidates), stream),
        };
    }

    /// <summary>Aims as many rockets at a cell as it takes to finish what is there.</summary>
    private bool AddTargetSlot(Slot? slot, List<Slot> candidates)
    {
        if (!slot.Exists() || Unavailable.Contains(slot) || IsFull)
        {
            return false;
        }

        // What GetChild(true) finds on the piece is counted before the piece itself, if it has
        // power.
        var powered = slot.Chip?.GetChild(true) as IPower ?? slot.Chip as IPower;
        // Aims at least one rocket. With power 2 and 3 rockets, two go here and the third is left
        // for another cell; with power 3 and 2 rockets, both go here. Anything without power takes
        // one.
        do
        {
            _targetList.Add(slot);
        }
        while (!IsFull && powered != null && !CheckPowerElement(powered));

        candidates.Remove(slot);
        Unavailable.Add(slot);
        return true;
    }

    /// <summary>Counts a hit, and answers whether that one finishes the element.</summary>
    private bool CheckPowerElement(IPower element)
    {
        // Starts from the element's Power at its first hit and from the stored remainder
        // afterwards: power 2 goes to 1, which answers false, then to 0, which answers true.
        _defeatTargetSlots[element] = _defeatTargetSlots.GetValueOrDefault(element, element.Power) - 1;
        return _defeatTargetSlots[element] < 1;
    }
}
