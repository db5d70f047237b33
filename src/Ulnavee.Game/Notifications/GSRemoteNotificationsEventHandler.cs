using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications;

/// <summary>Takes a push's reward into the save at once when the game runs, and reports pushes and the push token.</summary>
public sealed class GSRemoteNotificationsEventHandler : IRemoteNotificationsEventHandler
{
    public void OnPNReceived(string? rewardToken)
    {
        GameController.Existing?.OnPNReceived();
        AnalyticsController.Existing?.TrackPN(rewardToken);
    }

    public void OnPNTokenReceived(string pushToken) => AnalyticsController.Existing?.TrackPNToken(pushToken);

    public void OnPNTokenError(string error) => AnalyticsController.Existing?.TrackPNTokenError(error);
}
