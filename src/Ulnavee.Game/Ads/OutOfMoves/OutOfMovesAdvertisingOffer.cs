/*
 * Holds one offer of the out-of-moves video and answers two questions for the event: ShowValidate,
 * before it looks for a product, and CanShowAgain, after OnShowed has counted a show.
 */
using Ulnavee.Game.Ads.Events;
using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.OutOfMoves;

/// <summary>An offer of a video in the out-of-moves dialog: for whom, how often, and the products to pick among.</summary>
public sealed class OutOfMovesAdvertisingOffer(
    int segment, UserStatus userStatus, ICondition[]? conditions, ICapable capable, WeightProduct<RewardedVideoProduct>[] products, int showsCountLimit)
{
    private readonly int _showsCountLimit = showsCountLimit;
    private int _showsCount;

    public int Segment { get; } = segment;

    public UserStatus UserStatus { get; } = userStatus;

    public ICondition[]? Conditions { get; } = conditions;

    public ICapable Capable { get; } = capable;

    public WeightProduct<RewardedVideoProduct>[] Products { get; } = products;

    public int ShowsCountLimit => _showsCountLimit;

    public int ShowsCount => _showsCount;

    public bool SegmentValidate() => SegmentValidation.Test(Segment, UserStatus, Conditions);

    /// <summary>
    /// The segment test comes first, so the view limits are read only for a player the offer is
    /// meant for.
    /// </summary>
    public bool ShowValidate() => SegmentValidate() && !Capable.Capped();

    public void OnShowed() => _showsCount++;

    /// <summary>
    /// With a limit of 2, the first show leaves 1 &lt; 2 and the offer stays open; the second
    /// leaves 2 &lt; 2, which is false, and the event stops offering for this level.
    /// </summary>
    public bool CanShowAgain() => _showsCount < _showsCountLimit;
}
