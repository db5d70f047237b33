using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Streak;
using Ulnavee.Game.Storage;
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
            game.OpenDialog("LabradorDialog", Walk(game, "PupWalk"));
            game.Advance(1f);
        },
        // The egg hunt's and the Valentine's walk's lines, as their main windows and the won level open them.
        ["EggHuntDialog"] = game =>
        {
            var hunt = Walk(game, "EggHunt");

            // The hunt's announcement, which opens by itself, has been read.
            DialogManager.Instance.CloseAllOpenedDialogs();
            game.Advance(1f);
            game.OpenDialog("EggHuntDialog", hunt);
            game.Advance(1f);
        },
        ["HeartWalkDialog"] = game =>
        {
            game.OpenDialog("HeartWalkDialog", Walk(game, "HeartWalk"));
            game.Advance(1f);
        },
        ["LabradorMainDialogValentinesDay"] = game =>
        {
            game.OpenDialog("LabradorMainDialogValentinesDay", Walk(game, "HeartWalk"));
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
            Walk(game, "HeartWalk");
            BesideLevelStart(game, "HeartWalkLevelStartDialog");
        },
    };

    /// <summary>A line walk running, its pup three stones along.</summary>
    private static SpecialEventItem Walk(HeadlessGame game, string id)
    {
        Run(game, id);
        var item = GameController.Instance.SpecialEvents.GetSpecialItemById(id)!;
        item.GetPart<LineEventPart>()!.SetupProgres(3);
        return item;
    }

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
        // The events keep out of a new player's first level, and so out of its start.
        var progress = StorageController.Instance.Progress;
        progress.Match3Level = Math.Max(progress.Match3Level, 2);
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
