namespace Ulnavee.Game.Notifications;

/// <summary>What the game does with what the push service tells it.</summary>
public interface IRemoteNotificationsEventHandler
{
    /// <param name="rewardToken">The push's reward token, if it brought one.</param>
    void OnPNReceived(string? rewardToken);

    void OnPNTokenReceived(string pushToken);

    void OnPNTokenError(string error);
}
