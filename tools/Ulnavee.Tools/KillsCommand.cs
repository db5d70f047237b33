/*
 * Runs a crash test against real processes: a temporary PostgreSQL cluster, a store and two game
 * servers. Stream.Run starts them in that order, makes the players and their team, then lets the
 * Play loops send requests while Kill ends and restarts one process after another. Each player
 * records what was acknowledged to it, and once the loops have ended Check compares those records
 * with what a freshly started server, the store and the database report. Requests that get no
 * answer or a server fault are sent again with the same order, receipt or gift id, which is what
 * puts the protection against double payment to the test. Cluster wraps the PostgreSQL programs
 * and keeps its port and data folder across kills.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using MessagePack;
using Npgsql;
using Ulnavee.Server;
using Ulnavee.Server.Settings;
using Ulnavee.Server.Wire;

namespace Ulnavee.Tools;

/// <summary>
/// Players save, buy and give to their team without a break while the two game servers, the store and PostgreSQL are each
/// killed in turn (SIGKILL) and started again; then it checks that nothing acknowledged was lost and nothing paid twice.
/// </summary>
internal sealed class KillsCommand : IToolCommand
{
    /// <summary>
    /// Coins in one gift. Give sends it and Check multiplies by it, so both must use the same
    /// value.
    /// </summary>
    private const int Gift = 10;
    /// <summary>
    /// A save's coins are this plus its round number, which lets Check read the round back out of
    /// the cloud save.
    /// </summary>
    private const int StartCoins = 1_000_000;
    private const string Product = "coins_pack_1";

    /// <summary>
    /// TrySend signs request bodies with this key. The settings that StartServer writes name no
    /// signing key, so the servers have to be using the shipped one too.
    /// </summary>
    private static readonly byte[] SigningKey =
        Encoding.UTF8.GetBytes((string)SettingsFile.ReadShipped("settings.json")["signingKey"]!);

    public string Name => "kills";

    public string Help => """
        [--kills N] [--players N]: kills the servers, the store and PostgreSQL during a stream of saves, purchases and gifts.

        It makes a PostgreSQL cluster of its own in a temporary folder (initdb and pg_ctl of /usr/lib/postgresql, or of
        PG_BIN), starts the store and two game servers on it, and lets the players (4) save, buy and give coins to their
        team one after another, each sent again until it is answered, as the game does. Every few answers one of them is
        killed with SIGKILL, in turn the first server, the store, the second server and the database, N times (10), and
        started again. At the end a fresh server reads it all back: each player's save is the last acknowledged or a later
        one, each purchase is granted once with the grant first acknowledged, each order was charged once, and the team
        holds each gift once. It prints the figures and fails on any loss or double payment.
        """;

    public bool Run(CommandLine arguments)
    {
        var kills = arguments.Number("--kills") ?? 10;
        var players = arguments.Number("--players") ?? 4;
        arguments.Finish();
        // On Unix the new folder is open to its owner alone, which is why the mode is widened
        // below to read and enter for everyone.
        var folder = Directory.CreateTempSubdirectory("ulnavee-kills-");
        if (!OperatingSystem.IsWindows())
        {
            // PostgreSQL runs as nobody under root, and must reach its folder inside this one.
            File.SetUnixFileMode(folder.FullName, (UnixFileMode)0b111_101_101);
        }

        try
        {
            // GetResult waits for the whole run and rethrows a failure as itself, not wrapped in
            // an AggregateException.
            return new Stream(folder.FullName, kills, players).Run().GetAwaiter().GetResult();
        }
        finally
        {
            // Stream.Run has stopped its processes in its own finally by now, so they no longer
            // write into the folder.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>What one player sent and what was acknowledged of it.</summary>
    private sealed class Player(string id, string session)
    {
        public string Id { get; } = id;

        public string Session { get; } = session;

        /// <summary>
        /// The date of the cloud save that the next upload builds on. It is 1 until the server has
        /// given one, and Save renews it after success and failure alike.
        /// </summary>
        public long Previous { get; set; } = 1;

        /// <summary>
        /// The round of the newest save answered with code 0, the least that Check accepts from the
        /// cloud.
        /// </summary>
        public int LastAcknowledgedSave { get; set; }

        public int AcknowledgedSaves { get; set; }

        public int Saves { get; set; }

        /// <summary>
        /// The last round whose gift was acknowledged. With one gift a round it is also their
        /// number, so 7 means 70 coins.
        /// </summary>
        public int Gifts { get; set; }

        public List<Purchase> Purchases { get; } = [];
    }

    /// <summary>
    /// What the store and the server first answered for an order. Check sends the order and the
    /// receipt again and expects the same transaction and grant.
    /// </summary>
    private sealed record Purchase(string Order, string TransactionId, string Receipt, string Grant);

    /// <summary>
    /// Holds the running processes and the state that the player loops and the killing loop share.
    /// The loops run at the same time, so the shared fields are guarded by a lock, Interlocked or
    /// volatile.
    /// </summary>
    private sealed class Stream(string folder, int kills, int playerCount)
    {
        private readonly Cluster _database = new(Path.Combine(folder, "postgres"));
        private readonly Process?[] _servers = new Process?[2];
        /// <summary>
        /// The servers' current addresses, read and written under _turn, because a restarted server
        /// may listen on another port.
        /// </summary>
        private readonly string[] _urls = new string[2];
        private readonly object _turn = new();
        private Process? _store;
        /// <summary>
        /// Chosen once and kept for the run, so the store comes back at the same address after a
        /// kill.
        /// </summary>
        private string _storeUrl = "";
        private string _storeKey = "";
        /// <summary>
        /// Counts finished rounds of save, purchase and gift over all players; Kill paces itself by
        /// it.
        /// </summary>
        private int _answers;
        private int _retries;
        /// <summary>
        /// Set by Run and read by the player loops on other threads, hence volatile.
        /// </summary>
        private volatile bool _done;

        /// <summary>
        /// One client for all requests. When its timeout strikes, it throws TaskCanceledException,
        /// which the senders treat as a lost answer.
        /// </summary>
        private static HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(30) };

        public async Task<bool> Run()
        {
            _database.Start();
            try
            {
                _storeUrl = $"http://127.0.0.1:{FreePort()}/";
                StartStore();
                // The store has to be up first, since its key goes into the settings of the
                // servers started next.
                _storeKey = (string)JsonNode.Parse(await Http.GetStringAsync(_storeUrl + "key"))!["key"]!;
                for (var index = 0; index < _servers.Length; index++)
                {
                    StartServer(index);
                }

                var players = new List<Player>();
                for (var index = 0; index < playerCount; index++)
                {
                    players.Add(await NewPlayer());
                }

                // The first player founds the team and the others join by its id. This must be
                // done before the gifts start.
                var team = (long)(await Ask(players[0], "team.create", """{"name": "Reef Riders"}"""))["tid"]!;
                foreach (var player in players.Skip(1))
                {
                    await Ask(player, "team.join", $$"""{"teamId": {{team}}}""");
                }

                // ToList starts the loops without waiting for them, so they run alongside Kill.
                var playing = players.Select(Play).ToList();
                await Kill();
                // The flag only stops new rounds from starting. The wait below lets each player
                // finish the one it is in, so the records no longer change when Check reads them.
                _done = true;
                await Task.WhenAll(playing);
                return await Check(players);
            }
            finally
            {
                for (var index = 0; index < _servers.Length; index++)
                {
                    Stop(ref _servers[index]);
                }

                Stop(ref _store);

                _database.Stop();
            }
        }

        private async Task Kill()
        {
            var since = 0;
            for (var kill = 0; kill < kills; kill++)
            {
                // Each kill falls among requests on their way: a few answers since the last, and then at once.
                while (Volatile.Read(ref _answers) - since < 3 * playerCount)
                {
                    await Task.Yield();
                    await Task.Delay(5);
                }

                // Counted afresh instead of adding to the old value, so rounds finished beyond the
                // threshold don't shorten the next wait. With 4 players at least 12 rounds lie
                // between two kills.
                since = Volatile.Read(ref _answers);
                switch (kill % 4)
                {
                    case 0 or 2:
                        // Remainder 0 gives index 0 and remainder 2 gives index 1. The seventh
                        // kill, for example, has kill 6, remainder 2, and so hits the second
                        // server.
                        var index = kill % 4 / 2;
                        Stop(ref _servers[index]);
                        // The other server goes on answering meanwhile. Requests drawn to the dead
                        // one's old address fail and are sent again.
                        StartServer(index);
                        Console.WriteLine($"kill {kill + 1}: game server {index + 1}");
                        break;
                    case 1:
                        Stop(ref _store);
                        StartStore();
                        Console.WriteLine($"kill {kill + 1}: store");
                        break;
                    default:
                        // Both game servers stay up here and must get over the loss of their
                        // database connections by themselves.
                        _database.Kill();
                        _database.Start();
                        Console.WriteLine($"kill {kill + 1}: PostgreSQL");
                        break;
                }
            }

            // Some more answers after the last kill, so that it too is followed by acknowledged work.
            while (Volatile.Read(ref _answers) - since < 3 * playerCount)
            {
                await Task.Delay(5);
            }
        }

        /// <summary>One save, one purchase and one gift after another until the kills are done.</summary>
        private async Task Play(Player player)
        {
            // Rounds start at 1 because NewPlayer has used 0 for the first save.
            for (var round = 1; !_done; round++)
            {
                await Save(player, round);
                await Buy(player, round);
                await Give(player, round);
                Interlocked.Increment(ref _answers);
            }
        }

        /// <summary>
        /// Sends a save once, without Until: after a lost answer the date it builds on may be out
        /// of date, so the same upload can't simply be repeated. The next round sends a newer one.
        /// </summary>
        private async Task Save(Player player, int round)
        {
            var upload = $$"""{"state": {"Progress": {"Match3Level": 40, "Coins": {{StartCoins + round}} } }, "lang": "en", "previous": {{player.Previous}} }""";
            var answer = await TrySend(player, "state.save", MessagePackSerializer.ConvertFromJson(upload), packed: true);
            // Set whatever the answer was, since the save may have reached the server even if no
            // answer came back.
            player.Saves = round;
            if (answer?["code"] is { } code && (int)code == 0)
            {
                // The server's date for this save becomes the base of the next one.
                player.Previous = (long)answer["data"]!["date"]!;
                player.LastAcknowledgedSave = round;
                player.AcknowledgedSaves++;
                return;
            }

            // No answer, or the save raced one that did get through: the game takes the cloud's date and goes on.
            var cloud = await Until(() => TrySend(player, "state.load", [MessagePackCode.Nil], packed: true));
            // With no save in the cloud it falls back to 1, as for a new player.
            // LastAcknowledgedSave stays as it was, so if this save did get through, Check sees it
            // as a later one, which is allowed.
            player.Previous = (long?)cloud["data"]?["date"] ?? 1;
        }

        private async Task Buy(Player player, int round)
        {
            // The name depends only on player and round, so a charge repeated after a lost answer
            // names the same order and must not be charged again.
            var order = $"order-{player.Id}-{round}";
            var charged = await Until(() => Charge(order));
            // The receipt is JSON inside a JSON string, so it is parsed a second time to reach its
            // Payload, the part the game server verifies.
            var payload = (string)JsonNode.Parse((string)charged["receipt"]!)!["Payload"]!;
            var body = new JsonObject
            {
                ["level"] = 40, ["platform"] = "android", ["receipt"] = payload, ["gold"] = 0, ["iso"] = "USD", ["amount"] = 1.99,
            }.ToJsonString();
            var granted = await Until(() => TrySend(player, "purchase.verification", Encoding.UTF8.GetBytes(body)));
            // Recorded only once the grant is acknowledged. Until doesn't return before that, so
            // every round that ends normally adds one purchase.
            player.Purchases.Add(new Purchase(order, (string)charged["transactionId"]!, payload, (string)granted["data"]!["id"]!));
        }

        private async Task Give(Player player, int round)
        {
            // The rid stays the same through all repeats of a round, for example g3 in round 3, so
            // the server can tell a repeat from a new gift.
            var body = Encoding.UTF8.GetBytes($$"""{"cn": {{Gift}}, "rid": "g{{round}}"}""");
            await Until(() => TrySend(player, "team.add-values", body));
            player.Gifts = round;
        }

        /// <summary>Sends again until an answer of code 0 comes; any other answer than a fault of the server is a failure.</summary>
        private async Task<JsonNode> Until(Func<Task<JsonNode?>> send)
        {
            while (true)
            {
                var answer = await send();
                // An answer without a code counts as success too; the store's charge answers are
                // accepted that way.
                if (answer is not null && (answer["code"] is null || (int)answer["code"]! == 0))
                {
                    return answer;
                }

                // Only a server fault is worth repeating. Another code is a real refusal, and the
                // exception ends this player's loop and so fails the run.
                if (answer is not null && (int)answer["code"]! != Refusal.ServerFault)
                {
                    throw new InvalidOperationException($"Refused: {answer.ToJsonString()}");
                }

                // Lost answers and faults both count as retries. There is no limit to them, since
                // a restart may take any number of tries.
                Interlocked.Increment(ref _retries);
                await Task.Delay(20);
            }
        }

        private async Task<JsonNode?> Charge(string order)
        {
            try
            {
                using var answer = await Http.PostAsync(_storeUrl + "charge", new StringContent($$"""{"product": "{{Product}}", "order": "{{order}}"}"""));
                // An unsuccessful status becomes null like a lost connection, so Until asks again.
                return answer.IsSuccessStatusCode ? JsonNode.Parse(await answer.Content.ReadAsStringAsync()) : null;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                return null;
            }
        }

        /// <summary>A signed request to whichever server is up, as the game sends it; null when no answer came.</summary>
        private async Task<JsonNode?> TrySend(Player? player, string path, byte[] body, bool packed = false, int? server = null)
        {
            string url;
            lock (_turn)
            {
                // Drawn anew on each call, so a repeat may reach the other server, which must then
                // recognise what the first one already did.
                url = _urls[server ?? Random.Shared.Next(_urls.Length)];
            }

            using var request = new HttpRequestMessage(HttpMethod.Post, url + "v2/" + path) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = packed ? new("application/msgpack") : null;
            // The signature covers the exact bytes sent, after any packing, so the body must not
            // change from here on.
            request.Headers.TryAddWithoutValidation("X-Signature", Convert.ToBase64String(HMACSHA1.HashData(SigningKey, body)));
            // Only the login goes without a session, as it is the request that yields one.
            if (player is not null)
            {
                request.Headers.TryAddWithoutValidation("Authorization", "Session " + player.Session);
            }

            try
            {
                using var answer = await Http.SendAsync(request);
                var bytes = await answer.Content.ReadAsByteArrayAsync();
                // A packed request may still be answered in plain JSON, so the answer's own
                // content type decides how it is read.
                return JsonNode.Parse(packed && answer.Content.Headers.ContentType?.MediaType == "application/msgpack"
                    ? MessagePackSerializer.ConvertToJson(bytes)
                    : Encoding.UTF8.GetString(bytes));
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
            {
                // A refused or broken connection, a timeout and a body that isn't JSON all count
                // as no answer. The caller can't know whether the server did the work.
                return null;
            }
        }

        /// <summary>
        /// For requests whose data is needed: it repeats until success and returns only the data
        /// part.
        /// </summary>
        private async Task<JsonNode> Ask(Player player, string path, string body) =>
            (await Until(() => TrySend(player, path, Encoding.UTF8.GetBytes(body))))["data"]!;

        private async Task<Player> NewPlayer()
        {
            var login = (await Until(() => TrySend(null, "link.login", "{}"u8.ToArray())))["data"]!;
            var player = new Player($"{login["id"]}", (string)login["session"]!);
            // Round 0 puts exactly StartCoins in the cloud, the base from which later rounds are
            // counted.
            await Save(player, 0);
            return player;
        }

        /// <summary>Reads it all back through a server of its own, started after the last kill.</summary>
        private async Task<bool> Check(List<Player> players)
        {
            for (var index = 0; index < _servers.Length; index++)
            {
                // Both servers go first, so that what is read back comes from storage and not from
                // the memory of a process that took the requests.
                Stop(ref _servers[index]);
            }

            StartServer(0);
            lock (_turn)
            {
                // TrySend draws from both entries, so the second must lead to the one server that
                // is left.
                _urls[1] = _urls[0];
            }

            var (lostSaves, twice, wrongGrant, chargedAgain) = (0, 0, 0, 0);
            foreach (var player in players)
            {
                var cloud = await Until(() => TrySend(player, "state.load", [MessagePackCode.Nil], packed: true));
                var coins = (long?)cloud["data"]?["state"]?["Progress"]?["Coins"] ?? 0;
                // With round 7 acknowledged, 1,000,007 coins or more pass and 1,000,006 count as a
                // loss. A missing save reads as 0 coins and so counts too.
                if (coins - StartCoins < player.LastAcknowledgedSave)
                {
                    lostSaves++;
                }

                foreach (var purchase in player.Purchases)
                {
                    var body = new JsonObject { ["receipt"] = purchase.Receipt, ["iso"] = "USD", ["amount"] = 1.99 }.ToJsonString();
                    // The same receipt is verified again after all the kills. The server must
                    // return the grant it first acknowledged instead of making a new one.
                    var again = await Until(() => TrySend(player, "purchase.verification", Encoding.UTF8.GetBytes(body)));
                    wrongGrant += (string?)again["data"]!["id"] == purchase.Grant ? 0 : 1;
                    // The store is asked for the same order once more; another transaction id
                    // would mean a second charge.
                    var recharged = await Until(() => Charge(purchase.Order));
                    chargedAgain += (string?)recharged["transactionId"] == purchase.TransactionId ? 0 : 1;
                }
            }

            var grants = players.SelectMany(player => player.Purchases).ToList();
            // Counts grant ids that were given for more than one purchase: five purchases with
            // four different ids make 1.
            twice += grants.Count - grants.Select(purchase => purchase.Grant).Distinct().Count();
            // Read straight from the table, and after the repeated verifications, so an extra row
            // stored by one of them shows as well.
            var stored = _database.Count("SELECT count(*) FROM purchases");
            var team = await Ask(players[0], "team.my", "{}");
            var given = players.Sum(player => player.Gifts) * Gift;
            var members = team["members"]!.AsArray().ToDictionary(member => $"{member!["id"]}", member => (long)member!["teamCoins"]!);
            // A player missing from the team counts as holding 0, which is wrong as soon as a gift
            // of theirs was acknowledged.
            var giftsWrong = players.Count(player => members.GetValueOrDefault(player.Id) != player.Gifts * Gift);

            Console.WriteLine($"kills: {kills}; answers retried after a fault or a lost answer: {_retries}");
            Console.WriteLine($"saves: {players.Sum(p => p.Saves)} sent, {players.Sum(p => p.AcknowledgedSaves)} acknowledged, " +
                              $"{lostSaves} players whose cloud save is older than their last acknowledged");
            Console.WriteLine($"purchases: {grants.Count} acknowledged, {stored} stored, {wrongGrant} granted other than acknowledged, " +
                              $"{twice} paid twice, {chargedAgain} orders charged twice");
            Console.WriteLine($"gifts: {given / Gift} acknowledged ({given} coins), the team holds {(long)team["cn"]!}, " +
                              $"{giftsWrong} players whose share differs");
            // The team's total and the single shares are both compared, so a gift booked to the
            // wrong player is found even when the total is right.
            return lostSaves == 0 && wrongGrant == 0 && twice == 0 && chargedAgain == 0 && stored == grants.Count
                && (long)team["cn"]! == given && giftsWrong == 0;
        }

        private void StartServer(int index)
        {
            // The folder goes by the index, so a restarted server finds the data its predecessor
            // left there.
            var data = Path.Combine(folder, $"server {index + 1}");
            Directory.CreateDirectory(data);
            // Written before every launch with the key read from the store, so Run must have asked
            // for that key first.
            File.WriteAllText(Path.Combine(data, "settings.json"), $$"""
                {
                  "storeKey": "{{_storeKey}}",
                  "newAccountsPerAddress": { "count": 0 }, "anonymousRequestsPerAddress": { "count": 0 },
                  "logUploadsPerAddress": { "count": 0 }, "requestsPerAccount": { "count": 0 }
                }
                """);
            var (process, url) = Launch("--urls", ServerOptions.AnyLoopbackPort, "--data-dir", data, "--database", _database.Connection);
            _servers[index] = process;
            lock (_turn)
            {
                _urls[index] = url;
                // While only the first server is up, the other entry borrows its address, so
                // TrySend can't draw a null. The second server then sets its own, and later
                // restarts leave the neighbour's entry alone.
                _urls[1 - index] ??= url;
            }
        }

        /// <summary>
        /// Uses the same address and data folder each time, so the restarted store can be reached
        /// as before and has its earlier orders to go by.
        /// </summary>
        private void StartStore() =>
            (_store, _) = Launch("store", "--urls", _storeUrl.TrimEnd('/'), "--data-dir", Path.Combine(folder, "store"));

        /// <summary>Starts the server program and waits for the line that says where it listens.</summary>
        private static (Process Process, string Url) Launch(params string[] arguments)
        {
            // Its log tells of every database outage at length; the figures at the end say what counts.
            var start = new ProcessStartInfo("dotnet", [typeof(ServerHost).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true, RedirectStandardError = true,
            };
            var process = Process.Start(start)!;
            // Drained all the time, because a full pipe would block the server as it writes. The
            // type is written out in full since Stream here means the class above.
            _ = process.StandardError.BaseStream.CopyToAsync(System.IO.Stream.Null);
            // The address has to be read before the rest of the output is drained, or the two
            // readers would compete for the line.
            var url = ServerAddress.Read(process);
            _ = process.StandardOutput.BaseStream.CopyToAsync(System.IO.Stream.Null);
            // The ending slash lets callers append a path directly.
            return (process, url.EndsWith('/') ? url : url + "/");
        }

        /// <summary>SIGKILL, as a crash or a power cut ends a process.</summary>
        private static void Stop(ref Process? process)
        {
            if (process is null)
            {
                return;
            }

            if (!process.HasExited)
            {
                // Waiting for the exit matters: the successor needs the same folder, and the store
                // the same port as well.
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
            // Cleared so that stopping it again, as Run's finally may do after Check, does
            // nothing.
            process = null;
        }

        private static int FreePort()
        {
            // Port 0 lets the system choose a free port. The listener closes on return and leaves
            // the number to the caller.
            using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
            listener.Start();
            return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        }
    }

    /// <summary>A PostgreSQL cluster in a folder of its own, which can be killed as a power cut would end it.</summary>
    private sealed class Cluster(string folder)
    {
        /// <summary>
        /// PG_BIN wins; otherwise the highest version is taken. The added .0 is there because
        /// Version needs two parts, so 16 becomes 16.0. Comparing as versions puts 16 after 9.6,
        /// which plain text order would not.
        /// </summary>
        private readonly string _bin = Environment.GetEnvironmentVariable("PG_BIN")
            ?? Directory.GetDirectories("/usr/lib/postgresql").Select(version => Path.Combine(version, "bin"))
                .OrderBy(path => new Version(Path.GetFileName(Path.GetDirectoryName(path)!) + ".0")).LastOrDefault()
            ?? throw new InvalidOperationException("No PostgreSQL found: set PG_BIN to the folder of its initdb and pg_ctl.");

        /// <summary>
        /// Fixed for the cluster's life, so the connection string given to the servers still holds
        /// after a restart.
        /// </summary>
        private readonly int _port = FreePort();

        private string Data => Path.Combine(folder, "data");

        public string Connection => $"Host=127.0.0.1;Port={_port};Username=ulnavee;Database=postgres;Pooling=true";

        public void Start()
        {
            // The data folder is made by initdb at the first start only. Later starts find it and
            // let PostgreSQL recover from its log, which is the very thing under test.
            if (!Directory.Exists(Data))
            {
                Directory.CreateDirectory(folder);
                Run("initdb", "-D", Data, "-U", "ulnavee", "--auth=trust", "-E", "UTF8");
            }

            // After a kill, the old server's processes may still hold the folder for a moment: it is tried until it starts.
            for (var attempt = 0; ; attempt++)
            {
                // With -w, pg_ctl reports success only once the server is ready. The socket goes
                // into the cluster's own folder, and -l sends the server's output to a file, so it
                // doesn't hold open the pipes that Run reads to their end.
                if (Run("pg_ctl", "-D", Data, "-l", Path.Combine(folder, "log"), "-w", "-o",
                        $"-p {_port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=300", "start") == 0)
                {
                    return;
                }

                // Attempt 50 is the 51st try. With 100 ms between tries, that leaves about five
                // seconds besides the time the tries take.
                if (attempt == 50)
                {
                    throw new InvalidOperationException($"PostgreSQL did not start: {File.ReadAllText(Path.Combine(folder, "log"))}");
                }

                Thread.Sleep(100);
            }
        }

        /// <summary>SIGKILL to the server and every process of it, as when its machine goes away.</summary>
        public void Kill()
        {
            // The first line of postmaster.pid is the main server process's id.
            var postmaster = int.Parse(File.ReadLines(Path.Combine(Data, "postmaster.pid")).First());
            // The children are listed before anything is killed: once their parent is dead they
            // get another one, and could no longer be found this way.
            var children = Directory.GetDirectories("/proc").Select(Path.GetFileName)
                .Where(name => int.TryParse(name, out _))
                .Where(name => ParentOf(name!) == postmaster)
                .Select(name => int.Parse(name!)).ToList();
            // The parent goes first, so it can't start new processes or shut down in order while
            // its children die.
            foreach (var pid in children.Prepend(postmaster))
            {
                try
                {
                    // Throws ArgumentException when the process is already gone, as a child may be
                    // after its parent's death; that is as good as killed.
                    using var process = Process.GetProcessById(pid);
                    process.Kill();
                    process.WaitForExit();
                }
                catch (ArgumentException)
                {
                }
            }

            // Connections pooled in this process would lead to the dead server, and Count must not
            // be handed one.
            NpgsqlConnection.ClearAllPools();
        }

        /// <summary>
        /// Immediate mode skips the orderly shutdown, which is enough for a folder that is deleted
        /// right after.
        /// </summary>
        public void Stop() => Run("pg_ctl", "-D", Data, "-m", "immediate", "stop");

        public long Count(string sql)
        {
            using var connection = new NpgsqlConnection(Connection);
            connection.Open();
            using var command = new NpgsqlCommand(sql, connection);
            // PostgreSQL's count is a bigint, which arrives as a long, so the query has to return
            // one.
            return (long)command.ExecuteScalar()!;
        }

        private static int ParentOf(string pid)
        {
            try
            {
                // The fourth field of the status line, after the name in brackets.
                var stat = File.ReadAllText($"/proc/{pid}/stat");
                // The name may itself hold spaces and brackets, so the split starts after the last
                // bracket. From "123 (postgres: writer) S 100 1" it leaves "S 100 1", whose second
                // field is the parent, 100.
                return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1]);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
            {
                // A process may end between the listing and the reading; -1 matches no parent, so
                // it is passed over.
                return -1;
            }
        }

        /// <summary>Runs one of PostgreSQL's programs, as nobody when this is root (initdb refuses root).</summary>
        private int Run(string program, params string[] arguments)
        {
            var asRoot = Environment.UserName == "root";
            // Needed only before initdb has made the data folder: nobody must own the outer folder
            // to create anything in it.
            if (asRoot && !Directory.Exists(Data))
            {
                Process.Start("chown", ["nobody", folder])!.WaitForExit();
            }

            var start = asRoot
                ? new ProcessStartInfo("runuser", ["-u", "nobody", "--", Path.Combine(_bin, program), .. arguments])
                : new ProcessStartInfo(Path.Combine(_bin, program), arguments);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            using var process = Process.Start(start)!;
            // The output is read and dropped, so the program can't stall on a full pipe. What
            // counts is the exit code, which Start checks for pg_ctl.
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode;
        }

        private static int FreePort()
        {
            using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            listener.Start();
            return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
