using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Analytics;

/// <summary>
/// The one door for reports of what the player does. It adds the context, and hands each to the right outlet.
/// The features bring their own reports as extension members of it, in their own folders: a level's, the friends', the pushes'.
/// </summary>
public sealed class AnalyticsController : ComponentSingleton<AnalyticsController>
{
    private bool _isAnalyticsEnabled;
    private float _lastMemoryWarningTime = float.MinValue;
    private int _memoryWarningAmount;

    public TutorialSteps TutorialSteps { get; } = new();

    public AppsFlyerAnalytics AppsFlyerAnalytics { get; } = new();

    internal static AnalyticsSettings Settings => ResourceManager.GetAnalyticsSettings()!;

    /// <summary>For the few reports that are made even when analytics is off.</summary>
    internal static DevToDevSystem? Always => DevToDevSystem.Existing;

    /// <summary>The dispatcher, or null while analytics is off.</summary>
    internal DevToDevSystem? WhenOn => _isAnalyticsEnabled ? Always : null;

    internal GameServerTracker gsTracker { get; } = new();

    private GameServerTracker? TrackerWhenOn => _isAnalyticsEnabled ? gsTracker : null;

    public static int GetLevelId() => StorageController.Existing?.SavesData?.Progress.Match3Level ?? 0;

    public static bool IsDepositor() =>
        StorageController.Existing?.SavesData is { } save && AnalyticsFacts.Handler<IReportedOffers>()?.IsDepositor(save) == true;

    /// <summary>The attribution service's id for this installation; none where that service does not run.</summary>
    public static string GetAppsFlyerId() => AppsFlyerAnalytics.InstallId;

    public bool AnalyticsIsDisabled() => !_isAnalyticsEnabled;

    /// <summary>Sends an event object, whose class and fields carry the names.</summary>
    public void TrackCustom<T>(T data) where T : notnull => WhenOn?.Custom(data);

    /// <summary>The login is over, well or badly: from here on events are delivered, first those that waited.</summary>
    public void TrackGameEnter()
    {
        var userId = GameServer.Instance.GetActualId;
        if (Settings.GetPlatformSettingsForCurrentPlatform() is { enabledDevToDevAnalytics: true } platform)
        {
            Always?.Initialize(userId, platform);
        }

        AppsFlyerAnalytics.StartAppsFlyer(userId);
    }

    public void SetUserId(string userId)
    {
        Always?.SetUserId(userId);
        AppsFlyerAnalytics.SetCustomUserId(userId);
    }

    public void SetLevel(int level) => Always?.SetLevel(level);

    public void TrackGameLoaded()
    {
        if (Settings.makeUserActiveLevelId is var activeFrom and > 0 && activeFrom < GetLevelId())
        {
            WhenOn?.MakeUserActive();
        }
    }

    public void TrackMemoryWarningReceived()
    {
        _memoryWarningAmount++;
        if (Time.Now > _lastMemoryWarningTime + Settings.GetMemoryWarningCooldown())
        {
            _lastMemoryWarningTime = Time.Now;
            var location = Settings.handlers.OfType<IReportedLocation>().FirstOrDefault()?.LocationIndex ?? 0;
            Always?.MemoryWarningReceived(_memoryWarningAmount, GetLevelId(), null, location);
        }
    }

    public void TrackSynchronizationDisplayed(bool mismatch) => WhenOn?.SynchronizationDisplayed(mismatch);

    public void TrackUnsync(SyncResultParams result) => WhenOn?.Unsync(result);

    public void StartBundleLoading(BundlesLoadingParams loading) => WhenOn?.StartBundleLoading(loading);

    public void TryAgainBundlesLoading() => WhenOn?.TryAgainBundlesLoading();

    public void TrackInGamePurchase(string itemName, string purchaseType, int coinsAmount, int purchaseAmount) =>
        WhenOn?.InGamePurchase(itemName, purchaseType, coinsAmount, DTD_CURRENCY_NAME_COINS, purchaseAmount);

    public void TrackUseTurnsRefill(int packageIndex, int price) =>
        TrackInGamePurchase($"TurnsRefill.{packageIndex}", DTD_PURCHASE_TYPE_CONINUE_PLAYING, price, 1);

    public void TrackUseReturnLizard(int price) => TrackInGamePurchase("ReturnLizard", DTD_PURCHASE_TYPE_CONINUE_PLAYING, price, 1);

    public void TrackLivesRefillForCoins(int refillPrice) =>
        TrackInGamePurchase("LivesRefill", DTD_PURCHASE_TYPE_REFILL_OF_LIVES, refillPrice, 1);

    public void SendMatch3FUE(string fueKey, int index)
    {
        if (_isAnalyticsEnabled)
        {
            TutorialSteps.OnMatch3FUEStep(fueKey, index);
        }
    }

    /// <summary>A step of the scenes' tutorial funnel, which nothing records any more.</summary>
    public void SendTutorialSequence(int step)
    {
    }

    /// <param name="debugAction">The script's action that led to the step, for the debug log.</param>
    public void SendTutorialSequence(string sequenceId, int step, object? debugAction)
    {
        if (WhenOn is { } dispatcher)
        {
            DebugLog.Warning($"SEND QUEST TUTORIAL SEQUENCE {sequenceId} {step} {debugAction}");
            dispatcher.TutorialSequence(sequenceId, step);
        }
    }

    /// <summary>The friends' currency came or went; the feature that moved it names the source.</summary>
    public void TrackFriendiesAction(FriendiesActionParams action) => WhenOn?.FriendiesAction(action);

    public void TrackQuestAction(QuestParams quest) => WhenOn?.QuestAction(quest, GetLevelId(), GameManager.SceneModule.CurrentScene);

    public void TrackDayFinished(string locationId, int day) => WhenOn?.DayFinished(GetLevelId(), locationId, day);

    public void TrackCustomizeLocation(CustomizeLocationParams customization) => WhenOn?.CustomizeLocation(customization);

    public void TrackShopPurchase(ShopParams purchase) => WhenOn?.ShopPurchase(purchase);

    public void OnPlayRoulette(ChestReport spin) => WhenOn?.PlayChest(spin);

    /// <summary>The stars the player gave, from the settings or from the popup that asked.</summary>
    public void TrackRateApp(bool fromSettings, int stars, bool storeProceed) => WhenOn?.RateApp(fromSettings, stars, storeProceed);

    public void TrackLevelFeedback(int level, int stars) => Always?.LevelFeedback(level, stars);

    public void TrackTournamentScreen(string screenName) => Always?.TournamentScreen(screenName, GetLevelId());

    public void TrackTournamentTutorialSequence(int stepId) => Always?.TournamentTutorSequence(stepId);

    public void TrackAd(AdParams ad) => WhenOn?.Ad(ad, GetLevelId());

    public void TrackWatchAd(int views) => gsTracker.TrackRewardedViedoWatched(views);

    public void TrackMilestoneSeconds(int value) => TrackerWhenOn?.TrackMilestoneSeconds(value);

    public void TrackRetention(int days) => TrackerWhenOn?.TrackRetention(days);

    public void TrackNewSignIn(int signInCount) => TrackerWhenOn?.TrackNewSignIn(signInCount);

    protected override void OnStarted()
    {
        SceneObject.KeepAcrossLoads();
        if (Settings.GetPlatformSettingsForCurrentPlatform() != null)
        {
            _isAnalyticsEnabled = DevToDevSystem.HasInstance;
            if (!_isAnalyticsEnabled)
            {
                Log.Error("DevToDev Analytics not working!");
            }

            Settings.handlers.OfType<IReportedFriends>().FirstOrDefault()?.Watch(this);
        }

        EventManager.Instance.AddHandlers(Settings.handlers.OfType<IEventHandler>());
    }
}
