/*
 * Translates the ad networks' own failure values into two small enums, so that the rest of the ads
 * code handles one set of causes. ShowCode covers a video that failed to show, CacheCode one that
 * failed to load. Each converter is a stateless switch for one network, and whatever it has no
 * case for becomes Empty.
 */
namespace Ulnavee.Game.Ads.Networks;

/// <summary>The game's own codes for what went wrong with a network's video.</summary>
public static class RewardedVideoError
{
    public enum ShowCode
    {
        Empty = 0,
        NoAdsToShow = 1,
        NoInternetConnection = 2,
        PlacementHasReachedItsLimit = 3,
        AdUnitHasReachedItsLimit = 4,
    }

    /// <summary>
    /// The cause that a placement's cache-failed event carries. PendrixErrorCodeConverter yields
    /// Empty and the last four values; Capped and NotAvailable have no case there.
    /// </summary>
    public enum CacheCode
    {
        Empty = 0,
        Capped = 1,
        NotAvailable = 2,
        NoAds = 3,
        NoFreeDiskSpace = 4,
        NoConnectionToServer = 5,
        InternalError = 6,
    }
}

/// <summary>The names of the two networks, as their units report them.</summary>
public static class AdvertisingType
{
    public const string IronSource = "IronSource";
    public const string Pendrix = "Pendrix";
}

/// <summary>The other network's show-failure codes.</summary>
public static class IronSourceErrorCode
{
    public static class ShowFail
    {
        public static class All
        {
            public const int NO_ADS_TO_SHOW = 509;
            public const int NO_INTERNET_CONNECTION = 520;
            public const int PLACEMENT_HAS_REACHED_ITS_LIMIT = 524;
        }

        public static class RewardedVideo
        {
            public const int AD_UNIT_HAS_REACHED_ITS_LIMIT = 526;
        }
    }
}

public static class IronSourceErrorCodeConverter
{
    /// <summary>
    /// Matches the number against the constants above: 509 gives NoAdsToShow and 526 gives
    /// AdUnitHasReachedItsLimit, while 510 falls through to Empty. Empty therefore stands for an
    /// unmapped cause, not for a show that worked.
    /// </summary>
    public static RewardedVideoError.ShowCode Convert(int code) => code switch
    {
        IronSourceErrorCode.ShowFail.All.NO_ADS_TO_SHOW => RewardedVideoError.ShowCode.NoAdsToShow,
        IronSourceErrorCode.ShowFail.All.NO_INTERNET_CONNECTION => RewardedVideoError.ShowCode.NoInternetConnection,
        IronSourceErrorCode.ShowFail.All.PLACEMENT_HAS_REACHED_ITS_LIMIT => RewardedVideoError.ShowCode.PlacementHasReachedItsLimit,
        IronSourceErrorCode.ShowFail.RewardedVideo.AD_UNIT_HAS_REACHED_ITS_LIMIT => RewardedVideoError.ShowCode.AdUnitHasReachedItsLimit,
        _ => RewardedVideoError.ShowCode.Empty,
    };
}

public static class PendrixErrorCodeConverter
{
    public static RewardedVideoError.CacheCode Convert(Bridge.AdError error) => error switch
    {
        Bridge.AdError.ErrorNoAds => RewardedVideoError.CacheCode.NoAds,
        Bridge.AdError.ErrorNoFreeDiskSpace => RewardedVideoError.CacheCode.NoFreeDiskSpace,
        Bridge.AdError.ErrorNoConnectionToServer => RewardedVideoError.CacheCode.NoConnectionToServer,
        Bridge.AdError.InternalError => RewardedVideoError.CacheCode.InternalError,
        _ => RewardedVideoError.CacheCode.Empty,
    };
}
