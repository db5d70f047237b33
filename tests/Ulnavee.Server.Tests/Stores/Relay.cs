/*
 * Forwards TCP connections from a loopback port to a database, so that a test can break them at
 * will. The constructor starts a background accept loop, which hands each caller to a copying task
 * of its own. Cut and Restore steer that loop through a volatile flag, while the sockets in use
 * sit in a list that is locked whenever it is touched.
 */
using System.Net;
using System.Net.Sockets;

namespace Ulnavee.Server.Tests.Stores;

/// <summary>
/// Passes connections on to a database, and can cut them all and turn new ones away, as a database that goes away does,
/// until it is restored.
/// </summary>
public sealed class Relay : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly DnsEndPoint _target;
    private readonly List<TcpClient> _open = [];
    private volatile bool _cut;

    public Relay(string host, int port)
    {
        _target = new DnsEndPoint(host, port);
        _listener.Start();
        _ = AcceptAll();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Cut()
    {
        // The flag goes up before the sockets close, so a client that reconnects at once is turned
        // away.
        _cut = true;
        lock (_open)
        {
            _open.ForEach(client => client.Dispose());
            _open.Clear();
        }
    }

    public void Restore() => _cut = false;

    public void Dispose()
    {
        Cut();
        _listener.Dispose();
    }

    private async Task AcceptAll()
    {
        while (true)
        {
            TcpClient caller;
            try
            {
                caller = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // Disposing the listener makes the pending accept throw, which is how the loop
                // ends.
                return;
            }

            if (_cut)
            {
                caller.Dispose();
                continue;
            }

            _ = Pass(caller);
        }
    }

    private async Task Pass(TcpClient caller)
    {
        using var database = new TcpClient();
        try
        {
            await database.ConnectAsync(_target.Host, _target.Port);
            lock (_open)
            {
                _open.Add(caller);
                _open.Add(database);
            }

            // The first direction to finish ends the connection: both sockets are then disposed,
            // and the other copy fails.
            await Task.WhenAny(
                caller.GetStream().CopyToAsync(database.GetStream()), database.GetStream().CopyToAsync(caller.GetStream()));
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // Cut, or gone at the other end: either way the connection ends.
        }
        finally
        {
            caller.Dispose();
        }
    }
}
