using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The events' dialogs, with the lantern festival running from yesterday for a week.</summary>
internal sealed class EventSamples : IDialogSamples
{
    private const string Festival = "LanternFestival";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["LanternFestivalDialog"] = game =>
        {
            RunFestival(game);
            game.OpenDialog("LanternFestivalDialog", GameController.Instance.SpecialEvents.GetSpecialItemById(Festival));
        },
        ["CalendarDialog"] = game =>
        {
            RunFestival(game);
            QuestSystem.Instance.GetQuestByName("L1Q13PlantNewTrees")!.Status = Quest.State.Complete;
            GameController.Instance.Calendar.LoadDataFromServer();
            game.Advance(1f);
            game.OpenDialog("CalendarDialog");
        },
        ["PiggyBankDialog"] = game =>
        {
            RunPiggyBank(game, 640);
            game.OpenDialog("PiggyBankDialog", GameController.Instance.SpecialEvents.GetSpecialItemById(PiggyBank));
        },
        ["PiggyBankConfirmDialog"] = game =>
        {
            RunPiggyBank(game, 640);
            game.OpenDialog("PiggyBankConfirmDialog", GameController.Instance.SpecialEvents.GetSpecialItemById(PiggyBank));
        },
        // The bubble and the bank over the mascot come only with the cheering mascot of a won level, whose window hosts
        // them and has put the level's own display away: here with a full safe, and below with one that may be opened.
        ["PiggyBankPointDialog"] = game => WonWithTheBank(game, int.MaxValue),
        ["PiggyBankMatch3PartDialog"] = game => WonWithTheBank(game, 640),
    };

    private static void WonWithTheBank(HeadlessGame game, int balance)
    {
        RunPiggyBank(game, balance);
        LevelDialogSamples.InLevel(game);
        Wallet.Coins.AddCoins(120, ignoreSave: true, refreshUI: false);
        game.OpenDialog("CompleteLevelDialog", new LevelFinishData(12, 0, 0, 0, 0, 120), 12);
        CheerInLevel(game);
    }

    private static void CheerInLevel(HeadlessGame game)
    {
        DialogManager.Instance.GetDialog<Match3ZarerDialog>("Match3ZarerDialog")!.ShowZarer(true, false);
        game.Advance(2f);
    }

    private const string PiggyBank = "PiggyBank";

    private static void RunPiggyBank(HeadlessGame game, int balance)
    {
        // The events keep out of a new player's first level: the bank is met by a player who has won one.
        var progress = StorageController.Instance.Progress;
        progress.Match3Level = Math.Max(progress.Match3Level, 2);
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{PiggyBank}}", "start": "{{start:O}}", "hours": 72 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
        // A start of the game counts the bank's introduction as done.
        game.Restart(default);
        game.BootToMap();
        game.SkipOpeningScene();
        game.Advance(1f);
        ((Ulnavee.Game.Events.PiggyBank.PiggyBankEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(PiggyBank)!).Balance = balance;
    }

    private static void RunFestival(HeadlessGame game)
    {
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{Festival}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
