using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>
/// Island Day's dialogs, the festival running from yesterday for a week, for a player who has reached its level and closed
/// its announcement.
/// </summary>
internal sealed class IslandDaySamples : IDialogSamples
{
    private const string IslandDay = "independenceDay";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["IndependenceDayDialog"] = game =>
        {
            var item = Run(game);
            var save = StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(IslandDay);
            save.SetPartFlags(PartsFlags.Fue, true);
            item.GetPart<FueCurrencyPart>()!.ApplyData(save);
            game.OpenDialog("IndependenceDayDialog", item);
        },
        // The first opening, with the lanterns' tip over the window.
        ["IndependenceDayDialog-tip"] = game => game.OpenDialog("IndependenceDayDialog", Run(game)),
        ["IndependencePreviewDialog"] = game =>
        {
            Run(game);
            game.OpenDialog("IndependencePreviewDialog");
        },
    };

    private static SpecialEventItem Run(HeadlessGame game)
    {
        StorageController.Instance.Progress.Match3Level = 6;
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{IslandDay}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
        DialogManager.Instance.CloseAllOpenedDialogs();
        game.Advance(1f);
        return GameController.Instance.SpecialEvents.GetSpecialItemById(IslandDay)!;
    }
}
