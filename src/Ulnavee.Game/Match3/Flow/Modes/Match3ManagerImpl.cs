/*
 * Carries a story level from its start dialog through loading, win or loss, and back to the map,
 * and serves as the base whose virtual steps other modes replace. ShowStartWindow sets the level
 * kind and opens the dialog, LoadCurrentLevel loads the board, CompleteMatch3Level or
 * LoseMatch3Level settles the result, and QuitMatch3Level saves and leaves. The managers keep no
 * state of their own: the level number, started flags and streaks live in the saved progress and
 * the match-3 block, and the current kind in LevelLoadController.
 */
using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Resources.Backgrounds;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>
/// The story's levels, one after another: a win pays coins and a key and moves on, a loss costs a heart. The other modes
/// follow the same shape and change what differs.
/// </summary>
public class Match3ManagerImpl : Asset, IMatch3Manager
{
    protected const string CompleteWarning = "Complete Match3 Level";
    private const string DefaultBackground = "bg";
    private const string IslandBackground = "island_bg";
    private const string BackgroundsAsset = "DefalultGraphiscSO";
    private const string LevelTitleKey = "PopupTitle.Level";
    private const string Match3Sheet = "Match3";

    /// <summary>The kind of level this manager runs.</summary>
    protected virtual Match3Type Kind => Match3Type.Default;

    /// <summary>The kind of level that the map is left in once the player is back.</summary>
    protected virtual Match3Type KindAfterQuit => Kind;

    /// <summary>
    /// This and the next three shortcuts look their object up on each use, so nothing goes stale
    /// when storage or the level scene changes.
    /// </summary>
    protected static GameController Game => GameController.Instance;

    protected static ProgressData Progress => StorageController.Instance.Progress;

    protected static Match3Block Block => StorageController.Instance.SavesData.Match3Block;

    /// <summary>
    /// Null while no level controller exists, so callers have to cope with a missing display.
    /// </summary>
    protected static HUDController? Hud => LevelLoadController.Existing?.HUDGetter;

    public virtual void AddMatch3Level() => Progress.Match3Level++;

    public virtual AdditionalMatch3Data? GetMatch3Data(Match3Type type, string promoType) => null;

    public virtual int GetMatch3Level() => Progress.Match3Level;

    public virtual string? GetLevelPath(int levelNum, string? abGroup) =>
        LevelPaths.GetLevelPath(Kind.ToString(), LevelPaths.StoryPrefix, levelNum, abGroup);

    public bool IsMatch3LevelWasStarted() => Progress.Match3LevelStarted;

    /// <summary>
    /// Writes two flags that can differ: starting a PVP level leaves the progress flag false but
    /// passes true to the block. For other kinds both get the same value.
    /// </summary>
    public void Match3LevelStarted(bool started)
    {
        Progress.Match3LevelStarted = started && LevelLoadController.Match3Type != Match3Type.PVP;
        Block.SetMatch3LevelStarted(started);
    }

    public void QuitMatch3Level()
    {
        // Cleared before SaveAll, or the save would still record a level in progress.
        Match3LevelStarted(false);
        StorageController.Instance.SaveAll(fromMatch3: true);
        if (Hud is { } hud)
        {
            hud.HideZarer(true);
            hud.HideZarer(false);
            hud.HideHUD();
            hud.HideOnlyInventory();
        }

        // The kind is settled before the return begins, so the map comes back in KindAfterQuit and
        // not in whatever kind was last played.
        LevelLoadController.Match3Type = KindAfterQuit;
        Game.TryReturnFromMatch3();
    }

    /// <summary>
    /// The order matters because each report reads GetMatch3Level at the moment it is built.
    /// Winning level 7 reports coins and key under 7, then the counter becomes 8, and the booster
    /// check and the booster's report use 8.
    /// </summary>
    public virtual void CompleteMatch3Level(LevelFinishData data)
    {
        DebugLog.Warning(CompleteWarning);
        PayCoins(data);
        // Tells the reader of the finish data how many keys were won; the wallet is credited
        // separately on the next line.
        data.addKeys = 1;
        Wallet.Keys.AddKeys(1, false, true);
        GetLevelProductMovementSource().Report(CrossCurrency.Keys, 1);
        AddMatch3Level();
        // Asks about the level just reached, not the one just won, so a booster arrives ahead of
        // the level that unlocks it.
        if (Game.Settings.IsNewBoosterUnlocked(GetMatch3Level(), out var booster))
        {
            if (Game.Settings.boosterRewardAmount > 0)
            {
                Game.AddBooster(booster, Game.Settings.boosterRewardAmount);
                GetLevelProductMovementSource().Report(booster, Game.Settings.boosterRewardAmount);
            }

            // Scheduled even when the reward amount is zero: the tutorial depends on the unlock,
            // not on the gift.
            Game.FUE.ScheduleFUE(FUEController.GetUnlockBoosterFUEKey(booster));
        }

        LevelEndHooks.Raise(static hook => hook.LevelWon());
        Game.WinStreak();
        Game.FUE.TryScheduleNewFUE();
        LevelEndHooks.Raise(static hook => hook.WinCounted(storyLevel: true));
    }

    /// <summary>
    /// Modes that don't override this share it, so an endless loss also tries to take a heart.
    /// </summary>
    public virtual void LoseMatch3Level(string type)
    {
        Progress.Match3LevelStarted = false;
        // The losing streak is touched only if a heart was really taken.
        if (Game.TrySubstractHeart(type))
        {
            Game.LoseStreak();
        }

        // Counts story losses alone, and only with enableDCS on; missing module settings count as
        // off.
        if (Kind == Match3Type.Default && GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>() is { enableDCS: true })
        {
            Block.DefaultLevelLosingStreak++;
        }
    }

    public virtual void InitKey(SceneObject key)
    {
        key.SetActive(true);
        key.GetInChildren<Label>(includeInactive: true)?.Text = "+1";
    }

    /// <summary>
    /// Only shows the key travelling. The wallet already received it in CompleteMatch3Level.
    /// </summary>
    public virtual void InitCurrency(float duration, SpaunSettings spaunSettings) =>
        FlyKey(spaunSettings, Hud?.KeysDestPoint, null);

    public virtual void LoadCurrentBG(Image? currentSprite, SceneObject back)
    {
        // Only the picture key depends on the scene; both keys are looked up under the Default
        // kind.
        var key = GameManager.SceneModule.CurrentScene == Constants.Scenes.Island ? IslandBackground : DefaultBackground;
        var graphics = AssetBundlesLoader.Instance.GetBundleAssetByName<DefalultGraphiscSO>(Constants.Bundles.UI, BackgroundsAsset);
        PutBackground(graphics?.GetSpritesByPromoType(Match3Type.Default, "", key), back);
    }

    public virtual void InitView(SceneObject? infinityIcon, Label levelNum, int data)
    {
        infinityIcon?.SetActive(false);
        // The translated title is a format string, so a text such as "Level {0}" with data 12
        // reads "Level 12".
        levelNum.Text = string.Format(CultureInfo.CurrentCulture, Language.Get(LevelTitleKey, Match3Sheet), data);
    }

    public virtual void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose)
    {
        // The limit itself is still playable: with a limit of 100, level 100 opens the story
        // dialog and level 101 goes to the endless mode.
        if (GetMatch3Level() > GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>().PlayableLevelsLimit)
        {
            // The story has run out: the endless levels take over, and the caller still hears when their window closes.
            LevelLoadController.Match3Type = Match3Type.Infinity;
            // The manager is fetched after the kind is switched, so that the call is meant for the
            // endless one; false puts its window in the queue.
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(false, onClose);
            return;
        }

        LevelLoadController.Match3Type = Match3Type.Default;
        OpenStartDialog(immediately, onClose, WindowType.Default);
    }

    public virtual void LoadCurrentLevel() => LevelLoadController.Instance.LoadLevel(GetMatch3Level(), null);

    public virtual void FinishInitLevel()
    {
        var level = GameManager.Match3Module.CurrentMatch3Getter.GetMatch3Level();
        if (Game.Settings.IsNewBoosterUnlocked(level, out var booster))
        {
            LevelEndHooks.Raise(hook => hook.BoosterUnlocked(booster));
            // Leaving is handed to the dialog's callback, hence the return below: quitting here as
            // well would take the player away before the dialog was answered.
            DialogManager.Instance.Open(Match3Dialogs.DIALOG_BOOSTER_UNLOCKED, _ => GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level(), booster);
            return;
        }

        QuitMatch3Level();
    }

    public virtual string HudDialog => Match3Dialogs.HUD_CONTROLLER;

    public virtual string QuitDialog => Match3Dialogs.DIALOG_QUIT_MATCH3;

    public virtual bool BuildsItsOwnBoard => false;

    public virtual Button? TipsBoosterButton => null;

    public virtual AnchoredRect? TipsRoundsPanel => null;

    public virtual IEnumerator Leave(UIMatch3SettingsPanel panel) => panel.CloseLevel();

    /// <summary>
    /// Built from the level number as it stands now, so call it before AddMatch3Level when
    /// reporting something earned on the finished level.
    /// </summary>
    public virtual ProductMovementSource GetLevelProductMovementSource() =>
        new(ProductAction.Received, GetMatch3Level().ToString(CultureInfo.InvariantCulture), Kind.ToString());

    /// <summary>The level's coins, and their report.</summary>
    protected void PayCoins(LevelFinishData data)
    {
        Wallet.Coins.AddCoins(data.coins, false, true);
        GetLevelProductMovementSource().Report(CrossCurrency.Coins, data.coins);
    }

    /// <summary>
    /// The window type travels as the dialog's argument and selects the start-window variant; a
    /// type without a row in that table falls back to the story's.
    /// </summary>
    protected static void OpenStartDialog(bool immediately, Action<PopupCallbackParameters>? onClose, WindowType window)
    {
        if (immediately)
        {
            DialogManager.Instance.Open(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED, onClose, window);
        }
        else
        {
            DialogManager.Instance.OpenInQueue(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED, onClose, window);
        }
    }

    /// <summary>
    /// Flies one key, a copy of the dialog's own, from the dialog to the display, and counts it there on landing.
    /// </summary>
    protected static void FlyKey(SpaunSettings spaunSettings, AnchoredRect? to, Action? onLanded)
    {
        var from = spaunSettings.TargetToFly;
        var flights = RewardAnimController.Instance;
        // Without a target or a display there is no root to fly under, so the plain reward
        // animation plays instead, with the same landing step.
        if (to is null || Hud is not { } hud)
        {
            flights.PlayRewardAnimation(new KeysReward(1), from, to, Landed);
            return;
        }

        var flight = flights.GetBezierTemplateFlyingParams(
            new KeysReward(1), from.Position, to.Position, Constants.FlyingSettings.M3CompleteLevelKeys);
        flight.startWorldRect = from.WorldRect;
        flight.endWorldRect = to.WorldRect;
        flight.elementsRoot = hud.flyRewardsRoot;
        // The dialog's own key object serves as the template, so the flying key looks like the one
        // it leaves.
        flight.spawnTemplate = spaunSettings.CurrentGO;
        flight.onFlyingFinished = Landed;
        flights.PlayCountingUp(flight);

        void Landed()
        {
            AudioAssistant.Instance.Shot("GetCoin");
            AudioAssistant.Instance.Shot("GetCoin2");
            // Looked up again on landing, as the display may have gone during the flight.
            Hud?.UpdateStarsCount();
            onLanded?.Invoke();
        }
    }

    /// <summary>A picture of the list, at random, into the first image of the holder, or else its first sprite.</summary>
    protected static void PutBackground(List<AssetBundleSprite>? pictures, SceneObject back)
    {
        // The count is tested first so that no index is drawn from an empty list. With no
        // pictures, or one without a source, the holder stays as it was, active or not.
        if (pictures is not { Count: > 0 } || pictures[Rng.Range(0, pictures.Count)].GetSource() is not { } picture)
        {
            return;
        }

        back.SetActive(true);
        if (back.GetInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Sprite = picture;
        }
        else
        {
            back.GetInChildren<SpriteRenderer>(includeInactive: true)?.Sprite = picture;
        }
    }
}
