/*
 * Reports earned achievements and the story level to the store's game services. Init loads the
 * achievement settings once and reports what is already earned; afterwards the On... methods look
 * up the achievement that matches an event and pass it to CompleteAchievement. Reports go out only
 * while the platform supports achievements and the player is signed in. The platform, the settings
 * and the init flag are static, so they are shared by the whole game.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Social.GameServices;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Social;

/// <summary>The way to the store's game services: the achievements as they are earned, and the story level on the leaderboard.</summary>
public static class SocialServices
{
    public const string SettingsName = "AchievementsSettings";

    private static ISocialServicePlatform? _platform;
    private static AchievementsSettings? _achievementsSettings;
    private static bool _isInit;

    /// <summary>
    /// Created on first use, so it can be asked for before Init has run.
    /// </summary>
    public static ISocialServicePlatform SocialServicesPlatform => _platform ??= new StoreGameServicesPlatform();

    public static AchievementsSettings? Achievements => _achievementsSettings;

    public static void Init()
    {
        if (_isInit)
        {
            return;
        }

        // Set before the call below, because AutoCompleteAchievements returns at once while the
        // flag is false.
        _isInit = true;
        _achievementsSettings = AssetBundlesLoader.Existing?.GetBundleAssetByName<AchievementsSettings>(Constants.Bundles.Settings, SettingsName);
        AutoCompleteAchievements();
    }

    /// <summary>Reports every achievement already earned, again each time: the game keeps no list of those reported.</summary>
    public static void AutoCompleteAchievements()
    {
        if (!_isInit || !IsReady)
        {
            return;
        }

        // Without loaded settings the loop runs over an empty list.
        foreach (var node in _achievementsSettings?.nodes.Where(node => node.IsAutoComplete()) ?? [])
        {
            SocialServicesPlatform.ReportProgress(node, success => Reported(node, success));
        }
    }

    /// <summary>
    /// Accepts null so that callers can pass a lookup's result directly: an event with no matching
    /// achievement reports nothing.
    /// </summary>
    public static void CompleteAchievement(IAchievement? achievement)
    {
        if (achievement is not null && IsReady)
        {
            SocialServicesPlatform.ReportProgress(achievement, success => Reported(achievement, success));
        }
    }

    /// <summary>After a story level is won, with the level counter moved on.</summary>
    public static void OnMainLevelCompleted()
    {
        var level = GameManager.Match3Module.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level();
        // The match is exact: an achievement for level 20 is found when the counter reads 20, not
        // at 19 or 21.
        CompleteAchievement(_achievementsSettings?.GetNode<LevelCompletedAchievement>(node => node.level == level));
        PostLevelToLeaderBoard(level);
    }

    public static void OnLevelCompleted()
    {
        // Without a save the streak counts as 0. As with levels, only an achievement for exactly
        // this streak is found.
        var streak = StorageController.Existing?.SavesData?.Progress.WinningStreak ?? 0;
        CompleteAchievement(_achievementsSettings?.GetNode<LevelsCompletedInRowAchievement>(node => node.amount == streak));
    }

    public static void OnLocationCompleted(int index) =>
        CompleteAchievement(_achievementsSettings?.GetNode<LocationCompletedAchievement>(node => node.locationIndex == index));

    public static void OnBoosterUnlocked(BoosterType type) =>
        CompleteAchievement(_achievementsSettings?.GetNode<BoosterUnlockedAchievement>(node => node.boosterType == type));

    /// <summary>
    /// Needs a sign-in and a leaderboard id, but not support for achievements, so it checks these
    /// itself instead of using IsReady.
    /// </summary>
    public static void PostLevelToLeaderBoard(int level)
    {
        var board = _achievementsSettings?.googlePlayLeaderboardId ?? "";
        if (SocialServicesPlatform.IsAuthenticated() && board.Length > 0)
        {
            SocialServicesPlatform.ReportScore(level, board, _ => Log.Info("report level to social-succes"));
        }
    }

    private static bool IsReady => SocialServicesPlatform.IsAchievementsSupported() && SocialServicesPlatform.IsAuthenticated();

    private static void Reported(IAchievement achievement, bool success) =>
        DebugLog.Info($"Achievement with id {achievement.GooglePlayId} was reported {success}");
}
