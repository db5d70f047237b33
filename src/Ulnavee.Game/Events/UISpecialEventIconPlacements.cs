using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The icons of running events on the map.</summary>
public sealed class UISpecialEventIconPlacements : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn =>
    [
        UIEventType.TournamentUpdated, UIEventType.SpecialEventsUpdated, UIEventType.QuestCompleted,
        UIEventType.SubscriptionPurchase, UIEventType.PiggyBankCoinsUpdated, UIEventType.LanguageChanged,
    ];

    public int RefreshOrder => HudOrder.Events;

    /// <summary>The full refresh and a tournament's change have the events look at their state first.</summary>
    public void Refresh(UIEventsArgs? args)
    {
        if (args is null or { eventType: UIEventType.TournamentUpdated })
        {
            UpdateTournamentState();
        }

        if (args is not { eventType: UIEventType.TournamentUpdated })
        {
            UpdateIcons();
        }
    }

    public static void UpdateTournamentState() =>
        GameController.Instance.SpecialEvents?.UpdatepecialEvents(new GameEventArgs(GameEventType.SpecialEventsUpdated));

    public void UpdateIcons()
    {
    }

    // TODO(events): the icon of a running event, by its id.
    public SceneObject? GetIcon(string eventId) => null;
}
