using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Parts;

/// <summary>Shows an event's start window once; the introduction counts as done when the player has closed it.</summary>
public sealed class StartWindowEventPart : StartEventPart
{
    /// <summary>The start window; its template's name is the dialog's id.</summary>
    [Bind] private AssetBundleTemplate _window = null!;

    public AssetBundleTemplate Window => _window;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType is not (GameEventType.QuestCompleted or GameEventType.ProgressLoaded or GameEventType.LevelCompleted
                or GameEventType.SpecialEventsUpdated)
            || _isStarted || _window.GetSource() is not { } template)
        {
            return;
        }

        var dialogId = template.Name;
        var dialogs = DialogManager.Instance;
        if (dialogs.IsDialogueOpened(dialogId) || dialogs.IsDialogueQueued(dialogId))
        {
            return;
        }

        EventItem.CompleteFue();
        dialogs.OpenInQueue(dialogId, _ =>
        {
            // Seen once is seen: a kill right after must not bring the window back.
            _isStarted = true;
            StorageController.Instance.SaveAll();
        }, EventItem, new UISpecialEventParams { auto = true });
    }
}
