/*
 * Picks, shows and settles the designer's rewarded videos. The first game reset with providers
 * configured loads the units and initialises the networks; the places then ask which unit is
 * available or waiting, and ShowAd clears the leftovers of earlier shows, mutes the game and hands
 * the unit to its broadcaster. The outcome comes back through OnAdViewed, OnAdClosed, OnAdFailed
 * or OnAdLoadFailed. CurrentUnit is the claim to a reward, and a view, a failure or the next show
 * ends it, while _lastUnit stays behind for the reports.
 */
using System.Diagnostics.CodeAnalysis;
using Ulnavee.Game.Ads.Broadcasters;
using Ulnavee.Game.Ads.Networks;
using Ulnavee.Game.Ads.Units;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Ads;

/// <summary>
/// The designer's rewarded videos: whether a place of the game can offer one now or must wait, the show with the game's
/// sound off, and, once a network reports a completed view, the count, the reward, its dialog, the next loads and the
/// report. It also owns the ad providers, which the server's placements use too.
/// </summary>
[GameUnit(17)]
public sealed class AdsController : BaseGameUnit, ILivesVideo
{
    /// <summary>The chapter in which the journal offers no video.</summary>
    private const string TrainingChapter = "training";

    /// <summary>
    /// Kept in the order of the settings, which decides between units of the same place.
    /// </summary>
    private readonly List<IAdUnit> _units = [];
    private readonly UIEventsArgs _adsUpdated = new(UIEventType.AdsUpdated);
    private readonly List<IAdsProvider> _providers;
    private readonly AdvertisingProviderContext _context;
    /// <summary>
    /// Set once and not cleared here, so later resets neither rebuild the units nor initialise the
    /// networks again.
    /// </summary>
    private bool _unitsLoaded;
    private SourceParameters? _sourceParams;
    /// <summary>
    /// Outlives CurrentUnit, so that a failure reported after a show has ended still has a unit to
    /// describe; null until the first ShowAd.
    /// </summary>
    private IAdUnit? _lastUnit;

    public AdsController()
    {
        _context = ResourceManager.GetAdvertisingContext();
        // Missing settings give an empty list, and with no providers LoadActiveAdUnits leaves the
        // units empty, so no place offers a video.
        _providers = [.. _context.Settings?.GetProviders() ?? []];
    }

    /// <summary>The unit whose video is on; none when no show waits for its reward.</summary>
    public IAdUnit? CurrentUnit { get; set; }

    public AdsSettings? Settings => _context.Settings;

    public IReadOnlyList<IAdsProvider> Providers => _providers;

    public override void OnGameReset() => LoadActiveAdUnits();

    public void LoadActiveAdUnits()
    {
        if (_providers.Count == 0 || _unitsLoaded)
        {
            return;
        }

        // Raised before the providers initialise, so that a call arriving here meanwhile returns
        // at once.
        _unitsLoaded = true;
        _units.Clear();
        _units.AddRange(Settings?.GetUnits() ?? []);
        _providers.ForEach(static provider => provider.Initialize());
        UpdateAds();
    }

    /// <summary>
    /// Tells whether the place wants a video at all, whatever the networks have loaded. The journal
    /// needs a current chapter other than the training one; a lost life needs less than 1 of
    /// protected time left, so 0 passes and 1 does not.
    /// </summary>
    public bool ShouldDisplay(AdLocation location) => location switch
    {
        AdLocation.Journal => StoryChapter.Current() is { } chapter && chapter != TrainingChapter,
        AdLocation.LostOneLife => GameController.Instance.GetTimeLeftNotLoseHearts() < 1,
        AdLocation.NoLives => !GameController.Instance.IsHeartsAllowToPlay(),
        _ => true,
    };

    public bool IsAdAvailable(AdLocation location) => IsAdAvailable(location, out _);

    bool ILivesVideo.IsOffered => ShouldDisplay(AdLocation.NoLives) && IsAdAvailable(AdLocation.NoLives);

    bool ILivesVideo.Show()
    {
        // Asked again here because availability may have changed since IsOffered; false means that
        // no show was begun.
        if (!IsAdAvailable(AdLocation.NoLives, out var unit))
        {
            return false;
        }

        ShowAd(unit);
        return true;
    }

    public bool IsAdAvailable(AdLocation location, [NotNullWhen(true)] out IAdUnit? unit)
    {
        // The first match wins, so of two available units of a place the one earlier in the
        // settings is shown.
        unit = _units.Find(candidate => candidate.Location == location && candidate.IsAvailable());
        return unit != null;
    }

    /// <summary>
    /// Finds the waiting unit of the place that will be ready first. The comparison is strict, so a
    /// tie goes to the earlier unit: waits of 300, 120 and 120 give the second.
    /// </summary>
    public bool IsAdWaiting(AdLocation location, [NotNullWhen(true)] out IAdUnit? unit)
    {
        unit = null;
        var least = int.MaxValue;
        foreach (var candidate in _units.Where(candidate => candidate.Location == location && candidate.IsWaiting()))
        {
            var left = candidate.GetTimeLeft();
            if (left < least)
            {
                (unit, least) = (candidate, left);
            }
        }

        return unit != null;
    }

    public void ShowAd(IAdUnit unit) => ShowAd(unit, new SourceParameters(
        GameController.Instance.IsMatch3State ? "match3" : "main_scene", "", null, false, ""));

    public void ShowAd(IAdUnit unit, SourceParameters sourceParams)
    {
        // Must come before the assignments below, because it clears CurrentUnit.
        BeginShow();
        CurrentUnit = _lastUnit = unit;
        // A copy, so that the report keeps the source as it was when the show began.
        _sourceParams = sourceParams with { };
        AdSound.Mute(true);
        // Called last, so that an outcome reported from within this call already finds the unit,
        // its source and the muted sound.
        unit.GetBroadcaster()?.ShowAdvertising();
    }

    /// <summary>
    /// A new show of either kind begins: whatever an earlier one left waiting (a skipped video's unit, its broadcaster's
    /// subscriptions, the networks' show requests) is dropped, so that this show's reward pays this show alone.
    /// </summary>
    public void BeginShow()
    {
        CurrentUnit = null;
        Device.Ads.Settings.Language = Core.Localisation.Language.CurrentLanguage().ToString();
        // Units may share a broadcaster, which then needs to forget only once. A unit without one
        // yields null, which Forget passes over.
        foreach (var broadcaster in _units.Select(static unit => unit.GetBroadcaster()).Distinct())
        {
            Forget(broadcaster);
        }

        foreach (var provider in _providers)
        {
            provider.GetUnit<IRewardedVideoUnit>()?.DropShowRequests();
        }
    }

    /// <summary>
    /// Settles a completed view. With no CurrentUnit it only refreshes the windows, so a second
    /// report of the same view neither counts nor pays.
    /// </summary>
    public void OnAdViewed(int providerType)
    {
        if (CurrentUnit is not { } unit)
        {
            UpdateAds();
            return;
        }

        var storage = StorageController.Existing;
        // Without storage the view is not counted or reported, but the reward below is still
        // given.
        if (storage != null)
        {
            storage.Progress.AdsViews++;
            storage.Progress.AdsViewsCurrentDay++;
            unit.ProcessView();
        }

        unit.ReceiveReward();
        OpenRewardDialog(unit);
        // Includes the unit just watched, so the whole place loads its next videos.
        foreach (var other in _units.Where(other => other.Location == unit.Location))
        {
            other.GetBroadcaster()?.CacheAdvertising();
        }

        // The claim ends only after the reward has been given. Record works from _lastUnit, so the
        // report below is not affected.
        CurrentUnit = null;
        if (storage != null && AnalyticsController.Existing is { } analytics)
        {
            analytics.TrackWatchAd(storage.Progress.AdsViews);
            analytics.TrackAd(Record(success: true, providerType));
        }

        UpdateAds();
    }

    /// <summary>
    /// Leaves CurrentUnit in place: a view reported after the window has closed still earns its
    /// reward.
    /// </summary>
    public void OnAdClosed(int providerType) => AdSound.Mute(false);

    /// <summary>A show failed: it is reported, the sound comes back and nothing waits for its reward any more.</summary>
    public void OnAdFailed(int providerType)
    {
        // Still null when no designer's video has been started in this run, in which case there is
        // no unit to report.
        if (_lastUnit != null)
        {
            AnalyticsController.Existing?.TrackAd(Record(success: false, providerType));
        }

        AdSound.Mute(false);
        CurrentUnit = null;
        UpdateAds();
    }

    /// <summary>A load failed. During a show that is not the show's business; before any show there is nothing to report.</summary>
    public void OnAdLoadFailed(int providerType)
    {
        if (CurrentUnit == null && _lastUnit != null)
        {
            AnalyticsController.Existing?.TrackAd(Record(success: false, providerType));
        }

        UpdateAds();
    }

    public void UpdateAds() => UIMainController.Existing?.NotifyActiveWindows(_adsUpdated);

    public void OnAppPause(bool paused) => _providers.ForEach(provider => provider.OnApplicationPause(paused));

    public void OnAppQuit() => _providers.ForEach(static provider => provider.Unitialize());

    /// <summary>
    /// Drops a broadcaster's pending show. A multi-broadcaster is walked recursively, since its
    /// children may themselves be groups; null and other kinds are left alone.
    /// </summary>
    private static void Forget(IAdsBroadcaster? broadcaster)
    {
        switch (broadcaster)
        {
            case PendrixAdsBroadcaster pendrix:
                pendrix.ForgetShow();
                break;
            case IronSourceAdsBroadcaster videos:
                videos.ForgetShow();
                break;
            case AdsMultiBroadcaster multi:
                foreach (var child in multi.Children)
                {
                    Forget(child);
                }

                break;
        }
    }

    private static void OpenRewardDialog(IAdUnit unit)
    {
        // The arguments are the reward type, the coins and the lives, in that order: 50 coins give
        // Coins, 50, 0 and one life gives Lifes, 0, 1. Other places get no dialog, although their
        // reward has already been received.
        object?[]? arguments = unit.Location switch
        {
            AdLocation.Default or AdLocation.Journal => [UIRewardType.Coins, unit.GetCoinsAmount(), 0],
            AdLocation.NoLives or AdLocation.LostOneLife => [UIRewardType.Lifes, 0, unit.GetReward().GetAmount()],
            _ => null,
        };
        if (arguments != null)
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, null, arguments);
        }
    }

    private AdParams Record(bool success, int providerType)
    {
        // Needs a started show: the failure paths check _lastUnit first, and ShowAd sets it
        // together with CurrentUnit for the view path.
        var unit = _lastUnit!;
        var reward = unit.GetReward();
        return new AdParams(
            unit.Location is AdLocation.NoLives or AdLocation.LostOneLife ? DTD_VALUE_AD_TARGET_LIVES : DTD_VALUE_AD_TARGET_COINS,
            success,
            reward.GetAnalyticsName(),
            reward.GetAmount(),
            AnalyticsController.IsDepositor(),
            GameController.Instance.GetHearts(),
            Wallet.CoinBalance,
            providerType,
            _sourceParams?.sourceTypeId);
    }
}
