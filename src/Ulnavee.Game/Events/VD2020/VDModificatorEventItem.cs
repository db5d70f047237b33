using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// Days of doubled Valentine points: the schedule runs this event with its multiplier and seconds in its data, and at its
/// start the Valentine event's multiplier runs for that long. It waits until the player has started the Valentine event.
/// </summary>
public sealed class VDModificatorEventItem : TriggerOfferEvent<ModificatorDTO>
{
    private const string Source = "weakdaysX2";

    /// <summary>The Valentine event that it belongs to.</summary>
    [Bind] private string _pairEventId = "vd2020";

    public override bool IsAvailable() =>
        GameController.Existing?.SpecialEvents?.GetSpecialItemById(_pairEventId) is VDEventItem pair
            ? base.IsAvailable() && pair.IsAvailable() && pair.IsUserStartEvent()
            : base.IsAvailable();

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        if (Data is { modDuration: >= 1 } data
            && GameController.Existing?.SpecialEvents?.GetSpecialItemById(data.eventId) is IModicatorHandler handler)
        {
            handler.ActivateModificator(data, Source);
        }
    }
}

/// <summary>Tells of doubled points; its button goes straight to a level.</summary>
public sealed class VDHintX2Dialog : BaseDialogEventDialog<VDModificatorEventItem>
{
    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
        }
    }

    public override void OnAcceptButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, null);
        base.OnAcceptButtonClick();
    }
}
