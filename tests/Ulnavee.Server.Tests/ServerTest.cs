using System.Collections.Concurrent;

namespace Ulnavee.Server.Tests;

/// <summary>
/// Gives each test a server of its own, on a clock that stands still. The test fails if the server blames itself.
/// </summary>
public abstract class ServerTest : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ulnavee-server-");
    private readonly ConcurrentQueue<Exception> _faults = new();
    private readonly ServerHost _host;

    protected ServerTest()
    {
        _host = ServerHost.Start(new ServerOptions
        {
            DataFolder = PathOf("data"),
            BundleFolder = PathOf("content"),
            Clock = Clock,
            FlushToDisk = false,
            OnError = _faults.Enqueue,
        });
        Client = new TestClient(_host.Url);
    }

    protected SetClock Clock { get; } = new();

    protected TestClient Client { get; }

    public void Dispose()
    {
        Client.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
        Assert.Empty(_faults);
    }

    protected string PathOf(string name) => Path.Combine(_folder.FullName, name);

    protected void WriteFile(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllText(PathOf(name), text);
    }

    protected sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 6, 3, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
