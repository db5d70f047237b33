using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.VD2020;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events;

/// <summary>The testers' panel's events: the points event's points and the line event's progress.</summary>
public sealed class EventCheats : CheatSection
{
    /// <summary>The event whose collected points the panel sets.</summary>
    public const string PointsEventId = "vd2020";

    [Bind] private TextInput currenncyInput = null!;
    [Bind] private TextInput LabradorInput = null!;

    /// <summary>Sets the points collected in the points event, while it runs.</summary>
    public void OnSetEventPointsClick()
    {
        if (CheatsOpen && TryRead(currenncyInput, out var points)
            && GameController.Instance.SpecialEvents.GetSpecialItemById(PointsEventId) is VDEventItem { } points2020 && points2020.IsAvailable())
        {
            points2020.SetCollectedPointsToSave(points);
            StorageController.Instance.SaveAll(false);
        }
    }

    public void OnSetLineProgressClick()
    {
        if (CheatsOpen && TryRead(LabradorInput, out var progress) && GameController.Instance.SpecialEvents.GetPart<LineEventPart>() is { } line)
        {
            line.SetupProgres(progress);
            StorageController.Instance.SaveAll(false);
        }
    }
}
