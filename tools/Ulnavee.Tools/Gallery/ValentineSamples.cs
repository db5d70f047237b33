/*
 * Maps gallery names to actions that bring a headless game to the point where one of the Valentine
 * event's dialogs can open. Nearly all of them go through Run, which sets the player's progress,
 * puts the event on the server's schedule and returns its live item for the action to adjust and
 * hand to OpenDialog. The actions work on the game's global singletons, so the item must be
 * fetched after the schedule is reloaded, and changes to it must come before its dialog opens.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.VD2020;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;

namespace Ulnavee.Tools.Gallery;

/// <summary>The Valentine event's dialogs, the event running from yesterday for two weeks, with 32 points collected.</summary>
internal sealed class ValentineSamples : IDialogSamples
{
    private const string Valentine = "vd2020";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["VDStartDialog"] = game => game.OpenDialog("VDStartDialog", Run(game, started: false)),
        ["VDDialog"] = game => game.OpenDialog("VDDialog", Run(game)),
        ["VDDialog-elite"] = game =>
        {
            var item = Run(game);
            item.SaveItem.HasElitePass = true;
            game.OpenDialog("VDDialog", item);
        },
        ["VDHintDialog"] = game => game.OpenDialog("VDHintDialog", Run(game)),
        ["VDElitePassDialog"] = game => game.OpenDialog("VDElitePassDialog", Run(game), false),
        ["VDThanksForPurchaseDialog"] = game => game.OpenDialog("VDThanksForPurchaseDialog", Run(game)),
        ["VDEndDialog"] = game => game.OpenDialog("VDEndDialog", Run(game), null, false),
        ["VDRewardDialog"] = game =>
        {
            // Index 1 is the second entry of the shop data, so the event's data must hold at least
            // two.
            var item = Run(game);
            game.OpenDialog("VDRewardDialog", item, null, item.ShopData!.data[1].eliteRewardPack.GetRewards().ToList());
        },
        // The box open, its rewards out and about to fly.
        ["VDRewardDialog-open"] = game =>
        {
            var item = Run(game);
            game.OpenDialog("VDRewardDialog", item, null, item.ShopData!.data[1].eliteRewardPack.GetRewards().ToList());
            // The dialog gets time to come in before the tap, and the second wait then stops while
            // the rewards are on show.
            game.Advance(0.6f);
            game.Tap("VDRewardDialog/Open");
            game.Advance(1.2f);
        },
        ["VDLevelPointsDialog"] = game => game.OpenDialog("VDLevelPointsDialog", Run(game)),
        ["VDLevelResultDialog"] = game =>
        {
            var item = Run(game);
            item.LastAddedScores = 6;
            game.OpenDialog("VDLevelResultDialog", item);
        },
        ["VDPreLevelDialog"] = game => game.OpenDialog("VDPreLevelDialog", Run(game)),
        // A level lost with three hearts crushed: giving up takes them.
        ["VDLosePointsDialog"] = game =>
        {
            var item = Run(game);
            LevelDialogSamples.InLevel(game);
            var logic = item.GetPart<VDMatch3TaskLogic>()!;
            // ToList fixes the three berries first, so the collect handler can change the board's
            // chips without disturbing the loop. A board with fewer berries gives fewer points
            // lost.
            foreach (var berry in Match3Field.Current.allChips.OfType<VDBerryWS>().Take(3).ToList())
            {
                logic.OnColorChipCollect(berry);
            }

            game.Advance(1f);
            game.OpenDialog("TryLevelAgainDialog");
            game.Advance(1f);
        },
        ["VDHintX2Dialog"] = game => game.OpenDialog("VDHintX2Dialog", GameController.Instance.SpecialEvents.GetSpecialItemById("vd2020Modificator")),
    };

    private static VDEventItem Run(HeadlessGame game, bool started = true)
    {
        StorageController.Instance.Progress.Match3Level = 6;
        QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status = Quest.State.Complete;
        QuestSystem.Instance.GetQuestByName("L1Q2Mailbox")!.Status = Quest.State.Complete;
        var start = game.Clock.GetUtcNow().AddDays(-1);
        // 336 hours are 14 days; with the start a day back, 13 are left. The O format keeps the
        // offset in the written time.
        game.Server.SetSchedule($$"""[{ "id": "{{Valentine}}", "start": "{{start:O}}", "hours": 336 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
        // The item is looked up only after the reload and the advance, and the null-forgiving cast
        // relies on the event having appeared by then.
        var item = (VDEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Valentine)!;
        item.SaveItem.isUserStartEvent = started;
        item.SetCollectedPointsToSave(32);
        return item;
    }
}
