using System.Diagnostics.CodeAnalysis;

namespace Ulnavee.Game.Events.Model;

/// <summary>Every event that the server can schedule.</summary>
public sealed class SpecialEventSettings : Asset, IChecked
{
    /// <summary>In the order in which they are started and told of things.</summary>
    public List<EventItem> items = [];

    /// <summary>Seconds from a return to the game until the schedule is fetched again; 0 switches that off.</summary>
    public float updateEventsDelay;

    public EventItem? GetItem(string id) => items.Find(item => item.id == id);

    void IChecked.Check(ContentReport report) => EventSettingsRules.Check(this, report);

    public bool TryGetItem(string id, [NotNullWhen(true)] out EventItem? item) => (item = GetItem(id)) != null;
}
