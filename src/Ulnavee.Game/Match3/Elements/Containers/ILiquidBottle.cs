namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>Something that is filled. Room is reserved when a piece takes off for it, and filled when it arrives.</summary>
public interface ILiquidBottle
{
    /// <summary>Room that is filled or promised.</summary>
    float ReservedCapacity { get; }

    /// <summary>The level shown.</summary>
    float FillingProgress { get; }

    /// <summary>The level that the shown one moves towards.</summary>
    float FillingProgressLimit { get; }

    float Capacity { get; set; }

    bool Filled { get; }

    bool Emptied { get; }

    bool FullReserve { get; }

    bool EmptyReserve { get; }

    /// <summary>A negative amount releases room.</summary>
    void ReserveCapacity(float amount);

    /// <summary>A negative amount drains it.</summary>
    void FillIn(float amount);
}
