using Tmds.DBus.Protocol;

namespace Ulnavee.Platform.Notifications;

/// <summary>
/// The desktop's notification service, spoken to over the session's message bus. A bus that cannot be reached, or a service
/// that refuses, sends the notification to the log instead.
/// </summary>
public sealed class FreedesktopNotifications(string busAddress, string appName) : INotificationOutlet, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>How long a notification stays up, in milliseconds; the service's own choice when -1.</summary>
    private const int ExpireDefault = -1;

    private readonly Lock _lock = new();
    private readonly List<uint> _shown = [];
    private readonly LoggedNotifications _fallback = new();
    private DBusConnection? _connection;

    /// <summary>Moves on with each <see cref="CloseAll"/>, so that a notification whose id comes back later is closed too.</summary>
    private int _closings;

    /// <summary>The session's bus on a desktop that has one; null elsewhere.</summary>
    public static FreedesktopNotifications? OfThisDesktop(string appName) =>
        OperatingSystem.IsLinux() && System.Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address
            ? new FreedesktopNotifications(address, appName)
            : null;

    public void Show(int id, string title, string body) => _ = ShowAsync(id, title, body);

    public void CloseAll()
    {
        uint[] shown;
        lock (_lock)
        {
            shown = [.. _shown];
            _shown.Clear();
            _closings++;
        }

        foreach (var notification in shown)
        {
            _ = CloseAsync(notification);
        }
    }

    public void Dispose() => _connection?.Dispose();

    /// <summary>Shows one notification and answers the id that the service gave it; null when it went to the log.</summary>
    public async Task<uint?> ShowAsync(int id, string title, string body)
    {
        int closings;
        lock (_lock)
        {
            closings = _closings;
        }

        try
        {
            var connection = await ConnectAsync();
            var shown = await connection.CallMethodAsync(NotifyMessage(connection, title, body), (message, _) => message.GetBodyReader().ReadUInt32());
            bool closedMeanwhile;
            lock (_lock)
            {
                closedMeanwhile = closings != _closings;
                if (!closedMeanwhile)
                {
                    _shown.Add(shown);
                }
            }

            // The player came back while the service was putting it up: it goes as the others did.
            if (closedMeanwhile)
            {
                await CloseAsync(shown);
            }

            return shown;
        }
        catch (Exception error) when (error is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            Log.Info($"The desktop's notification service is not at hand ({error.Message}).");
            _fallback.Show(id, title, body);
            return null;
        }
    }

    private async Task CloseAsync(uint notification)
    {
        try
        {
            var connection = await ConnectAsync();
            await connection.CallMethodAsync(CloseMessage(connection, notification));
        }
        catch (Exception error) when (error is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            // A notification that the player closed already, or a service that went away, leaves nothing to take down.
        }
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint notification)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(notification);
        return writer.CreateMessage();
    }

    private MessageBuffer NotifyMessage(DBusConnection connection, string title, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ExpireDefault);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        DBusConnection connection;
        lock (_lock)
        {
            connection = _connection ??= new DBusConnection(busAddress);
        }

        try
        {
            await connection.ConnectAsync();
            return connection;
        }
        catch
        {
            lock (_lock)
            {
                if (_connection == connection)
                {
                    _connection = null;
                }
            }

            connection.Dispose();
            throw;
        }
    }
}
