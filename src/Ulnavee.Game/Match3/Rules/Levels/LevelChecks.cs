namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>Finds what makes no sense in a level's board data.</summary>
public static class LevelChecks
{
    /// <summary>With fewer, the deal cannot always avoid a cell's neighbours.</summary>
    private const int FewestColours = 3;

    public static IEnumerable<string> FindProblems(FieldDataSO field)
    {
        var ofCells = field.slots.Index().SelectMany(
            cell => ProblemsOf(cell.Item, cell.Index, field).Select(
                problem => $"cell ({cell.Item.x}, {cell.Item.y}): {problem}"));
        return ProblemsOfColours(field).Concat(ofCells);
    }

    private static IEnumerable<string> ProblemsOfColours(FieldDataSO field)
    {
        foreach (var fruit in field.fruits.Where(fruit => !Colours.IsColour(fruit.num)))
        {
            yield return $"{fruit.Kind} is not a colour";
        }

        if (field.fruits.Count(fruit => fruit.probability > 0) < FewestColours)
        {
            yield return $"it needs at least {FewestColours} fruits";
        }

        foreach (var goal in field.goals.Where(goal => !Enum.IsDefined(goal.Kind)))
        {
            yield return $"nothing counts for goal {goal.colorId}";
        }
    }

    private static IEnumerable<string> ProblemsOf(SlotData cell, int index, FieldDataSO field)
    {
        var elements = cell.elements.OfType<BaseElementData>().ToList();
        if (cell.x < 0 || cell.x >= field.width || cell.y < 0 || cell.y >= field.height)
        {
            yield return "it lies outside the board";
        }

        if (index > 0 && (field.slots[index - 1].x, field.slots[index - 1].y).CompareTo((cell.x, cell.y)) >= 0)
        {
            yield return "cells must be listed once each, by column and then by row";
        }

        if (elements.Count(element => element.GetChipGenerationId() != BaseElementData.NoPiece) > 1)
        {
            yield return "it holds more than one piece";
        }

        if (cell.Gravity > Side.Left)
        {
            yield return "gravity must point up, down, left or right";
        }
        else if (StartsCircle(cell, index, field))
        {
            yield return "gravity leads round in a circle";
        }

        if (elements.Exists(element => !HasRoom(cell, element.Extent, field)))
        {
            yield return "its large piece does not fit";
        }

        foreach (var problem in elements.SelectMany(element => element.FindProblems(cell, field)))
        {
            yield return problem;
        }
    }

    /// <summary>Only the first cell of a circle answers, so that it is named once.</summary>
    private static bool StartsCircle(SlotData cell, int index, FieldDataSO field)
    {
        var next = field.Downstream(cell);
        for (var steps = 0; next != null && Array.IndexOf(field.slots, next) > index && steps < field.slots.Length; steps++)
        {
            next = field.Downstream(next);
        }

        return next == cell;
    }

    private static bool HasRoom(SlotData cell, int extent, FieldDataSO field) => Enumerable.Range(1, extent * extent - 1)
        .All(i => field.GetSlotData(cell.x + i / extent, cell.y + i % extent)?.GetChipGenerationId() == BaseElementData.NoPiece);
}
