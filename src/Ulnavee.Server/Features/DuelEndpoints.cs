using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ulnavee.Server.Features;

/// <summary>
/// Live duels: a short-lived token for the duel socket, the socket itself at "duel", and the result of a finished battle.
/// Everything a battle needs is in the database, so two players on two processes of one database play as on one.
/// </summary>
public sealed class DuelEndpoints
{
    public const string SocketPath = "/duel";

    /// <summary>The wins and losses of a full duel, by the duel score before it: (least score, win, loss).</summary>
    private static readonly (int From, int Win, int Loss)[] Changes =
        [(500, 4, -6), (400, 5, -5), (300, 6, -4), (200, 7, -3), (100, 8, -2), (10, 10, -1), (int.MinValue, 10, 0)];

    private readonly Api _api;
    private readonly DuelStore _store;
    private readonly DuelSettings _settings;
    private readonly TournamentEndpoints _cups;
    private readonly DuelStandIns _standIns;
    private readonly DuelReplays _replays;

    /// <summary>When the next sweep of abandoned battles is due, in the server's milliseconds.</summary>
    private long _nextSweep;

    private DuelEndpoints(Api api, DuelSettings settings)
    {
        _api = api;
        _settings = settings;
        _store = new DuelStore(api, settings);
        _cups = new TournamentEndpoints(api);
        _standIns = new DuelStandIns(api, settings);
        _replays = new DuelReplays(api, _store, settings, _standIns);
    }

    public static void Map(Api api)
    {
        api.Database.Migrate(
            "duels",
            "CREATE TABLE IF NOT EXISTS duel_tokens (token TEXT PRIMARY KEY, account BIGINT NOT NULL, expires BIGINT NOT NULL)",
            "CREATE TABLE IF NOT EXISTS duel_queue (account BIGINT PRIMARY KEY, rating BIGINT NOT NULL, since BIGINT NOT NULL)",
            "CREATE TABLE IF NOT EXISTS duel_battles (id {identity}, first_player BIGINT NOT NULL, second_player BIGINT NOT NULL, "
                + "first_rating BIGINT NOT NULL, second_rating BIGINT NOT NULL, created BIGINT NOT NULL, touched BIGINT NOT NULL, "
                + "version BIGINT NOT NULL, referee TEXT NOT NULL, bot_name TEXT NOT NULL)",
            "CREATE TABLE IF NOT EXISTS duel_messages (id {identity}, battle BIGINT NOT NULL, side BIGINT NOT NULL, "
                + "step BIGINT NOT NULL, eid TEXT NOT NULL, body TEXT NOT NULL)",
            "CREATE INDEX IF NOT EXISTS duel_messages_battle ON duel_messages (battle, id)",
            "CREATE TABLE IF NOT EXISTS duel_scores (battle BIGINT NOT NULL, account BIGINT NOT NULL, change BIGINT NOT NULL, "
                + "PRIMARY KEY (battle, account))",
            "CREATE TABLE IF NOT EXISTS duel_ratings (account BIGINT PRIMARY KEY, score BIGINT NOT NULL)",
            "ALTER TABLE duel_tokens ADD COLUMN stand_in_for BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE duel_scores ADD COLUMN unseen BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE duel_scores ADD COLUMN score BIGINT NOT NULL DEFAULT 0",
            // Battles from before the sweep are left as they were: their results are paid when their players ask.
            "ALTER TABLE duel_battles ADD COLUMN settled BIGINT NOT NULL DEFAULT 0",
            "UPDATE duel_battles SET settled = 1",
            "CREATE INDEX IF NOT EXISTS duel_battles_unsettled ON duel_battles (settled, touched)");

        var endpoints = new DuelEndpoints(api, DuelSettings.Load(api.Options.DataFolder));
        api.Routes.ServiceProvider.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.Register(endpoints.Dispose);
        if (api.Options.BuildsDuelPlayer)
        {
            endpoints._standIns.FindOrBuild();
        }

        api.Post("duel.token", Access.Session, endpoints.IssueToken);
        api.Post("duel.score", Access.Session, endpoints.Score);
        var app = (IApplicationBuilder)api.Routes;
        app.UseWebSockets();
        api.Routes.Map(SocketPath, endpoints.Connect);
    }

    private void Dispose()
    {
        _replays.Dispose();
        _standIns.Dispose();
        _store.Dispose();
    }

    /// <summary>The change of a duel score that a result allows; a duel that was not played out counts half.</summary>
    public static int ChangeFor(int score, bool won, bool full)
    {
        var row = Array.Find(Changes, change => score >= change.From);
        var change = won ? row.Win : row.Loss;
        return full ? change : change / 2;
    }

    public static string HashToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The socket's credentials: good once, for a minute, so the game holds no key and a leaked address soon expires.</summary>
    private object IssueToken(Call call)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');
        var expires = _api.Now + _settings.TokenSeconds * 1000L;
        _api.Database.Execute($"DELETE FROM duel_tokens WHERE expires < {_api.Now}");
        _api.Database.Execute($"INSERT INTO duel_tokens (token, account, expires) VALUES ({HashToken(token)}, {call.Player}, {expires})");
        return new { token, userId = call.Player.ToString(System.Globalization.CultureInfo.InvariantCulture), expires };
    }

    /// <summary>
    /// A player's result of a battle, paid once and told again to a game that asks again. The server referees: it decides
    /// the outcome from what the battle's steps and boards told it, pays both sides the first time either asks, and
    /// refuses a claim that is not that outcome. While the outcome is still open (the other board's count is on its way, or
    /// a side that went may yet come back) the answer says so, and the game asks again. A game that asks for the verdict ("ask") rather than claiming is told the result
    /// that the server decided, whatever it thought: one whose rival fell silent cannot tell whose line it was.
    /// </summary>
    private object Score(Call call)
    {
        var won = call.Number("win") != 0;
        var full = call.Number("full") != 0;
        var ask = call.Number("ask") != 0;
        var battle = _store.ReadBattle(call.Number("battle"))
            ?? throw new Refusal(Refusal.NotFound, "There is no such battle.");
        var side = battle.SideOf(call.Player) ?? throw new Refusal(Refusal.NotFound, "There is no such battle.");
        var outcome = DuelOutcome.Of(battle.Referee, _api.Now, _settings);
        if (outcome.State == DuelOutcome.Kind.Pending && call.Number("waited") != 0
            && _store.JudgeWithin(battle.Id, side, referee => referee.TakeWaited(side) ? null : "") is null)
        {
            // The board ended the duel waiting for its rival's step: past the mover's turn, that tells who owed it.
            battle = _store.ReadBattle(battle.Id)!;
            outcome = DuelOutcome.Of(battle.Referee, _api.Now, _settings);
        }

        // What the server saw does not decide it: the board will, once the battle has been played over on it.
        if (outcome.State == DuelOutcome.Kind.Pending && battle.Referee.NeedsReplay(_settings, _api.Now))
        {
            if (_replays.CanRun)
            {
                _replays.Queue(battle.Id);
            }
            else
            {
                _replays.FailWithin(battle.Id, side);
                battle = _store.ReadBattle(battle.Id)!;
                outcome = DuelOutcome.Of(battle.Referee, _api.Now, _settings);
            }
        }

        switch (outcome.State)
        {
            case DuelOutcome.Kind.Pending:
                return new { change = 0, score = 0, pending = true };
            case DuelOutcome.Kind.Void:
                throw new Refusal(Refusal.BadRequest, "The battle never began.");
        }

        if (!ask && (won != (outcome.Winner == side) || full != outcome.Full))
        {
            throw new Refusal(Refusal.BadRequest, "The battle has no such result.");
        }

        Settle(battle, outcome);

        // The request is one transaction: a refusal below takes back the settling as well.
        var told = _api.Database.Query(
            $"UPDATE duel_scores SET unseen = 0 WHERE battle = {battle.Id} AND account = {call.Player} AND unseen = 1 RETURNING change, score",
            row => (Change: row.GetInt64(0), Score: row.GetInt64(1))).ToList();
        if (told is [var (change, score)])
        {
            return new { change, score, pending = false, win = outcome.Winner == side, full = outcome.Full, counted = false };
        }

        // The first answer may never have reached the game (its line dropped, or it was closed before it read it): one that
        // asks again is told the same verdict, marked as counted, so that it shows the result and takes the cup's score as
        // it stands rather than adding the change once more. Nothing is paid again. A claim keeps its old refusal.
        var seen = ask
            ? _api.Database.Query(
                $"SELECT change, score FROM duel_scores WHERE battle = {battle.Id} AND account = {call.Player} AND unseen = 0",
                row => (Change: row.GetInt64(0), Score: row.GetInt64(1))).ToList()
            : [];
        // The game takes the score told with a counted verdict as its cup's, so it is the score as it stands now, with any
        // duel paid since; once the cup has closed, the one kept when this battle was paid.
        return seen is [var (seenChange, seenScore)]
            ? new
            {
                change = seenChange, score = _cups.DuelCupRuns() ? _cups.DuelScoreOf(call.Player) : seenScore, pending = false,
                win = outcome.Winner == side, full = outcome.Full, counted = true,
            }
            : throw new Refusal(Refusal.BadRequest, "The battle's result has been counted.");
    }

    /// <summary>Pays each player of a decided battle once: a win, or a loss, at half for a battle that was not played out.</summary>
    private void Settle(DuelStore.Battle battle, DuelOutcome outcome)
    {
        for (var side = 0; side < 2; side++)
        {
            var account = battle.PlayerOf(side);
            if (account == DuelStore.Bot)
            {
                continue;
            }

            var taken = _api.Database.Execute(
                $"INSERT INTO duel_scores (battle, account, change, unseen) VALUES ({battle.Id}, {account}, 0, 1) ON CONFLICT (battle, account) DO NOTHING");
            if (taken == 0)
            {
                continue;
            }

            var won = outcome.Winner == side;
            var (change, after) = _cups.AddDuelResult(account, score => ChangeFor((int)Math.Min(score, int.MaxValue), won, outcome.Full))
                ?? throw new Refusal(Refusal.NotFound, "No duel cup runs now.");
            _api.Database.Execute($"UPDATE duel_scores SET change = {change}, score = {after} WHERE battle = {battle.Id} AND account = {account}");
        }

        _store.MarkSettled(battle.Id);
    }

    /// <summary>
    /// Settles the battles that nobody has played in for longer than any of a battle's bounds, at most once a probe's
    /// period: both games may have gone, and nobody would ask. A battle that what the server saw decides is paid as it
    /// decides; one still open ends with both sides losing (or, if its boards were never both loaded, counts for nobody).
    /// Each battle is settled in a transaction of its own, so one that fails holds up no other, nor the connection.
    /// </summary>
    private void Sweep()
    {
        var (now, due) = (_api.Now, Interlocked.Read(ref _nextSweep));
        if (now < due || Interlocked.CompareExchange(ref _nextSweep, now + _settings.PingSeconds * 1000L, due) != due)
        {
            return;
        }

        const int mostAtOnce = 50;
        var database = _api.Database;
        foreach (var id in database.Transact(() => _store.Unsettled(now - DuelReferee.AbandonedBound(_settings), mostAtOnce)))
        {
            try
            {
                database.Transact(() => SweepOne(id, now));
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                _api.Options.OnError(error);
            }
        }
    }

    private int SweepOne(long id, long now)
    {
        if (_store.ReadBattle(id) is not { } battle)
        {
            return 0;
        }

        // A battle that waits for its board is played over first, and settled at a later sweep.
        if (battle.Referee.NeedsReplay(_settings, now) && !_replays.CanRun)
        {
            _replays.FailWithin(id, 0);
            battle = _store.ReadBattle(id)!;
        }

        if (battle.Referee.NeedsReplay(_settings, now) || battle.Referee.ReplayPending(now))
        {
            _replays.Queue(id);
            return 0;
        }

        if (DuelOutcome.Of(battle.Referee, now, _settings).State == DuelOutcome.Kind.Pending)
        {
            _store.JudgeWithin(id, 0, referee =>
            {
                referee.TakeAbandoned();
                return null;
            });
            battle = _store.ReadBattle(id)!;
        }

        var outcome = DuelOutcome.Of(battle.Referee, now, _settings);
        if (outcome.State == DuelOutcome.Kind.Decided && _cups.DuelCupRuns())
        {
            Settle(battle, outcome);
        }

        _store.MarkSettled(id);
        return 0;
    }

    private async Task Connect(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            throw new Refusal(Refusal.BadRequest, "The duel speaks only over a web socket.");
        }

        var query = http.Request.Query;
        var taken = _api.Database.Transact(() => _store.TakeToken(query["userId"].ToString(), query["sign"].ToString()));
        if (taken is not var (player, standInFor))
        {
            throw new Refusal(Refusal.InvalidToken, "The duel's token is not good.");
        }

        // A player who comes to play touches the duels: battles abandoned since the last one are settled first.
        Sweep();

        // The server's players reach this very process, on the port that it listens on, over loopback.
        var local = http.Connection.LocalIpAddress?.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? "[::1]" : "127.0.0.1";
        var here = $"http://{local}:{http.Connection.LocalPort}/";
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        await new DuelConnection(_api, _store, _settings, socket, player, standInFor, _standIns, _cups, here).Run(http.RequestAborted);
    }
}
