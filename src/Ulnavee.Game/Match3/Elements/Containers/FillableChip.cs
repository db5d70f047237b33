/*
 * Joins a Reservoir to a board piece: the reservoir keeps the levels, and subclasses supply speed,
 * sound, drawing and what happens next. Room is reserved first, and FillIn is called when the
 * piece lands. During a flow SetFilled redraws each step, and OnLevelSettled runs once the shown
 * level meets the target.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>A piece that collected fruit of its colour flies into. The hammer does nothing to it.</summary>
public abstract class FillableChip : Chip, ILiquidBottle
{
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

    /// <summary>Units a second.</summary>
    protected abstract float FlowSpeed { get; }

    protected abstract string? FlowSound { get; }

    public void ReserveCapacity(float amount) => _reservoir.Reserve(amount);

    public virtual void FillIn(float amount)
    {
        // Pour moves the target but answers false while a flow is running; that flow then carries
        // on to the new target, so no second routine or sound starts.
        if (_reservoir.Pour(amount))
        {
            PlaySound(FlowSound);
            StartRoutine(_reservoir.Flow(() => FlowSpeed, () => SetFilled(FillingProgress / Capacity), OnLevelSettled));
        }
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, static () => false);

    protected abstract void SetFilled(float fraction);

    protected abstract void OnLevelSettled();
}
