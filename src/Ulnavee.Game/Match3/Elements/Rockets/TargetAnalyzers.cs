using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Elements.Rockets;

/// <summary>A goal piece that tells rockets where a hit would help it.</summary>
public interface ITargetAnalyzer
{
    /// <summary>The cell to hit, or null when no hit helps.</summary>
    Slot? GetSlotForBRocket();
}

/// <summary>A goal piece with a path to clear.</summary>
public interface ISequantialTargetAnalyzer : ITargetAnalyzer
{
    /// <summary>The cell to hit to free one step of the path.</summary>
    Slot? GetSlotForBRocket(int index);
}

/// <summary>A goal piece that has to drop.</summary>
public interface IDropOutTargetAnalyzer : ITargetAnalyzer
{
    /// <summary>One step of the search down its column for a cell worth hitting.</summary>
    bool CheckBottomSlot(ref Slot? slot);
}
