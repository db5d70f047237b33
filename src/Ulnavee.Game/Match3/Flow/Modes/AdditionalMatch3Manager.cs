/*
 * Runs event levels, where the promo type held by LevelLoadController picks the level folder, the
 * background and the saved line. CurrentLevel there is the shared state: the manager reads it as
 * the level to play, and a win raises it and writes it to the save block. A win enters through
 * CompleteMatch3Level, which pays coins, calls AddMatch3Level for the level's rewards and the step
 * forward, and then raises the end-of-level hooks. The key and its flight in the level-complete
 * dialog appear only when the level has rewards.
 */
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources.Backgrounds;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>
/// The levels of an event's line, named by its promo type: each line has its own level in the save, which a win moves on
/// while paying the level's rewards.
/// </summary>
public sealed class AdditionalMatch3Manager : Match3ManagerImpl
{
    private const string EventBackgrounds = "EventGraphisSO";

    /// <summary>The kind it stands for.</summary>
    public Match3Type Type = Match3Type.Event;

    protected override Match3Type Kind => Type;

    private static bool HasRewards => GameManager.Match3Module.GetLevelRewards() is { Count: > 0 };

    /// <summary>Pays the level's own rewards, and points the line at its next level.</summary>
    public override void AddMatch3Level()
    {
        if (GameManager.Match3Module.GetLevelRewards() is { Count: > 0 } rewards)
        {
            // Rewards are received and tracked before CurrentLevel rises, because the tracking
            // source carries that number: a win on level 7 is reported as "7", and then 8 is
            // saved.
            var list = new RewardsList(rewards);
            list.ReceiveAllRewards(RewardSourceType.Default);
            list.TrackProductMovement(GetLevelProductMovementSource());
        }

        LevelLoadController.CurrentLevel++;
        Block.SaveMatch3Data(Match3Type.Event, LevelLoadController.PromoType, LevelLoadController.CurrentLevel);
    }

    public override AdditionalMatch3Data GetMatch3Data(Match3Type type, string promoType) => Block.GetMatch3Data(type, promoType);

    public override int GetMatch3Level() => LevelLoadController.CurrentLevel;

    /// <summary>
    /// A promo type without an event folder yields null instead of a path.
    /// </summary>
    public override string? GetLevelPath(int levelNum, string? abGroup) =>
        LevelPaths.EventFolder(LevelLoadController.PromoType) is { } folder
            ? LevelPaths.GetLevelPath(folder, LevelPaths.EventPrefix, levelNum, abGroup)
            : null;

    public override void CompleteMatch3Level(LevelFinishData data)
    {
        DebugLog.Warning(CompleteWarning);
        PayCoins(data);
        // Keys are zeroed once the coins are paid, so later readers of data find none to add.
        data.addKeys = 0;
        // The line moves on before the hooks run, so a hook that asks GetMatch3Level gets the next
        // level, not the one just won.
        AddMatch3Level();
        LevelEndHooks.Raise(static hook => hook.LevelWon());
        Game.WinStreak();
        Game.FUE.TryScheduleNewFUE();
        LevelEndHooks.Raise(static hook => hook.WinCounted(storyLevel: false));
    }

    public override void InitKey(SceneObject key)
    {
        // Without rewards the key is left as it is, not hidden.
        if (HasRewards)
        {
            key.SetActive(true);
            key.GetInChildren<Label>(includeInactive: true)?.Text = "+3";
        }
    }

    public override void InitCurrency(float duration, SpaunSettings spaunSettings)
    {
        if (HasRewards)
        {
            // Hud is looked up again when the callback runs, so a display that has gone by then is
            // skipped.
            FlyKey(spaunSettings, Hud?.CurrencyDestPoint, () => Hud?.UpdateCurrency());
        }
    }

    public override void LoadCurrentBG(Image? currentSprite, SceneObject back)
    {
        var graphics = AssetBundlesLoader.Instance.GetBundleAssetByName<EventGraphisSO>(Constants.Bundles.UI, EventBackgrounds);
        var promo = LevelLoadController.PromoType;
        // With no such line or no graphics asset, the holder keeps what it has.
        if (EventsInLevels.Current.HasLine(Type, promo) && graphics != null)
        {
            PutBackground(graphics.GetSpritesByPromoType(Type, promo, "bg"), back);
        }
    }

    public override void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose)
    {
        // The kind is set before the dialog opens, so that code run by the opening already finds
        // it.
        LevelLoadController.Match3Type = Type;
        OpenStartDialog(immediately, onClose, WindowType.Event);
    }

    public override void FinishInitLevel() => QuitMatch3Level();

    /// <summary>
    /// The invariant culture keeps the number's text the same on every device; the last part joins
    /// kind and promo type, as in "Event_X" for a promo type X.
    /// </summary>
    public override ProductMovementSource GetLevelProductMovementSource() => new(
        ProductAction.Received,
        LevelLoadController.CurrentLevel.ToString(CultureInfo.InvariantCulture),
        $"{Type}_{LevelLoadController.PromoType}");
}
