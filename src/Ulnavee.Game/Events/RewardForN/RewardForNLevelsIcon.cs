using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.RewardForN;

/// <summary>
/// The chest's icon on the map: it reads wins over wins needed, and opens the event's window. The first time the event
/// reaches the player the window comes up by itself, and only from then on do wins count.
/// </summary>
public sealed class RewardForNLevelsIcon : IconPart
{
    /// <summary>The event's window; its template's name is the dialog's id.</summary>
    [Bind] private AssetBundleTemplate _window = new();

    private bool _isStarted;

    public AssetBundleTemplate Window => _window;

    private string WindowId => _window.GetSource()?.Name ?? _window.name;

    public override bool IsFueCompleted() => _isStarted;

    public override void OnGameEvent(GameEventArgs args)
    {
        base.OnGameEvent(args);
        if (!_isStarted && args.eventType is GameEventType.QuestCompleted or GameEventType.ProgressLoaded or GameEventType.LevelCompleted)
        {
            DialogManager.Instance.OpenInQueue<BaseDialog>(WindowId, null, EventItem);
            _isStarted = true;
            StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id).SetPartFlags(PartsFlags.Started, true);
        }
    }

    public override void OnIconClick() => DialogManager.Instance.OpenInQueue<BaseDialog>(WindowId, null, EventItem);

    public override string GetIconLocalizedText() =>
        EventItem.GetPart<RewardForNLevelsPart>() is { } part ? $"{part.Progress}/{part.levelCount}" : base.GetIconLocalizedText();

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) =>
        _isStarted = specialEventSaveItem.CheckPartFlags(PartsFlags.Started);

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) =>
        specialEventSaveItem.SetPartFlags(PartsFlags.Started, _isStarted);
}
