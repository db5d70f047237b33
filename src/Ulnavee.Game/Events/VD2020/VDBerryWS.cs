using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// The Valentine event's chip: a colour piece with a heart pendant that matches with its colour. Crushed, it earns the
/// event's points and flies from its pendant; for the level's goals it counts as a starred piece of its colour.
/// </summary>
public sealed class VDBerryWS : ColourPiece
{
    private const int CollectIdOffset = 40;
    private const int SeventhColour = 10;
    private const int SeventhCollectId = 46;

    /// <summary>The heart pendant, where the flight to the counter starts.</summary>
    [Bind] private Transform? _kulonTr;

    public override string MechSetName => VDConstants.VD_BERRY_WS + Id;

    /// <summary>Where the crushed chip flies from.</summary>
    public Vector3 PendantPosition => (_kulonTr ?? Transform).Position;

    protected override float BurstSeconds => 0.5f;

    public override void DestroyChip()
    {
        matching = false;
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyChip();
    }

    protected override bool TryCollectItem()
    {
        // It counts for a goal of its starred colour if the level has one, and bursts either way.
        ReportCollected(_collectId);
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _collectId = Id == SeventhColour ? SeventhCollectId : Id + CollectIdOffset;
        Match3Field.Existing?.CacheItem(this);
    }
}
