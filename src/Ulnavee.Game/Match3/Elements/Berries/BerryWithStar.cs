/*
 * A colour piece that reports a star id, derived from its colour, in place of the colour itself.
 * It enters the field's cache on creation and leaves it in DestroyChip.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Berries;

/// <summary>Matches like the plain piece of its colour, but counts for the star goals.</summary>
public sealed class BerryWithStar : ColourPiece
{
    public override string MechSetName => BERRYWS + Id;

    protected override float BurstSeconds => 0.1f;

    public override void DestroyChip()
    {
        matching = false;
        // Skipped when no field exists, so the base teardown still runs.
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyChip();
    }

    protected override bool TryCollectItem() => ReportCollected(CollectId);

    protected override void OnCreated()
    {
        base.OnCreated();
        _collectId = Colours.StarOf(Id);
        Match3Field.Existing?.CacheItem(this);
    }
}
