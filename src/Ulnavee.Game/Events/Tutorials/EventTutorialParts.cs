using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Map;

namespace Ulnavee.Game.Events.Tutorials;

/// <summary>A special event's tutorial, shown once per event: the mark lives in the event's own save item.</summary>
public sealed class FueCurrencyPart : EventPart
{
    /// <summary>The bit of the event's save item that marks the tutorial as shown.</summary>
    [Bind] private PartsFlags _saveKey;

    /// <summary>The tutorial's name, which is its template's.</summary>
    [Bind] private string _fueName = "";

    private bool _isCompleted;

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.ApplyData(specialEventSaveItem);
        _isCompleted = specialEventSaveItem.CheckPartFlags(_saveKey);
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.UpdateData(specialEventSaveItem);
        specialEventSaveItem.SetPartFlags(_saveKey, _isCompleted);
    }

    /// <summary>Shows the tutorial, unless it has been shown for this event.</summary>
    public void CompleteFue()
    {
        if (_isCompleted)
        {
            return;
        }

        _isCompleted = true;
        GameController.Instance.FUE.ShowFUE(_fueName, new EventFueParams { EventItem = EventItem }, true);
    }
}

/// <summary>A special event's tutorial, shown once per player: the mark is a bit of the player's tutorial flags.</summary>
public sealed class GlobalFuePart : EventPart
{
    /// <summary>The tutorial flag that marks it as shown; events that share it share the mark.</summary>
    [Bind] private FUEFlags _saveKey;

    [Bind] private string _fueName = "";

    private bool _isCompleted;

    private static ProgressData Progress => StorageController.Instance.Progress;

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.ApplyData(specialEventSaveItem);
        _isCompleted = Progress.IsFueFlags(_saveKey);
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.UpdateData(specialEventSaveItem);

        // Only ever set: clearing would take back a mark that another event made with the same bit.
        if (_isCompleted)
        {
            Progress.AddFUEFlags(_saveKey);
        }
    }

    public void CompleteFue()
    {
        if (_isCompleted)
        {
            return;
        }

        _isCompleted = true;
        GameController.Instance.FUE.ShowFUE(_fueName, new EventFueParams { EventItem = EventItem }, true);
    }
}

/// <summary>The special event that a tutorial is about.</summary>
public sealed class EventFueParams : FUEParams
{
    public SpecialEventItem? EventItem { get; set; }
}
