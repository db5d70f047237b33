/*
 * Decides whether a server offer can be shown now, and with which packs. The constructor links
 * each pack to its segments once, so the segment dictionary must be complete by then. IsAvailable
 * joins the end time, the story level and GetActivePacks, which asks the segments and the purchase
 * history afresh at each enumeration. UpdatePacks must run before a purchase, since it gives the
 * packs the version that the history then records.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>An offer of the server's answer, with its packs linked to the answer's segments.</summary>
public sealed class OfferServerImpl : IOffer
{
    private const int MillisecondsPerSecond = 1000;

    private readonly int _priority;
    private readonly string _assetsName;
    private readonly List<string> _placements;
    private readonly List<ServerPackDto> _packs;
    private readonly int _endTime;
    private readonly int _minLevel;
    private readonly bool _isOneTime;
    private readonly int _version;

    public OfferServerImpl(ServerOfferDto dto, IReadOnlyDictionary<string, IOfferSegment> segments)
    {
        _priority = dto.priority;
        _assetsName = dto.assetsName;
        _placements = dto.placements;
        _packs = dto.products;
        // The answer counts in milliseconds and the game's clock in seconds: 1,700,000,000,500
        // becomes 1,700,000,000. Zero or less becomes 0, which IsTimedOffer and IsExpired read as
        // no end.
        _endTime = dto.endTime > 0 ? (int)(dto.endTime / MillisecondsPerSecond) : 0;
        _minLevel = dto.lvl;
        _isOneTime = dto.isOneTime;
        _version = dto.version;
        _packs.ForEach(pack => pack.LinkSegments(segments));
    }

    public int Priority => _priority;

    public string AssetsName => _assetsName;

    public IReadOnlyList<string> GetPlacements() => _placements;

    public IOfferAssets? GetAssets() =>
        AssetBundlesLoader.Existing?.GetBundleAssetByName<Asset>(Constants.Bundles.UI, _assetsName) as IOfferAssets;

    /// <summary>
    /// In a one-time offer a pack goes once its product was bought under this version or a higher
    /// one; raising the version from 3 to 4 brings it back.
    /// </summary>
    public IEnumerable<IOfferPack> GetActivePacks() =>
        _packs.Where(pack => pack.CheckSegments()
            && !(_isOneTime && StorageController.Instance.IAPHistory.IsProductPurchased(pack.GetIapProduct(), _version)));

    public bool IsAvailable() => !IsExpired() && StoryLevel() >= _minLevel && GetActivePacks().Any();

    public void UpdatePacks()
    {
        foreach (var pack in _packs)
        {
            pack.OfferVersion = _version;
            pack.GetIapProduct()?.SetHandler(pack);
        }
    }

    public bool IsTimedOffer() => _endTime > 0;

    public bool IsExpired() => _endTime >= 1 && DateTimeUtils.GetCurrentTime() >= _endTime;

    /// <summary>
    /// Means something only for a timed offer that still runs: it is negative after the end, and
    /// also when _endTime is 0.
    /// </summary>
    public int GetSecondsLeft() => _endTime - DateTimeUtils.GetCurrentTime();

    private static int StoryLevel() =>
        GameManager.Match3Module?.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        ?? StorageController.Instance.Progress.Match3Level;
}
