namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The icons of sales on the map.</summary>
public sealed class UISaleNotificationContainer : Component
{
    public void UpdateView()
    {
    }
}
