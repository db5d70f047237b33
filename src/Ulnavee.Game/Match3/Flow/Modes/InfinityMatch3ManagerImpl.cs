/*
 * Runs the endless levels by keeping the flow of Match3ManagerImpl and replacing the steps tied to
 * story progress. ShowStartWindow gives its notice once and from then on opens the start dialog;
 * CompleteMatch3Level pays coins and marks the level as completed, leaving the story's counter and
 * the key wallet alone. A loss still runs the inherited LoseMatch3Level, so it can cost a heart.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources.Backgrounds;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>
/// The endless levels that follow the story's last playable one: a level drawn from a pool, kept until it is won, that
/// pays coins only.
/// </summary>
public sealed class InfinityMatch3ManagerImpl : Match3ManagerImpl
{
    private const string InfoDialog = Match3Dialogs.DIALOG_GAME_INFO;
    private const string RestrictionText = "Levels_restriction_popup2";

    protected override Match3Type Kind => Match3Type.Infinity;

    /// <summary>
    /// Empty on purpose: an endless win must not raise the story's level counter.
    /// </summary>
    public override void AddMatch3Level()
    {
    }

    public override int GetMatch3Level() => EndlessLevels.Next();

    public override void CompleteMatch3Level(LevelFinishData data)
    {
        DebugLog.Warning(CompleteWarning);
        // Paid before the win is recorded below, because the coin report asks GetMatch3Level for
        // the number of the level just played.
        PayCoins(data);
        // Agrees with the wallet, which gets no key here, while a story win sets 1 and adds one.
        data.addKeys = 0;
        LevelEndHooks.Raise(static hook => hook.LevelWon());
        Game.FUE.TryScheduleNewFUE();
        Game.WinStreak();
        Progress.InfM3LevelCompleted = true;
        LevelEndHooks.Raise(static hook => hook.WinCounted(storyLevel: false));
    }

    public override void InitKey(SceneObject key)
    {
        key.SetActive(false);
        key.GetInChildren<Label>(includeInactive: true)?.Text = "0";
    }

    public override void InitCurrency(float duration, SpaunSettings spaunSettings)
    {
    }

    public override void LoadCurrentBG(Image? currentSprite, SceneObject back) => LoadDefaultBackground(back);

    public override void InitView(SceneObject? infinityIcon, Label levelNum, int data)
    {
        infinityIcon?.SetActive(true);
        levelNum.Text = "";
    }

    /// <summary>The first time in a run, the player is told that the story has run out; the dialog leads on from there.</summary>
    public override void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose)
    {
        if (!Game.IsRestrictedPopUpShownOneTime)
        {
            // Set before the map display updates, because PlayButton reads this flag to swap the
            // level number for the endless sign.
            Game.IsRestrictedPopUpShownOneTime = true;
            UIMainController.MapDisplay?.UpdateElements();
            // The notice is queued even when immediately is true, and it takes over the caller's
            // onClose, so this call opens no start dialog.
            DialogManager.Instance.OpenInQueue(InfoDialog, onClose, RestrictionText, true);
            return;
        }

        LevelLoadController.Match3Type = Match3Type.Infinity;
        OpenStartDialog(immediately, onClose, WindowType.TournamentSequence);
    }

    public override void LoadCurrentLevel() => LevelLoadController.Instance.LoadCurrLevel();

    public override void FinishInitLevel() => QuitMatch3Level();

    internal static void LoadDefaultBackground(SceneObject back)
    {
        var graphics = AssetBundlesLoader.Instance.GetBundleAssetByName<DefalultGraphiscSO>(Constants.Bundles.UI, "DefalultGraphiscSO");
        PutBackground(graphics?.GetSpritesByPromoType(Match3Type.Default, "", "bg"), back);
    }
}
