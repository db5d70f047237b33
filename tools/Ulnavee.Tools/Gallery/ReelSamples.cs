/*
 * Opens the dialogs of two reel events, each started through a schedule that began a day ago.
 * RunShow and RunGoldenReel bring their event up by way of Run and return its item, which the
 * dialogs then take as an argument. Keys, jackpot and spins are written to the item's save data
 * before the dialog opens. The one-reel show also needs its task logic registered with
 * EventManager before its reel is brought up.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.GoldenReel;
using Ulnavee.Game.Events.OneReel;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The reel shows' dialogs, with both shows running from yesterday; the reel as it stands after its entrance.</summary>
internal sealed class ReelSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        [OneReelShowConstants.DialogId] = game =>
        {
            // The save values below belong to the event's item, so the show has to be running
            // before they can be set.
            var show = RunShow(game);
            show.GetSaveItem().chestKeyCount = 1;
            show.GetSaveItem().jackpotCoinsCount = 240;

            // The reel comes up only at the end of a level of the running show, where its level part is on the handler bus.
            EventManager.Instance.AddHandler(show.GetPart<OneReelShowTaskLogic>());
            game.OpenDialog(OneReelShowConstants.DialogId, show);
            // Opening the dialog is not enough: the reel is asked for on its own. If the dialog is
            // not found, the call is skipped without an error.
            DialogManager.Instance.GetDialogByName<OneReelShowDialog>(OneReelShowConstants.DialogId)?.ShowReelMachine();
            game.Advance(1.5f);
        },
        // The reel after a won level as a tester sees it, with the prizes' chances and another spin beside the mascot.
        ["OneReelShowCheats"] = game =>
        {
            // This is a setting of the whole game and not of the dialog, so it is switched on
            // before the show and the level start.
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            var show = RunShow(game);
            show.GetSaveItem().jackpotCoinsCount = 240;
            LevelDialogSamples.InLevel(game);
            // The level's display is hidden and the mascot's dialog shown before the reel opens,
            // so that the reel appears over the scene of a finished level.
            LevelLoadController.Instance.HUDGetter!.HideHUD();
            DialogManager.Instance.GetDialog<Match3ZarerDialog>("Match3ZarerDialog")!.ShowZarer(true, false);
            EventManager.Instance.AddHandler(show.GetPart<OneReelShowTaskLogic>());
            game.OpenDialog(OneReelShowConstants.DialogId, show);
            DialogManager.Instance.GetDialogByName<OneReelShowDialog>(OneReelShowConstants.DialogId)?.ShowReelMachine();
            game.Advance(1.5f);
        },
        ["OneReelShowInfoDialog"] = game => game.OpenDialog("OneReelShowInfoDialog", RunShow(game)),
        ["OneReelShowTaskPartDialog"] = game => game.OpenDialog("OneReelShowTaskPartDialog", RunShow(game)),
        [GoldenORSEventItem.MainDialog] = game =>
        {
            var reel = RunGoldenReel(game);
            // Marks the info window as already looked at and leaves two spins, both before the
            // main dialog opens and reads them.
            reel.SaveData.infoWasLooked = true;
            reel.SaveData.spinCount = 2;
            game.OpenDialog(GoldenORSEventItem.MainDialog, reel);
            game.Advance(1f);
        },
        [GoldenORSEventItem.InfoDialog] = game => game.OpenDialog(GoldenORSEventItem.InfoDialog, RunGoldenReel(game)),
        [GoldenORSEventItem.RewardDialog] = game =>
        {
            // The reward is made here, 1000 coins, so no spin has to be played; the running event
            // is still needed as the first argument.
            game.OpenDialog(GoldenORSEventItem.RewardDialog, RunGoldenReel(game), new CoinsReward(1000), 2);
            game.Advance(1f);
        },
    };

    private static OneReelShowEventItem RunShow(HeadlessGame game)
    {
        Run(game, OneReelShowEventItem.EventId);
        return (OneReelShowEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(OneReelShowEventItem.EventId)!;
    }

    private static GoldenORSEventItem RunGoldenReel(HeadlessGame game)
    {
        // Run below raises the level only to 3 at least, so this 8 stays: the greater of 8 and 3
        // is 8.
        StorageController.Instance.Progress.Match3Level = 8;
        // The two quests are completed before the event is loaded, so it meets a player who has
        // them behind him.
        QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status = Quest.State.Complete;
        QuestSystem.Instance.GetQuestByName("L1Q2Mailbox")!.Status = Quest.State.Complete;
        Run(game, GoldenORSEventItem.EventId);
        // Whatever opened by itself during the reload is closed, and time passes, so that the
        // caller's dialog stands alone.
        DialogManager.Instance.CloseAllOpenedDialogs();
        game.Advance(1f);
        return (GoldenORSEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(GoldenORSEventItem.EventId)!;
    }

    /// <summary>
    /// Shared by both events. The level, the schedule and the reload come in this order, and the
    /// advance lets the reload take effect before the item is asked for.
    /// </summary>
    private static void Run(HeadlessGame game, string id)
    {
        StorageController.Instance.Progress.Match3Level = Math.Max(StorageController.Instance.Progress.Match3Level, 3);
        // A day of the 72 hours has gone by, so 48 are left on the game's clock.
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 72 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
