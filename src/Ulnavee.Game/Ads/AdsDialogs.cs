namespace Ulnavee.Game.Ads;

/// <summary>The ids of the ads' dialogs.</summary>
public static class AdsDialogs
{
    public const string DIALOG_REWARDED_VIDEO = "RewardedVideoDialog";
    public const string DIALOG_WATCH_ADS = "WatchAdsDialog";
}
