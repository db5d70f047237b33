using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Display;

/// <summary>
/// The events after which the icons that features place on the display (events, calendar, teams, map, statistics) look
/// again at whether they show.
/// </summary>
public static class HudPlacements
{
    public static ReadOnlySpan<UIEventType> Events =>
    [
        UIEventType.SpecialEventsUpdated, UIEventType.QuestCompleted, UIEventType.SubscriptionPurchase,
        UIEventType.PiggyBankCoinsUpdated, UIEventType.LanguageChanged,
    ];
}
