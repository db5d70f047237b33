/*
 * Marks where an animal's road ends, and stays until the arriving Animal calls OnClear, which
 * destroys it. Rockets get no cell to aim at here, and hammer clicks do nothing.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>The bowl at the end of an animal's road.</summary>
public sealed class AnimalTarget : Chip, ITargetAnalyzer
{
    public override string MechSetName => ANIMAL_TARGET;

    public Slot? GetSlotForBRocket() => null;

    public override bool OnClear()
    {
        DestroyChip();
        return true;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor)
    {
    }
}
