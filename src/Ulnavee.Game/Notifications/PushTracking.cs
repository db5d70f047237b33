/*
 * Forwards push events to analytics by two routes: the token and availability reports go through
 * Always, the popup and received-push reports through WhenOn, and a report is dropped when its
 * route is null.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;
using static Ulnavee.Game.Analytics.AnalyticsController;

namespace Ulnavee.Game.Notifications;

/// <summary>The reports about push notifications: their token, whether they may come, and those that came.</summary>
public static class PushTracking
{
    extension(AnalyticsController analytics)
    {
        public void TrackPNToken(string token)
        {
            Always?.PushTokenReceived(true, token, null);
            analytics.TrackPNAvailability();
        }

        public void TrackPNTokenError(string error) => Always?.PushTokenReceived(false, null, error);

        public void TrackPNAvailability()
        {
            // Null, from a missing handler or an unknown state, sends nothing, while false still
            // matches and is reported. PushReports currently answers null, so with it as the
            // handler no availability goes out.
            if (AnalyticsFacts.Handler<IReportedPushes>()?.PushesAvailable is { } available)
            {
                Always?.PushNotificationsAvailability(available);
            }
        }

        public void TrackPNPopup(bool isEnabled) => analytics.WhenOn?.PushPopup(isEnabled, GetLevelId(), IsDepositor());

        public void TrackPN(string? rewardToken) => analytics.WhenOn?.PushNotificationReceived(rewardToken);
    }
}
