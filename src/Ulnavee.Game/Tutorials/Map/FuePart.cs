using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Map;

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

/// <summary>Run once the island has loaded: its first tutorial, with the map's display out of the way.</summary>
public sealed class StartFirstIslandFUECommand : ICommand
{
    private const string IslandTutorial = "locations_map_2";

    public void Execute()
    {
        UIMainController.MapDisplay.IfExists()?.HideHUD(UIAnimationMode.Immediate);
        GameController.Instance.FUE.TryShowFUEConditionsByName(IslandTutorial, true, null);
    }
}
