using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Streak;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The dialogs of the events that count won levels, each event running from yesterday for a week.</summary>
internal sealed class WinsEventSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["NLevelsCompletedDialog"] = game =>
        {
            Run(game, "ChestForWins");
            game.OpenDialog("NLevelsCompletedDialog", GameController.Instance.SpecialEvents.GetSpecialItemById("ChestForWins"));
        },
        ["RewardForNLevelsDialog"] = game =>
        {
            Run(game, "ChestForWins");
            var item = GameController.Instance.SpecialEvents.GetSpecialItemById("ChestForWins")!;
            item.GetPart<RewardForNLevelsPart>()!.GetRewardsList();
            game.OpenDialog("RewardForNLevelsDialog", item);
            game.Advance(1.6f);
        },
        ["LabradorDialog"] = game =>
        {
            Run(game, "PupWalk");
            var item = GameController.Instance.SpecialEvents.GetSpecialItemById("PupWalk")!;
            item.GetPart<LineEventPart>()!.SetupProgres(3);
            game.OpenDialog("LabradorDialog", item);
            game.Advance(1f);
        },
        ["LabradorMainDialogValentinesDay"] = game =>
        {
            Run(game, "HeartWalk");
            var item = GameController.Instance.SpecialEvents.GetSpecialItemById("HeartWalk")!;
            item.GetPart<LineEventPart>()!.SetupProgres(3);
            game.OpenDialog("LabradorMainDialogValentinesDay", item);
            game.Advance(1f);
        },
        ["StreakMainDialog"] = game => Streak(game, "StreakMainDialog", 3),
        ["StreakMatch3Dialog"] = game => Streak(game, "StreakMatch3Dialog", 3),
        ["StreakCongratulationsDialog"] = game => Streak(game, "StreakCongratulationsDialog", 3),
        ["StreakPointDialog"] = game => Streak(game, "StreakPointDialog", 5),
        // The streak's panel and the Valentine's walk's small line beside the start of a level, as the map's Play opens it.
        ["StreakPartForTaskDialog"] = game =>
        {
            Run(game, "WinningStreak");
            GameController.Instance.SpecialEvents.GetSpecialItemById("WinningStreak")!.GetPart<StreakEventPart>()!.ProgressLevels = 3;
            BesideLevelStart(game, "StreakPartForTaskDialog");
        },
        ["HeartWalkLevelStartDialog"] = game =>
        {
            Run(game, "HeartWalk");
            GameController.Instance.SpecialEvents.GetSpecialItemById("HeartWalk")!.GetPart<LineEventPart>()!.SetupProgres(3);
            BesideLevelStart(game, "HeartWalkLevelStartDialog");
        },
    };

    private static void BesideLevelStart(HeadlessGame game, string card)
    {
        // The events' own announcements make way for the start.
        DialogManager.Instance.CloseAllOpenedDialogs();
        game.Advance(1f);
        game.Tap("PlayButton");
        game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened(card), 10, card);
    }

    private static void Streak(HeadlessGame game, string dialog, int wins)
    {
        Run(game, "WinningStreak");
        var item = GameController.Instance.SpecialEvents.GetSpecialItemById("WinningStreak")!;
        item.GetPart<StreakEventPart>()!.ProgressLevels = wins;
        game.OpenDialog(dialog, item);
        game.Advance(1f);
    }

    private static void Run(HeadlessGame game, string id)
    {
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
