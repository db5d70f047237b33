using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events;

/// <summary>The places of the events' icons on the map's display, and the one live icon of each event.</summary>
public sealed class UISpecialEventIconPlacements : Component, IHudWidget
{
    /// <summary>One place for each anchor.</summary>
    public List<UISpecialEventIconRoot> placements = [];

    private readonly Dictionary<string, UISpecialEventIcon> _icons = [];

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
        if (GameController.Existing?.SpecialEvents is { } events)
        {
            foreach (var part in events.GetParts<IconPart>())
            {
                UpdateIcon(part);
            }
        }
    }

    public void UpdateIcon(IconPart iconPart)
    {
        var id = iconPart.EventItem.id;
        if (iconPart.IsIconVisible())
        {
            if (iconPart.GetIconPrefab() is not { } template)
            {
                Log.Error($"The icon template of {iconPart.GetType().Name} of the event {id} is missing.");
                return;
            }

            if (template.idIcon == "")
            {
                template.idIcon = template.SceneObject.Name;
            }

            if (GetPlacement(iconPart.GetAnchor()) is not { root: { } root })
            {
                return;
            }

            if (_icons.TryGetValue(id, out var held) && (!held.Exists() || held.idIcon != template.idIcon))
            {
                held.IfExists()?.SceneObject.Destroy();
                _icons.Remove(id);
            }

            if (!_icons.ContainsKey(id))
            {
                var icon = template.SceneObject.Instantiate(root).Get<UISpecialEventIcon>()!;
                AssetReferenceUtils.LoadAssets(icon.SceneObject);
                _icons[id] = icon;
            }
        }
        else if (!_icons.ContainsKey(id))
        {
            return;
        }

        _icons[id].Init(iconPart);
    }

    /// <summary>The live icon of an event, or null.</summary>
    public UISpecialEventIcon? GetIcon(string eventId) => _icons.GetValueOrDefault(eventId).IfExists();

    public UISpecialEventIconRoot? GetPlacement(UISpecialEventIconAnchor anchor) => placements.Find(place => place.anchor == anchor);
}

/// <summary>One place of the events' icons.</summary>
public sealed class UISpecialEventIconRoot
{
    public UISpecialEventIconAnchor anchor;

    /// <summary>The parent of the icons.</summary>
    public AnchoredRect root = null!;

    /// <summary>How many other icons a clamped icon bears beside it here.</summary>
    public int maxIconsNumber = int.MaxValue;
}
