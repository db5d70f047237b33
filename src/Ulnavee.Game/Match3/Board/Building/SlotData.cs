using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>A level's record of one cell.</summary>
public sealed class SlotData
{
    /// <summary>New pieces appear here.</summary>
    public bool birth;
    /// <summary>The <see cref="Side"/> that pieces fall towards; 0 is down.</summary>
    public int gravitySide;
    /// <summary>The column, from the left.</summary>
    public int x;
    /// <summary>The row, from the bottom.</summary>
    public int y;
    /// <summary>What stands in the cell, in the order of creation.</summary>
    public BaseElementData?[] elements = [];

    public Side Gravity =>
        (GetElementData<SlotElementData>()?.gravitySide ?? gravitySide) is > 0 and var side ? (Side)side : Side.Bottom;

    public bool HasSpawner => birth || ContainsElementData<SlotGeneratorElementData>();

    public void GenerateElements(Slot? slot)
    {
        if (slot != null)
        {
            Array.ForEach(elements, element => element?.GenerateNewElement(slot));
        }
    }

    public int GetChipGenerationId() =>
        elements.Select(element => element?.GetChipGenerationId() ?? 0).FirstOrDefault(id => id != 0);

    public T? GetElementData<T>()
        where T : BaseElementData => elements.OfType<T>().FirstOrDefault();

    public bool ContainsElementData<T>()
        where T : BaseElementData => GetElementData<T>() != null;

    /// <param name="hasMistake">Whether the search passed an empty entry.</param>
    public bool ContainsElementDataWithMistakeChecking<T>(out bool hasMistake)
        where T : BaseElementData
    {
        hasMistake = elements.TakeWhile(element => element is not T).Contains(null);
        return ContainsElementData<T>();
    }
}
