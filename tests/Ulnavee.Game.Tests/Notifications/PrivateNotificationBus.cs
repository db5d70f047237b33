using System.Diagnostics;
using System.Threading.Channels;
using Tmds.DBus.Protocol;

namespace Ulnavee.Game.Tests.Notifications;

/// <summary>
/// A message bus of the test's own, with a notification service on it that notes what it is asked to show and to close.
/// It needs the reference bus daemon.
/// </summary>
public sealed class PrivateNotificationBus : IDisposable, IPathMethodHandler
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("ulnavee-bus-").FullName;
    private readonly Process _daemon;
    private readonly DBusConnection _service;
    private readonly Channel<(string Title, string Body)> _shown = Channel.CreateUnbounded<(string, string)>();
    private readonly Channel<uint> _closed = Channel.CreateUnbounded<uint>();
    private uint _lastId;

    public PrivateNotificationBus()
    {
        Address = $"unix:path={System.IO.Path.Combine(_folder, "bus")}";
        var config = System.IO.Path.Combine(_folder, "bus.conf");
        File.WriteAllText(config, $"""
            <busconfig>
              <type>session</type>
              <listen>{Address}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow own="*"/></policy>
            </busconfig>
            """);
        _daemon = Process.Start(new ProcessStartInfo("dbus-daemon", new[] { "--config-file", config, "--nofork", "--print-address" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _daemon.StandardOutput.ReadLine();
        _service = new DBusConnection(Address);

        // Away from the test runner's synchronization context: the connection's reader lasts until Dispose, and begun under
        // that context it is work that the runner waits for before it disposes the test, which then never ends.
        Task.Run(async () =>
        {
            await _service.ConnectAsync();
            _service.AddMethodHandler(this);
            await _service.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        }).Wait(Patience);
    }

    public string Address { get; }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>The next notification that the service was asked to show.</summary>
    public (string Title, string Body) NextShown() => Wait(_shown.Reader);

    /// <summary>The id of the next notification that the service was asked to close.</summary>
    public uint NextClosed() => Wait(_closed.Reader);

    public bool HasShownMore => _shown.Reader.TryPeek(out _);

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                var title = reader.ReadString();
                var body = reader.ReadString();
                var id = Interlocked.Increment(ref _lastId);
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }

                _shown.Writer.TryWrite((title, body));
                break;
            case "CloseNotification":
                _closed.Writer.TryWrite(reader.ReadUInt32());
                using (var writer = context.CreateReplyWriter(null))
                {
                    context.Reply(writer.CreateMessage());
                }

                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose()
    {
        _service.Dispose();
        _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static T Wait<T>(ChannelReader<T> reader)
    {
        var next = reader.ReadAsync().AsTask();
        Assert.True(next.Wait(Patience), "The notification service heard nothing.");
        return next.Result;
    }
}
