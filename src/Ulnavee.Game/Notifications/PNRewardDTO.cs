namespace Ulnavee.Game.Notifications;

// TODO(notifications): placeholder.
/// <summary>The rewards of one push notification.</summary>
public sealed class PNRewardDTO
{
    public string? key;
}
