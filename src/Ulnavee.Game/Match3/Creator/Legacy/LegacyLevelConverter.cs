using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>Turns an old XML level into the level data of today, cell by cell through the old cell rules.</summary>
public static class LegacyLevelConverter
{
    /// <summary>The level; each cell's element data made by <paramref name="make"/>, or taken from the shared catalogue.</summary>
    public static LevelDataSO Convert(FieldData old, Func<Type, CellData, BaseElementData?>? make = null)
    {
        var level = new LevelDataSO { Name = old.LevelId };
        level.CreateFieldData();
        var field = level.fieldData;
        (field.LevelId, field.LevelNumber, field.Match3Type) = (old.LevelId, old.LevelNumber, old.Match3Type);
        (field.width, field.height, field.fruits) = (old.width, old.height, old.fruits);
        field.goals = [.. new[] { old.goal1, old.goal2, old.starGoal1, old.starGoal2, old.turtleGoal, old.snailGoal, old.umbrellaGoal,
            old.cellphoneGoal, old.fruitsBasketGoal, old.shovel }.OfType<Goal>().Where(goal => goal.IsGoalActive())];
        (field.nutsSettings, field.lizardSettings) = (old.nuts ?? new(), old.lizardSettings ?? new());
        (field.butterflySettings, field.lifebuoySettings) = (old.butterflySettings ?? new(), old.lifebuoySettings ?? new());
        List<SlotData> slots = [];
        for (var y = 0; y < old.height; y++)
        {
            for (var x = 0; x < old.lines[y].Count; x++)
            {
                var cell = old.GetCell(x, y);
                if (!cell.exists)
                {
                    continue;
                }

                List<BaseElementData?> elements = [];
                if (make == null)
                {
                    ElementDataTools.SetElementDataFromCellData(cell, field, x, y, elements.Add);
                }
                else
                {
                    elements.AddRange(LegacyCellConverter.Convert(cell, kind => make(kind, cell)));
                }

                slots.Add(new SlotData { x = x, y = y, birth = cell.birth, gravitySide = cell.gravitySide, elements = [.. elements] });
            }
        }

        field.slots = [.. slots.OrderBy(slot => slot.x).ThenBy(slot => slot.y)];
        return level;
    }

    /// <summary>Element data of a kind that takes its values from the cell, without the shared catalogue.</summary>
    public static BaseElementData Plain(Type kind, CellData cell)
    {
        var descriptor = (BaseElementData)Activator.CreateInstance(kind)!;
        descriptor.SetData(cell);
        return descriptor;
    }
}
