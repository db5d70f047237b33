using System.Data.Common;
using System.Net;
using System.Runtime.InteropServices;

namespace Ulnavee.Server;

/// <summary>The server as a program of its own, for several players.</summary>
internal static class ServerProgram
{
    private const string DefaultUrls = "http://127.0.0.1:5000";
    private const string DatabaseVariable = "ULNAVEE_DATABASE";

    private const string Usage = $"""
        The Ulnavee game server. Point games at it with --server URL.

          --urls URLS       where to listen, separated by semicolons (default {DefaultUrls})
          --data-dir DIR    the folder for accounts, saves, uploaded logs and this server's own settings
          --bundles DIR     the packed content to serve (default: what the build packed)
          --database CONNECTION
                            a PostgreSQL connection string, which several processes may share (default: {DatabaseVariable},
                            then the settings' "database"; without one, a SQLite file in the data folder)
        """;

    private static int Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        if (ParseOptions(args) is not { } options)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        try
        {
            Serve(options);
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException
            or FormatException or InvalidOperationException or DbException)
        {
            Console.Error.WriteLine($"The server could not start: {error.Message}");
            return 1;
        }
    }

    private static ServerOptions? ParseOptions(string[] args)
    {
        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(userData, "Ulnavee Server"),
            Urls = DefaultUrls,
            Database = Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } database ? database : null,
        };
        foreach (var option in args.Chunk(2))
        {
            options = option switch
            {
                ["--urls", var urls] => options with { Urls = urls },
                ["--data-dir", var folder] => options with { DataFolder = folder },
                ["--bundles", var folder] => options with { BundleFolder = folder },
                ["--database", var connection] => options with { Database = connection },
                _ => null,
            };
            if (options is null)
            {
                break;
            }
        }

        return options;
    }

    private static void Serve(ServerOptions options)
    {
        using var stopped = new ManualResetEventSlim();

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.Set();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = ServerHost.Start(options);
        Console.WriteLine($"Listening on {server.Url}");
        if (server.Settings.HasShippedKey && server.Urls.Any(IsBeyondLoopback))
        {
            Console.Error.WriteLine(SharedKeyWarning);
        }

        var store = server.Store == "SQLite" ? $"in {Path.GetFullPath(options.DataFolder)}" : $"on {server.Store}";
        Console.WriteLine($"Data is kept {store}. Ctrl+C stops the server.");
        stopped.Wait();
    }

    private const string SharedKeyWarning = """
        ************************************************************************************************************
        WARNING: this server listens beyond this machine with the signing key that ships with the game. Anyone can
        read that key out of the game and sign any request: only the sessions protect the players. Give the server a
        "signingKey" of its own in the data folder's settings.json, and build the game with the same key.
        ************************************************************************************************************
        """;

    /// <summary>Whether a Kestrel address such as http://0.0.0.0:5000, http://*:80 or http://host:1 reaches other machines.</summary>
    private static bool IsBeyondLoopback(string url)
    {
        var host = new Uri(url.Replace("://*", "://any-host", StringComparison.Ordinal).Replace("://+", "://any-host", StringComparison.Ordinal)).Host;
        return host != "localhost" && !(IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
    }
}
