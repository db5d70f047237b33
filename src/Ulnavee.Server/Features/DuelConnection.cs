using System.Buffers;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Ulnavee.Server.Features;

/// <summary>
/// One player's duel socket: it searches, relays what the other side sent, probes with "ping", and judges every message of
/// its player before anything is stored. The sender is the socket's account and battle, whatever a message says.
/// The server's own player has a socket like anyone's, standing in for one searcher: it joins only that searcher's battle.
/// </summary>
/// <param name="standInFor">The searcher whom the server's player stands in for; 0 on a player's socket.</param>
/// <param name="cups">The duel cup, whose score of the player's its rival is shown.</param>
/// <param name="here">This process's own address, for the server's players that it starts.</param>
public sealed partial class DuelConnection(
    Api api, DuelStore store, DuelSettings settings, WebSocket socket, long player, long standInFor, DuelStandIns standIns,
    TournamentEndpoints cups, string here)
{
    private const string Ping = "ping";
    private const string Pong = "pong";
    private const string ConnectToBattle = "connectToBattle";
    private const string StopConnecting = "stopConnectingToBattle";
    private const string ConnectedToBattle = "connectedToBattle";
    internal const string ReadyToM3 = "readyToM3";
    internal const string GameStep = "gs";
    private const string Quit = "q";
    internal const string LostOpponent = "lostConnectToOpponent";
    private const string BattleData = "onConnectBattleData";
    private const string Error = "error";
    private const string FinishBattle = "finishBattle";

    private const string Displaced = "This battle is played on another connection of this player's.";

    /// <summary>Pings of the player's that are answered at once; beyond them, one more each probe's period.</summary>
    private const int PingsAtOnce = 4;

    /// <summary>A battle this old is no longer taken up again by a reconnecting player.</summary>
    private const long ResumableMilliseconds = 15 * 60 * 1000;

    /// <summary>And plays its own turn after this.</summary>
    private const long BotThinkMilliseconds = 800;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly string _userId = player.ToString(CultureInfo.InvariantCulture);
    private readonly string _socketId = Guid.NewGuid().ToString("N");
    private readonly DuelPings _pings = new(PingsAtOnce, settings.PingSeconds * 1000L);
    private long? _searchingSince;
    private long _battle;
    private int _side;
    private long _lastSeen;
    private bool _againstBot;
    private bool _standInAsked;

    /// <summary>When the other side's connection was last heard to have gone, and nothing of it came since.</summary>
    private long? _otherGoneSince;

    /// <summary>When to look next whether the other side has owed the battle a step, or been gone, for too long.</summary>
    private long _lookForOwedAt;

    private bool StandsIn => standInFor > 0;

    /// <summary>
    /// How long a connection waits before it looks at the database unasked. On SQLite there is one process, whose writers
    /// wake the connections they concern, so a battle between two players looks only when its next probe is due: every
    /// look waits for the database as a step does, and a hundred battles' looks would hold their steps up. On PostgreSQL
    /// other processes may have written, and the server's own player and a search keep their times.
    /// </summary>
    /// <remarks>
    /// It looks no later than when the other side's silence would pass its bound, so that the one who stayed hears of it
    /// then, and not up to a probe's period after.
    /// </remarks>
    private int LookInterval(long nextPing) =>
        api.Database.Kind == "SQLite" && !_againstBot && _searchingSince == null
            ? (int)Math.Clamp(Math.Min(nextPing, _battle != 0 ? _lookForOwedAt : long.MaxValue) - api.Now,
                settings.PollMilliseconds, settings.PingSeconds * 1000L)
            : settings.PollMilliseconds;

    public async Task Run(CancellationToken aborted)
    {
        using var done = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        if (!StandsIn)
        {
            await Resume();
        }

        var pump = Task.Run(() => Pump(done), CancellationToken.None);
        try
        {
            await Read(done.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // The player has gone, cleanly or not.
        }
        finally
        {
            await done.CancelAsync();
            await pump.ContinueWith(_ => { }, TaskScheduler.Default);
            OnGone();
        }
    }

    /// <summary>
    /// A player who comes back to a battle that is still on gets the other side's steps, and carries on. One whose battle
    /// was played out while its board's count had not come yet is taken back quietly, so that the count it sends again
    /// counts: its board is at the duel's end, and has nothing more to be told.
    /// </summary>
    private async Task Resume()
    {
        if (store.FindOpenBattle(player, api.Now - ResumableMilliseconds) is not { } battle
            || DuelOutcome.IsDecided(battle.Referee, api.Now, settings))
        {
            return;
        }

        if (battle.Referee.PlayedOut(settings))
        {
            var side = battle.SideOf(player)!.Value;
            if (battle.Referee.Reports[side] is null && (battle.Referee.Refuted & (1 << side)) == 0)
            {
                Bind(battle);
                await Claim();
                _lastSeen = store.MessagesOf(battle.Id, 1 - _side, 0) is [.., var last] ? last.Id : 0;
            }

            return;
        }

        Bind(battle);
        await Claim();
        var missed = store.MessagesOf(battle.Id, 1 - _side, 0);
        _lastSeen = missed.Count > 0 ? missed[^1].Id : 0;
        var steps = new JsonArray([.. missed.Where(message => message.Eid == GameStep).Select(message => JsonNode.Parse(message.Body))]);
        await Send(new JsonObject
        {
            ["eid"] = BattleData, ["time"] = 0, ["uid"] = "", ["id"] = battle.Id, ["lastMsgTime"] = battle.Touched, ["messages"] = steps,
        });
    }

    private void Bind(DuelStore.Battle battle)
    {
        _battle = battle.Id;
        _side = battle.SideOf(player)!.Value;
        _againstBot = battle.AgainstBot;
        _lastSeen = 0;
        _searchingSince = null;
        _otherGoneSince = null;
        _lookForOwedAt = 0;
    }

    /// <summary>This connection plays its side from now on: any earlier one of the same player's is displaced.</summary>
    private async Task Claim()
    {
        var side = _side;
        await store.JudgeInTurn(_battle, side, "", "", referee =>
        {
            referee.TakeSocket(side, _socketId);
            return null;
        });
    }

    private async Task CloseOutput(WebSocketCloseStatus status, string reason, CancellationToken cancel)
    {
        await _sending.WaitAsync(cancel);
        try
        {
            await socket.CloseOutputAsync(status, reason, cancel);
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>
    /// The other side hears that this one has gone, unless the battle is over: played out, and this side's board has given
    /// its count. One that goes with the count still owed has left, as in the middle of the battle, so that the other
    /// side's count decides once the silence bound has passed.
    /// </summary>
    private void OnGone()
    {
        if (_searchingSince is not null && !StandsIn)
        {
            // Nobody is left for the server's player to stand in for; in a battle it plays on to the finish and goes.
            store.LeaveQueue(player);
            standIns.End(player);
        }

        if (_battle != 0 && store.FindBattle(_battle) is { Referee.Quitter: < 0 } battle
            && (!battle.Referee.PlayedOut(settings) || battle.Referee.Reports[_side] is null))
        {
            var side = _side;
            JudgeQuietly(LostOpponent, Stamp(LostOpponent), referee => referee.TakeGone(side, _socketId, api.Now) ? null : "");
        }
    }

    private Task Send(JsonObject message) => Send(message.ToJsonString());

    private async Task Send(string text)
    {
        // Each message is encoded into a rented buffer, given back once it is sent.
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        var length = Encoding.UTF8.GetBytes(text, bytes);
        await _sending.WaitAsync();
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                await socket.SendAsync(bytes.AsMemory(0, length), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
            }
        }
        catch (WebSocketException)
        {
            // The player has gone; the read loop ends the connection.
        }
        finally
        {
            _sending.Release();
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static string Text(JsonElement node, string name) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : "";

    /// <summary>
    /// A count of points as a board gave it; -1 for one that no board gives (text, a fraction, or below 0), which the
    /// referee refuses. One past the 32-bit integers is held to the largest, and refused as more than a board counts.
    /// </summary>
    private static int Points(JsonElement node, string name) =>
        Integer(node, name) is { } number ? (int)Math.Clamp(number, -1, int.MaxValue) : -1;

    /// <summary>
    /// A 32-bit integer that a step gives; 0 when it is left out, as a game leaves zeros out, and null for anything else:
    /// text, a fraction, or a number past the 32-bit integers, which must not be read as another.
    /// </summary>
    private static int? Int32Of(JsonElement node, string name) =>
        Integer(node, name) is { } number && number is >= int.MinValue and <= int.MaxValue ? (int)number : null;

    /// <summary>A whole number as it came; 0 when it is left out, null when it is there and no whole number.</summary>
    private static long? Integer(JsonElement node, string name) =>
        node.ValueKind != JsonValueKind.Object || !node.TryGetProperty(name, out var value) ? 0
        : value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number
        : null;

    private static long Number(JsonElement node, string name) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out var number) ? number : 0;
}
