using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Flow;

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

    /// <summary>
    /// Builds the level's board as a start of the level does, and names it if the level could only ever start again: nothing
    /// on it is dealt or drawn at random or falls into it, no swap makes a match, no power-up can be used, and no colour has
    /// the fruits that a shuffle needs for a line. Needs the running game, with no level being played, and leaves no board.
    /// </summary>
    public static string? FindStuckBoard(LevelDataSO level)
    {
        var builder = GameManager.Match3Module.FieldManager;
        if (builder.Match3Field != null)
        {
            throw new InvalidOperationException("A level is being played");
        }

        var field = builder.GetNewMatch3Field(level);
        try
        {
            // A match that stands at the start is made at once, and the board goes on from there.
            var staysAsBuilt = ComesOutTheSame(builder.BuiltLevel.fieldData, field)
                && !field.allSlots.Exists(slot => slot.MatchAnaliz(field) != null);
            if (!staysAsBuilt || !MoveFinder.CanMakeShuffle(field))
            {
                return null;
            }

            var tiles = Shuffler.ShuffledTiles(field);
            if (Shuffler.IsTilesEnoughForShuffle(tiles))
            {
                return null;
            }

            var colours = tiles.CountBy(tile => tile.Id).OrderBy(colour => Colours.IndexOf(colour.Key))
                .Select(colour => $"{(ChipType)colour.Key} {colour.Value}");
            return $"no swap makes a match and no shuffle can make one, so it would start again for ever: a shuffle needs "
                + $"{Shuffler.ShortestLine} free fruits of one colour, and has {string.Join(", ", colours.DefaultIfEmpty("none"))}";
        }
        finally
        {
            builder.DestroyField();
            builder.ClearTaskLogics();
        }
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

    /// <summary>
    /// Whether every start gives this board, as it stands, to the first look for a move: each fruit is one that the level
    /// placed and not one of the deal, nothing else has a colour that may have been drawn, and no cell is left for a fall.
    /// </summary>
    private static bool ComesOutTheSame(FieldDataSO data, Match3Field field) => field.allSlots.TrueForAll(
        slot => slot.Chip switch
        {
            null => false,
            Berry fruit => data.GetSlotData(slot.x, slot.y)?.GetChipGenerationId() == fruit.Id + 1,
            var piece => !Colours.IsColour(piece.Id),
        });

    private static bool HasRoom(SlotData cell, int extent, FieldDataSO field) => Enumerable.Range(1, extent * extent - 1)
        .All(i => field.GetSlotData(cell.x + i / extent, cell.y + i % extent)?.GetChipGenerationId() == BaseElementData.NoPiece);
}
