using System.Globalization;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>The main progress record. Times are unix seconds; the members are stored in the order they stand in.</summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>))]
public sealed class ProgressData : IDeserializeHandler
{
    [ExtendedDataMember("rt")] public int Rating;

    /// <summary>Also runs for a stored record, whose absent members keep these values.</summary>
    public ProgressData()
    {
        SaveTime = DateTimeUtils.GetCurrentTime();
        CreateTime = SaveTime;
        MinSupportedVersion = ResourceManager.GetGameSettings().minSupportedVersion;
    }

    [ExtendedDataMember("Hearts")] public int Hearts { get; set; }
    [ExtendedDataMember("Coins")] public int Coins { get; set; }

    /// <summary>The keys that quests cost.</summary>
    [ExtendedDataMember("Stars")] public int Stars { get; set; }

    /// <summary>The save format of the build that last wrote the record; an older build must not take it.</summary>
    [ExtendedDataMember("SuppVers")] public int MinSupportedVersion { get; set; }

    [ExtendedDataMember("ri")] public List<RatingItemSavedData>? RatingItems { get; set; }

    /// <summary>The story level to play next.</summary>
    [ExtendedDataMember("Match3Level")] public int Match3Level { get; set; }

    /// <summary>The level of the endless mode.</summary>
    [ExtendedDataMember("im3l")] public int InfM3Level { get; set; }

    [ExtendedDataMember("nhrt")] public int NextHeartRecoveryTime { get; set; }
    [ExtendedDataMember("cpCh")] public string? CurrentPlayableChallenge { get; set; }
    [ExtendedDataMember("st")] public int SaveTime { get; set; }
    [ExtendedDataMember("ws")] public int WinningStreak { get; set; }
    [ExtendedDataMember("ls")] public int LosingStreak { get; set; }
    [ExtendedDataMember("ifac")] public int InviteFriendsAttemtsCount { get; set; }
    [ExtendedDataMember("llwif")] public int LastLevelWithInviteFriends { get; set; }
    [ExtendedDataMember("llwfr")] public int LastLevelWithFacebookReminder { get; set; }
    [ExtendedDataMember("llwru")] public int LastLevelWithRateUs { get; set; }
    [ExtendedDataMember("rua")] public int RateUsAttempts { get; set; }
    [ExtendedDataMember("fua")] public int FollowUsAttempts { get; set; }
    [ExtendedDataMember("llwfu")] public int LastLevelWithFollowUs { get; set; }
    [ExtendedDataMember("frac")] public int FacebookReminderAttemtsCount { get; set; }
    [ExtendedDataMember("cav")] public int CurrentAndroidVersion { get; set; }
    [ExtendedDataMember("civ")] public int CurrentIOSVersion { get; set; }

    /// <summary>The bits of <see cref="FUEFlags"/>.</summary>
    [ExtendedDataMember("ff")] public int FUE { get; set; }

    [ExtendedDataMember("pf", typeof(int))] public ProgressFlags ProgressFlags { get; set; }
    [ExtendedDataMember("ct")] public int CreateTime { get; set; }
    [ExtendedDataMember("sic")] public int SignInCount { get; set; }
    [ExtendedDataMember("av")] public int AdsViews { get; set; }

    /// <summary>The highest story level started.</summary>
    [ExtendedDataMember("m3r")] public int M3LevelReached { get; set; }

    /// <summary>Whole days since the progress was created, as last counted.</summary>
    [ExtendedDataMember("ret")] public int Retention { get; set; }

    [ExtendedDataMember("cscd")] public int CoinsSpendCurrentDay { get; set; }
    [ExtendedDataMember("avcd")] public int AdsViewsCurrentDay { get; set; }
    [ExtendedDataMember("pd")] public int PlayDurationInt { get => (int)PlayDuration; set => PlayDuration = value; }

    /// <summary>Seconds of unlimited lives left.</summary>
    [ExtendedDataMember("ild")] public int InfLeftDuration { get; set; }

    [ExtendedDataMember("ied")] public int InfEndTime { get; set; }
    [ExtendedDataMember("cfrc")] public int CurrentFriendsRewardCount { get; set; }
    [ExtendedDataMember("uinf", typeof(int))] public UINotificationsFlags UINotificationsFlags { get; set; }

    /// <summary>Renewed whenever the save is settled with its cloud copy; empty until it first is.</summary>
    [ExtendedDataMember("sync")] public string? Sync { get; set; }

    /// <summary>From older saves; it only seeds the daily bonus block.</summary>
    [ExtendedDataMember("dbC")] public int DailyBonusCounter { get; set; }

    [ExtendedDataMember("llb")] public string? FinishedLeaderBoardKey { get; set; }
    [ExtendedDataMember("llbg")] public int FinishedLeaderBoardGid { get; set; }

    /// <summary>From older saves; it only seeds the daily bonus block.</summary>
    [ExtendedDataMember("dbCT")] public int LastTimeUpdatedDailyBonus { get; set; }

    [ExtendedDataMember("lang")] public string? UserLanguage { get; set; }
    [ExtendedDataMember("aid")] public int AvatarId { get; set; }

    /// <summary>The device that last wrote the record.</summary>
    [ExtendedDataMember("did")] public string? DeviceId { get; set; }

    /// <summary>The promotional level type that was set at the last save.</summary>
    [ExtendedDataMember("Mk")] public string? Mk { get; set; }

    [ExtendedDataMember("pnrt")] public List<string>? PushNotificationRewardTokens { get; set; }

    /// <summary>Seconds played; only the whole ones are stored.</summary>
    public double PlayDuration { get; set; }

    /// <summary>Levels in a row that were neither won nor lost. Not stored.</summary>
    public int UnwinUnloseStreak { get; set; }

    /// <summary>When the game last counted sign-ins and days. Not stored: it starts as the time of the last save.</summary>
    public int LastUpdateTime { get; set; }

    public bool Match3LevelStarted
    {
        get => CheckProgressFlags(ProgressFlags.Match3LevelStarted);
        set => SetProgressFlags(ProgressFlags.Match3LevelStarted, value);
    }

    public bool InfM3LevelCompleted
    {
        get => CheckProgressFlags(ProgressFlags.InfM3LevelCompleted);
        set => SetProgressFlags(ProgressFlags.InfM3LevelCompleted, value);
    }

    public bool WaitingForNextHeart
    {
        get => CheckProgressFlags(ProgressFlags.WaitingForNextHeart);
        set => SetProgressFlags(ProgressFlags.WaitingForNextHeart, value);
    }

    public bool UsedMessegesEver
    {
        get => CheckProgressFlags(ProgressFlags.UsedMessegesEver);
        set => SetProgressFlags(ProgressFlags.UsedMessegesEver, value);
    }

    public bool GetRewardForUpdate
    {
        get => CheckProgressFlags(ProgressFlags.GetRewardForUpdate);
        set => SetProgressFlags(ProgressFlags.GetRewardForUpdate, value);
    }

    public bool UpdRewardRecieved
    {
        get => CheckProgressFlags(ProgressFlags.UpdRewardRecieved);
        set => SetProgressFlags(ProgressFlags.UpdRewardRecieved, value);
    }

    public bool EverLoginToFacebook
    {
        get => CheckProgressFlags(ProgressFlags.EverLoginToFacebook);
        set => SetProgressFlags(ProgressFlags.EverLoginToFacebook, value);
    }

    public bool EverClickFollowUs
    {
        get => CheckProgressFlags(ProgressFlags.EverClickFollowUs);
        set => SetProgressFlags(ProgressFlags.EverClickFollowUs, value);
    }

    public bool EverClickRateUs
    {
        get => CheckProgressFlags(ProgressFlags.EverClickRateUs);
        set => SetProgressFlags(ProgressFlags.EverClickRateUs, value);
    }

    public bool FbRewardReceived
    {
        get => CheckProgressFlags(ProgressFlags.FbRewardReceived);
        set => SetProgressFlags(ProgressFlags.FbRewardReceived, value);
    }

    public bool InvitingFriendConnected
    {
        get => CheckProgressFlags(ProgressFlags.InvitingFriendConnected);
        set => SetProgressFlags(ProgressFlags.InvitingFriendConnected, value);
    }

    public bool WaitingForNextEnergy
    {
        get => CheckProgressFlags(ProgressFlags.WaitingForNextEnergy);
        set => SetProgressFlags(ProgressFlags.WaitingForNextEnergy, value);
    }

    public bool IslandComicsWasShow
    {
        get => CheckProgressFlags(ProgressFlags.IslandComicsWasShow);
        set => SetProgressFlags(ProgressFlags.IslandComicsWasShow, value);
    }

    public bool CheckProgressFlags(ProgressFlags flags) => (ProgressFlags & flags) == flags;

    public void SetProgressFlags(ProgressFlags flags, bool value) =>
        ProgressFlags = value ? ProgressFlags | flags : ProgressFlags & ~flags;

    public bool IsFueFlags(FUEFlags flags) => (FUE & (int)flags) == (int)flags;

    public void AddFUEFlags(FUEFlags flags) => SetFueFlags(flags, true);

    public void RemoveFUEFlags(FUEFlags flags) => SetFueFlags(flags, false);

    public void SetFueFlags(FUEFlags flags, bool value) => FUE = value ? FUE | (int)flags : FUE & ~(int)flags;

    public bool CheckUINotificationFlags(UINotificationsFlags flags) => (UINotificationsFlags & flags) == flags;

    public void AddUInotificationFlags(UINotificationsFlags flags) => UINotificationsFlags |= flags;

    public void RemoveUINotificationflags(UINotificationsFlags flags) => UINotificationsFlags &= ~flags;

    public void AddSignInCount()
    {
        SignInCount++;
        AnalyticsController.Existing?.TrackNewSignIn(SignInCount);
    }

    public bool IsRegistrationDayNow() => DateTimeUtils.GetCurrentTime() < (long)CreateTime + DateTimeUtils.SECONDS_IN_DAY;

    public void ResetCurrentDayValues()
    {
        CoinsSpendCurrentDay = 0;
        AdsViewsCurrentDay = 0;
    }

    public void UpdateSyncValue() => Sync = Rng.Range(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture);

    public void AddRewardToken(string? token)
    {
        if (!string.IsNullOrEmpty(token) && !(PushNotificationRewardTokens ??= []).Contains(token))
        {
            PushNotificationRewardTokens.Add(token);
        }
    }

    public string? GetNextRewardToken() => PushNotificationRewardTokens?.FirstOrDefault();

    public void RemoveRewardToken(string token) => PushNotificationRewardTokens?.Remove(token);

    public void FillByStartValues()
    {
        var settings = ResourceManager.GetGameSettings();
        Hearts = settings.maxHearts;
        Coins = 0;
        Stars = settings.KeysOnStart;
        SignInCount = 1;
        Match3Level = 1;
    }

    /// <summary>Stamps the record with the facts of the build and device that are about to save it.</summary>
    public void UpdateBlock()
    {
        UserLanguage = CurrentLanguageName();
        DeviceId = AppUtils.GetDeviceId();
        Mk = SaveFeatures.Levels?.PromoType ?? "";
        MinSupportedVersion = ResourceManager.GetGameSettings().minSupportedVersion;
    }

    /// <summary>The current language as saves and requests spell it, such as "en".</summary>
    internal static string CurrentLanguageName() => Language.CurrentLanguage().ToString().ToLowerInvariant();

    void IDeserializeHandler.OnDeserialize() => LastUpdateTime = SaveTime;
}
