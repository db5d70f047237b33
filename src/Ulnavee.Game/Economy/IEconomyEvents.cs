using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy;

/// <summary>
/// What the resources ask of the special events: the event that runs on a currency, the duel tournament that the duel
/// energy serves, the events' icons on the map, the events' dialogs, and the score multiplier that a reward can give.
/// </summary>
public interface IEconomyEvents
{
    /// <summary>The event that runs on the currency is on and still has rewards to give.</summary>
    bool IsCurrencyEventOpen(CrossCurrency currency);

    /// <summary>Shows the window of the currency's event while it is open.</summary>
    void ShowCurrencyEvent(CrossCurrency currency);

    /// <summary>The event of that id runs.</summary>
    bool IsRunning(string eventId);

    /// <summary>Opens the event's dialog as its icon on the map would, unless it is open.</summary>
    void OpenAsItsIcon(string eventId);

    /// <summary>Sets the events' icons on the map again.</summary>
    void UpdateEventIcons();

    /// <summary>The dialog shows a part of an event.</summary>
    bool IsEventPartDialog(BaseDialog dialog);

    /// <summary>Multiplies the event's score by the value for the duration; nothing for an event that takes no multiplier.</summary>
    void MultiplyScore(string eventId, int value, int duration, string sourceId);
}
