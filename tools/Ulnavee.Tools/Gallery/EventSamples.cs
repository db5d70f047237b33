using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;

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
    };

    private const string PiggyBank = "PiggyBank";

    private static void RunPiggyBank(HeadlessGame game, int balance)
    {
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
