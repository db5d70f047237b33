using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The player's subscription.</summary>
public sealed class SubscriptionMainManager : ComponentSingleton<SubscriptionMainManager>
{
    public bool PendingUpdate => false;

    public object? GetSubscription() => null;

    public bool SubscriptionPurchased => false;
}
