using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>Island Day's windows, the festival running since an hour ago for two days, with the player past its level.</summary>
internal sealed class IslandDaySamples : IDialogSamples
{
    private const string Window = "IndependenceDayDialog";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["IndependencePreviewDialog"] = Announce,
        ["IndependenceDayDialog"] = Open,
        // Its first opening, with the notes on lanterns over the window.
        ["IndependenceDayDialog-tip"] = game =>
        {
            Announce(game);
            game.Tap("IndependencePreviewDialog/Open");
            game.WaitFor($"{Window}/Panel/Close");
            game.Advance(0.6f);
        },
        // The tip that tells what a prize of the festival's challenge holds, as a tap on the second one shows it.
        ["DetailRewardDialogForEvent"] = game =>
        {
            Open(game);
            game.Tap($"{Window}/Panel/Challenge/Prizes/Level2");
            game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("DetailRewardDialogForEvent"), 5, "the prize's tip");
        },
        // The festival's card beside the start of its level, as a player comes to it: he has looked at the window once and
        // closed it, and taps Play on coming back to it from its medallion on the map.
        ["IndependenceDayStartMatch3Part"] = game =>
        {
            Open(game);
            game.Tap($"{Window}/Panel/Close");
            game.WaitUntil(() => !DialogManager.Instance.HasOpenedDialogs(), 5, "the window to close");
            game.Advance(1f);
            game.Tap("EventsLeft/IslandDay/Medallion");
            game.WaitFor($"{Window}/Panel/Play");
            game.Advance(0.6f);
            game.Tap($"{Window}/Panel/Play");
            game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("IndependenceDayStartMatch3Part"), 10, "the festival's card");
        },
        // The prize of the festival's second level as its chest springs open, before the rewards fly to their counters.
        ["RewardForNLevelsExtendedDialog"] = game =>
        {
            Announce(game);
            DialogManager.Instance.CloseAllOpenedDialogs();
            game.Advance(0.6f);
            var festival = GameController.Instance.SpecialEvents.GetSpecialItemById("independenceDay")!;
            festival.GetPart<RewardPart>()!.IsGotReward(2);
            game.OpenDialog("RewardForNLevelsExtendedDialog", festival);
            game.Advance(0.3f);
        },
    };

    /// <summary>The festival starts, its opening scene already seen, and its announcement opens by itself.</summary>
    private static void Announce(HeadlessGame game)
    {
        var progress = StorageController.Instance.Progress;
        progress.Match3Level = Math.Max(progress.Match3Level, 4);
        StorageController.Instance.SavesData.SetCutSceneCompleted("independenceDay", EventCutSceneFlags.InitialCutScene);
        var start = game.Clock.GetUtcNow().AddHours(-1);
        game.Server.SetSchedule($$"""[{ "id": "independenceDay", "start": "{{start:O}}", "hours": 48 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.WaitFor("IndependencePreviewDialog/Open");
        game.Advance(0.6f);
    }

    /// <summary>The festival's window, opened from its announcement, past the notes on lanterns and the shop of its first opening.</summary>
    private static void Open(HeadlessGame game)
    {
        Announce(game);
        game.Tap("IndependencePreviewDialog/Open");
        game.WaitFor($"{Window}/Panel/Close");
        game.Advance(0.6f);
        game.Tap("GameFUEDialog/S0/Overlay");
        game.Tap("GameFUEDialog/S1/Overlay");
        game.WaitUntil(() => !DialogManager.Instance.IsDialogueOpened("GameFUEDialog"), 5, "the notes to end");
        game.Advance(2.2f);
    }
}
