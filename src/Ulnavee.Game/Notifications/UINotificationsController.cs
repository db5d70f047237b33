namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>The interface's badges.</summary>
public sealed class UINotificationsController : BaseGameUnit
{
    public void Init()
    {
    }
}
