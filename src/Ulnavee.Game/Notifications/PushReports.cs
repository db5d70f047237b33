using Ulnavee.Game.Analytics.Handlers;

namespace Ulnavee.Game.Notifications;

/// <summary>Tells the reports whether pushes are allowed and can arrive.</summary>
public sealed class PushReports : Asset, IReportedPushes
{
    public bool PushesEnabled => RemoteNotifications.IsPushesEnabled();

    public bool? PushesAvailable => RemoteNotifications.ArePushesAvailable();
}
