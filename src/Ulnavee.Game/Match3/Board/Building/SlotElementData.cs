using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Spawning;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>A cell's own settings.</summary>
public sealed class SlotElementData : BaseElementData
{
    /// <summary>The <see cref="Side"/> that pieces fall towards; 0 is down.</summary>
    public int gravitySide;
    /// <summary>Pieces never slide from here to the left.</summary>
    public bool blockLeftSideGravity;
    /// <summary>Pieces never slide from here to the right.</summary>
    public bool blockRightSideGravity;

    public override Component? GenerateNewElement(Element parentElement) => null;
}

/// <summary>Makes a cell spawn pieces.</summary>
public sealed class SlotGeneratorElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement)
    {
        ((Slot)parentElement).hasBirthPoint = true;
        return parentElement.SceneObject.GetOrAdd<SlotGenerator>();
    }
}
