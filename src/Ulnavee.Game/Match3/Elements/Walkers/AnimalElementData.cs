/*
 * Turns the level data of an animal, its road tiles and its target into board elements, and checks
 * that the road can be walked. The three are tied together by the data: road tiles carry the
 * animal's id and their own place, and the target simply shares a cell with the last tile.
 * FindProblems on the animal gathers its tiles in order and tests the length, both ends and each
 * step.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>An animal in a level. It stands on the first tile of its road.</summary>
[ShortForm(nameof(animalId))]
public sealed class AnimalElementData : BaseElementData
{
    /// <summary>
    /// The animal's tile, the target's tile and at least one between them.
    /// </summary>
    private const int ShortestRoad = 3;

    /// <summary>Which road it follows.</summary>
    public int animalId;

    public override Component GenerateNewElement(Element parentElement)
    {
        var animal = Builder.GetNewElement<Animal>(ANIMAL, parentElement);
        animal.Initialize(animalId);
        return animal;
    }

    public override void SetData(CellData cell) => animalId = cell.animalId;

    public override int GetChipGenerationId() => OtherPiece;

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field)
    {
        // Cells without a road tile yield null here, which matches no id, so they drop out before
        // the sort.
        var road = field.slots.Where(slot => TileOf(slot)?.animalId == animalId)
            .OrderBy(slot => TileOf(slot)!.animalRoadId).ToList();
        if (road.Count < ShortestRoad)
        {
            yield return $"an animal's road needs at least {ShortestRoad} tiles";
            // The checks below index the first and last tile, which an empty road does not have.
            yield break;
        }

        if (road[0] != cell || !road[^1].ContainsElementData<AnimalTargetElementData>())
        {
            yield return "an animal's road must lead from the animal to a target";
        }

        foreach (var (from, to) in road.Zip(road.Skip(1)))
        {
            // Neighbours differ by one in x or y but not both: 2, 3 to 3, 3 gives 1, while a
            // diagonal gives 2. Ids must also rise by exactly one, because Animal advances its
            // place by counting cells; a duplicate or a gap is reported too.
            if (Math.Abs(from.x - to.x) + Math.Abs(from.y - to.y) != 1
                || TileOf(to)!.animalRoadId != TileOf(from)!.animalRoadId + 1)
            {
                yield return $"the animal's road breaks off after {from.x}, {from.y}";
            }
        }
    }

    private static AnimalRoadElementData? TileOf(SlotData slot) => slot.GetElementData<AnimalRoadElementData>();
}

/// <summary>The end of an animal's road in a level.</summary>
public sealed class AnimalTargetElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement) =>
        Builder.GetNewElement<AnimalTarget>(ANIMAL_TARGET, parentElement);

    public override int GetChipGenerationId() => OtherPiece;
}

/// <summary>One tile of an animal's road in a level.</summary>
[ShortForm(nameof(animalRoadId), nameof(animalId))]
public sealed class AnimalRoadElementData : BaseElementData
{
    /// <summary>The animal it belongs to.</summary>
    public int animalId;

    /// <summary>Its place along the road.</summary>
    public int animalRoadId;

    public override Component? GenerateNewElement(Element parentElement)
    {
        if (parentElement is not Slot slot)
        {
            return null;
        }

        var tile = Builder.GetNewSubstrate<AnimalRoad>(ANIMAL_ROAD, slot);
        tile.Name = $"{ANIMAL_ROAD}{animalId}_{animalRoadId}";
        (tile.animId, tile.roadId) = (animalId, animalRoadId);
        return tile;
    }

    public override void SetData(CellData cell) => (animalId, animalRoadId) = (cell.animalId, cell.animalRoadId);
}
