/*
 * Lets the resources ask about and open special events by currency or by event id. Currency
 * questions go through EventOf, which finds the event owning the matching CurrencyPart, while
 * IsRunning and OpenAsItsIcon look the id up through Events. An unknown currency or id gives false
 * or does nothing.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events;

/// <summary>What the special events tell the resources.</summary>
public sealed class EventsForTheResources : IEconomyEvents
{
    /// <summary>
    /// Null while no game controller exists, so lookups through it then find no event.
    /// </summary>
    private static SpecialEventsController? Events => GameController.Existing?.SpecialEvents;

    public bool IsCurrencyEventOpen(CrossCurrency currency) =>
        EventOf(currency) is { } item && item.GetPart<RewardPart>()?.IsCompleted() != true && item.IsAvailable();

    public void ShowCurrencyEvent(CrossCurrency currency)
    {
        if (IsCurrencyEventOpen(currency))
        {
            EventOf(currency)?.ShowPopup();
        }
    }

    public bool IsRunning(string eventId) => Events?.GetSpecialItemById(eventId)?.IsAvailable() == true;

    public void OpenAsItsIcon(string eventId)
    {
        // A dialog already open is left alone, so a repeated call does not click the icon again.
        if (Events?.GetSpecialItemById(eventId) is { } item && !DialogManager.Instance.IsDialogueOpened(item.GetDialogName()))
        {
            item.OnIconClick();
        }
    }

    public void UpdateEventIcons() => UIMainController.MapDisplay?.specialEventPlacements?.UpdateIcons();

    public bool IsEventPartDialog(BaseDialog dialog) => dialog is BaseUIPartDialog;

    public void MultiplyScore(string eventId, int value, int duration, string sourceId)
    {
        // Only an event that implements IModicatorHandler takes the multiplier; for others the
        // call has no effect.
        if (GameController.Instance.SpecialEvents.GetSpecialItemById(eventId) is IModicatorHandler handler)
        {
            handler.ActivateModificator(new ModificatorDTO { eventId = eventId, modValue = value, modDuration = duration }, sourceId);
        }
    }

    private static SpecialEventItem? EventOf(CrossCurrency currency) => GameController.Instance.SpecialEvents.GetParts<CurrencyPart>()
        .FirstOrDefault(part => part.currencyType == currency)?.EventItem;
}

/// <summary>A reward's view shows an event's reward part by the event's name.</summary>
public static class RewardPartViews
{
    extension(UIRewardItem item)
    {
        public void SetReward(RewardPart data, bool v) => item.SetText(RewardPart.GetUIText(data));
    }
}
