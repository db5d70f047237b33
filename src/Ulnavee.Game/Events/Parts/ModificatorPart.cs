using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.Parts;

/// <summary>Holds a points event's multiplier and keeps it in the event's own saved object.</summary>
public sealed class ModificatorPart : EventPart
{
    public Modificator CurrentModificator { get; set; } = null!;

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        if (specialEventSaveItem.universalSave is IModificatorSaveData saved)
        {
            CurrentModificator.RefreshData(saved.StartTime, saved.EndTime, saved.ModificatorValue);
        }
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        if (specialEventSaveItem.universalSave is IModificatorSaveData saved)
        {
            (saved.StartTime, saved.EndTime, saved.ModificatorValue) =
                (CurrentModificator.StartTime, CurrentModificator.EndTime, CurrentModificator.ModificatorValue);
        }
    }

    // A multiplier that exists outlives a new initialisation of its event.
    protected override void OnInit() => CurrentModificator ??= new Modificator(1);
}
