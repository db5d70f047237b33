using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Berries;

/// <summary>The ordinary colour piece.</summary>
public class Berry : ColourPiece
{
    public override string MechSetName => BERRY + Id;

    protected override float BurstSeconds => 0.35f;

    protected override bool FadesOut => collapseToPowerup;

    protected override bool TryCollectItem() => ReportCollected(Id);
}

/// <summary>An event's colour piece. It counts for no goal: the event hears of its crush and flies it away.</summary>
public sealed class BerryReskin : Berry
{
    protected override bool TryCollectItem() => true;
}
