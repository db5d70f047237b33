using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>An event that is on exactly while its conditions hold, whatever the schedule: it offers the subscriptions.</summary>
public sealed class SubscriptionEventAvailableItem : SpecialEventItem
{
    public override bool IsAvailable() => PassConditions();

    public override bool IsTimedEvent() => false;
}
