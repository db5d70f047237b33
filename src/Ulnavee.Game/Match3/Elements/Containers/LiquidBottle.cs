/*
 * Offers the Reservoir's filling to code that listens through three optional callbacks. FillIn
 * moves the target and, if nothing is flowing yet, starts a routine that calls OnProccesing on
 * each step and Settle at the end.
 */
namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>A container off the board, which reports its level through callbacks.</summary>
public sealed class LiquidBottle : Component, ILiquidBottle
{
    /// <summary>Units a second.</summary>
    public float ProccesSpeed = 1;

    [NotBound] public Action<LiquidBottle>? OnFilled;
    [NotBound] public Action<LiquidBottle>? OnEmptied;
    [NotBound] public Action<LiquidBottle>? OnProccesing;

    private readonly Reservoir _reservoir = new();

    public float Capacity
    {
        get => _reservoir.Capacity;
        set => _reservoir.Capacity = value;
    }

    public float ReservedCapacity => _reservoir.Reserved;

    public float FillingProgress => _reservoir.Shown;

    public float FillingProgressLimit => _reservoir.Target;

    public bool Processing => _reservoir.IsFlowing;

    public bool Filled => Capacity <= FillingProgress;

    public bool Emptied => FillingProgress <= 0;

    public bool FullReserve => Capacity <= ReservedCapacity;

    public bool EmptyReserve => ReservedCapacity <= 0;

    public void ReserveCapacity(float amount) => _reservoir.Reserve(amount);

    public void FillIn(float amount)
    {
        // False when the target did not move, as when a full container is filled further, or when
        // a running flow will reach it anyway.
        if (_reservoir.Pour(amount))
        {
            StartRoutine(_reservoir.Flow(() => ProccesSpeed, () => OnProccesing?.Invoke(this), Settle));
        }
    }

    /// <summary>
    /// Stopping partway, say at 4 of 10, calls neither OnFilled nor OnEmptied.
    /// </summary>
    private void Settle() => (Filled ? OnFilled : Emptied ? OnEmptied : null)?.Invoke(this);
}
