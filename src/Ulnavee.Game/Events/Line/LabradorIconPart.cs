using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events.Line;

/// <summary>The line event's map icon. Wins count for the event only once its icon has been made for the player.</summary>
public sealed class LabradorIconPart : IconPart
{
    /// <summary>The record's flag that says the icon has been made.</summary>
    [Bind] private PartsFlags _saveKey = PartsFlags.Started;

    private bool _isStarted;

    public override bool IsFueCompleted() => _isStarted;

    public override UISpecialEventIcon? GetIconPrefab()
    {
        var template = base.GetIconPrefab();
        if (template != null && !_isStarted)
        {
            _isStarted = true;
            StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id).SetPartFlags(_saveKey, true);
            EventItem.GetPart<AnalyticsPart>()?.TrackStart();
        }

        return template;
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) => _isStarted = specialEventSaveItem.CheckPartFlags(_saveKey);

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) => specialEventSaveItem.SetPartFlags(_saveKey, _isStarted);
}
