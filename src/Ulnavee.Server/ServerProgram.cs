/*
 * Runs either the game server or the test store that signs purchase receipts, depending on whether
 * the first argument is "store". Main parses the arguments into options and picks one action,
 * Serve or SellInStore; nothing is started or fetched until that action runs inside Main's try
 * block. Each action starts its service, prints where it listens and then blocks on a StopSignal
 * until SIGINT or SIGTERM. Leaving the action disposes the service, and Main turns the outcome
 * into the exit code.
 */
using System.Data.Common;
using System.Net;
using System.Runtime.InteropServices;
using Ulnavee.Server.Store;

namespace Ulnavee.Server;

/// <summary>The server as a program of its own, for several players.</summary>
internal static class ServerProgram
{
    private const string DefaultUrls = "http://127.0.0.1:5000";
    private const string DefaultStoreUrls = "http://127.0.0.1:5001";
    private const string DatabaseVariable = "ULNAVEE_DATABASE";

    /// <summary>
    /// A constant can only interpolate other constants, so the defaults shown here are the very
    /// values that the parsers use.
    /// </summary>
    private const string Usage = $"""
        The Ulnavee game server. Point games at it with --server URL.

          --urls URLS       where to listen, separated by semicolons (default {DefaultUrls})
          --data-dir DIR    the folder for accounts, saves, uploaded logs and this server's own settings
          --bundles DIR     the packed content to serve (default: what the build packed)
          --database CONNECTION
                            a PostgreSQL connection string, which several processes may share (default: {DatabaseVariable},
                            then the settings' "database"; without one, a SQLite file in the data folder)
          --store URL       the test store whose receipts count, which gives its key (default: the settings' "storeKey")

        The test store, which signs the receipts of purchases, runs with: store [--urls URLS] [--data-dir DIR]
        (default {DefaultStoreUrls}). Point games at it with --store URL, and the server too.
        """;

    /// <summary>
    /// Exit codes are 0 after a normal stop or --help, 1 for a listed failure while running, and 2
    /// for arguments that cannot be read.
    /// </summary>
    private static int Main(string[] args)
    {
        // Looks at every argument, so --help wins wherever it stands, even after "store" or beside
        // an unknown option.
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        // Both parsers return null for bad arguments, which leaves run null. The lambdas put off
        // the work: WithStoreKey makes its HTTP request only when run is called, so its failures
        // reach the catch below.
        Action? run = args is ["store", .. var rest]
            ? ParseStoreOptions(rest) is { } store ? () => SellInStore(store) : null
            : ParseOptions(args, out var storeUrl) is { } options ? () => Serve(WithStoreKey(options, storeUrl)) : null;
        if (run is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        try
        {
            run();
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException
            or FormatException or InvalidOperationException or DbException or HttpRequestException or TaskCanceledException)
        {
            Console.Error.WriteLine($"The server could not start: {error.Message}");
            return 1;
        }
    }

    /// <summary>
    /// DoNotVerify returns the path even when the system folder does not exist yet; without it the
    /// result would be empty and the data folder would become a relative path.
    /// </summary>
    private static string UserData(string name) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), name);

    /// <param name="storeUrl">The store that --store names, whose key is to be fetched once the options are all read.</param>
    private static ServerOptions? ParseOptions(string[] args, out string? storeUrl)
    {
        // A lambda cannot capture an out parameter, so the address is gathered in this local and
        // copied to storeUrl after the parsing.
        string? store = null;
        // Lets the --store arm of the switch record its address and still yield the options
        // unchanged, which ReadPairs takes as success.
        ServerOptions Trusting(ServerOptions options, string url)
        {
            store = url;
            return options;
        }

        // The environment variable only sets the starting value, so --database replaces it. Unset
        // or empty, it leaves Database null, and ServerHost falls back to the settings.
        var options = ReadPairs(args, new ServerOptions
        {
            DataFolder = UserData("Ulnavee Server"),
            Urls = DefaultUrls,
            BuildsDuelPlayer = true,
            Database = Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } database ? database : null,
        }, (options, option) => option switch
        {
            ["--urls", var urls] => options with { Urls = urls },
            ["--data-dir", var folder] => options with { DataFolder = folder },
            ["--bundles", var folder] => options with { BundleFolder = folder },
            ["--database", var connection] => options with { Database = connection },
            ["--store", var url] => Trusting(options, url),
            _ => null,
        });
        storeUrl = store;
        return options;
    }

    private static StoreServiceOptions? ParseStoreOptions(string[] args) =>
        ReadPairs(args, new StoreServiceOptions { DataFolder = UserData("Ulnavee Store"), Urls = DefaultStoreUrls }, (options, option) => option switch
        {
            ["--urls", var urls] => options with { Urls = urls },
            ["--data-dir", var folder] => options with { DataFolder = folder },
            _ => null,
        });

    /// <summary>Takes each option with its value in turn; null when one is not known or has no value.</summary>
    private static T? ReadPairs<T>(string[] args, T options, Func<T, string[], T?> take)
        where T : class
    {
        // An odd count leaves a last chunk of one element, which matches no two-element pattern:
        // "--urls A --store" gives ["--urls", "A"] and then ["--store"], so the result is null. No
        // arguments at all keep the defaults, and a repeated option takes its last value.
        foreach (var option in args.Chunk(2))
        {
            if (take(options, option) is not { } taken)
            {
                return null;
            }

            options = taken;
        }

        return options;
    }

    /// <summary>
    /// Without --store the options pass through with StoreKey unset, which leaves the settings' key
    /// in force.
    /// </summary>
    private static ServerOptions WithStoreKey(ServerOptions options, string? storeUrl) =>
        storeUrl is null ? options : options with { StoreKey = FetchStoreKey(storeUrl) };

    /// <summary>The public half of the store's key, as the store at this address gives it.</summary>
    private static string FetchStoreKey(string url)
    {
        // A timeout surfaces as TaskCanceledException, which is why Main's catch lists it.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var answer = JsonNode.Parse(http.GetStringAsync(url.TrimEnd('/') + "/key").GetAwaiter().GetResult());
        return (string?)answer?["key"] ?? throw new InvalidDataException($"The store at {url} gives no key.");
    }

    private static void SellInStore(StoreServiceOptions options)
    {
        // Declared before the store, so it is disposed after it: a signal that comes while the
        // store shuts down is still handled here instead of ending the process.
        using var stopped = new StopSignal();
        using var store = StoreService.Start(options);
        Console.WriteLine($"Listening on {store.Url}");
        Console.WriteLine($"The store's key, for the server's \"storeKey\": {store.PublicKey}");
        Console.WriteLine($"Its signing key is kept in {Path.GetFullPath(options.DataFolder)}. Ctrl+C stops the store.");
        stopped.Wait();
    }

    private static void Serve(ServerOptions options)
    {
        // Registered before the start, so a Ctrl+C during a slow start is remembered and Wait
        // returns at once when it is reached.
        using var stopped = new StopSignal();
        using var server = ServerHost.Start(options);
        Console.WriteLine($"Listening on {server.Url}");
        // Asks the running server for its addresses, and warns only if one of them reaches other
        // machines and shipped secrets are in use as well.
        if (server.Urls.Any(IsBeyondLoopback) && ShippedSecrets.InUse(options.DataFolder) is { Count: > 0 } secrets)
        {
            Console.Error.WriteLine(SharedKeyWarning(secrets));
        }

        // Needs server.Settings, which ServerHost.Start loads. A missing key only prints this
        // notice; the server goes on running.
        if (!StoreKey.Of(options, server.Settings).IsUsable)
        {
            Console.Error.WriteLine("""The server knows no store's key, so it refuses every purchase: give it --store URL, or the store's "key" as "storeKey".""");
        }

        var store = server.Store == "SQLite" ? $"in {Path.GetFullPath(options.DataFolder)}" : $"on {server.Store}";
        Console.WriteLine($"Data is kept {store}. Ctrl+C stops the server.");
        stopped.Wait();
    }

    private static string SharedKeyWarning(IReadOnlyList<string> secrets) => $"""
        ************************************************************************************************************
        WARNING: this server listens beyond this machine with secrets that ship with the game, and anyone can read
        them out of it and sign what they guard: only the sessions protect the players. They are:
        {string.Join(Environment.NewLine, secrets.Select(secret => "  " + secret))}
        Give each a value of its own in the file of that name in the data folder, and build the game with the same.
        ************************************************************************************************************
        """;

    /// <summary>Whether a Kestrel address such as http://0.0.0.0:5000, http://*:80 or http://host:1 reaches other machines.</summary>
    private static bool IsBeyondLoopback(string url)
    {
        // Uri does not accept the wildcards * and + as a host, so a made-up name takes their place
        // and counts as beyond loopback below.
        var host = new Uri(url.Replace("://*", "://any-host", StringComparison.Ordinal).Replace("://+", "://any-host", StringComparison.Ordinal)).Host;
        return host != "localhost" && !(IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
    }

    /// <summary>Set by Ctrl+C or a request to terminate, which leave the program to stop in order.</summary>
    private sealed class StopSignal : IDisposable
    {
        private readonly ManualResetEventSlim _stopped = new();
        private readonly PosixSignalRegistration _interrupt;
        private readonly PosixSignalRegistration _terminate;

        public StopSignal()
        {
            _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        }

        public void Wait() => _stopped.Wait();

        public void Dispose()
        {
            // The registrations go before the event, so that a later signal is not passed to an
            // event already disposed.
            _interrupt.Dispose();
            _terminate.Dispose();
            _stopped.Dispose();
        }

        private void Stop(PosixSignalContext signal)
        {
            // Cancels the default handling, which would end the process before the using
            // declarations could dispose the service. Setting the event again on a second signal
            // changes nothing.
            signal.Cancel = true;
            _stopped.Set();
        }
    }
}
