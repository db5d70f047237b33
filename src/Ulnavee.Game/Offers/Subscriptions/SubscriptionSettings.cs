namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>The subscriptions on sale, in the order in which the subscriptions dialog shows them.</summary>
public sealed class SubscriptionSettings : Asset
{
    /// <summary>The same event objects are among the special events, which save them and put their perks into levels.</summary>
    public List<SubscriptionEvent> items = [];

    /// <summary>When false, the server's record starts, continues and ends nothing.</summary>
    public bool IsAvailable = true;

    public SubscriptionEvent? GetItem(string id) => items.Find(item => item.id == id);

    public SubscriptionEvent? GetEvent(Predicate<SubscriptionEvent> predicate) => items.Find(predicate);

    public List<SubscriptionEvent> GetEventlist(Predicate<SubscriptionEvent> predicate) => items.FindAll(predicate);
}
