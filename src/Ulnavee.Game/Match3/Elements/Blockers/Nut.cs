/*
 * A piece that breaks on its first hit. FragileChip supplies the crushing, the goal report and the
 * removal; Nut adds the matches and the hammer as triggers, and keeps itself in the field's cache
 * from creation until DestroyChip.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A coconut. It never lines up, but any match beside it cracks it.</summary>
public sealed class Nut : FragileChip
{
    public override string MechSetName => NUT;

    public override bool OnMatch()
    {
        TryCrush();
        // False although the nut has just been crushed, unlike OnExplode, which answers true.
        return false;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnExplode);

    public override void DestroyChip()
    {
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyChip();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
    }
}

/// <summary>A coconut as a cell's piece.</summary>
public sealed class NutElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement) => Builder.GetNewElement<Nut>(NUT, parentElement);

    /// <summary>
    /// One above the chip type, the same shift that colour pieces apply to their kind.
    /// </summary>
    public override int GetChipGenerationId() => (int)ChipType.Nut + 1;
}
