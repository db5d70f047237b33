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
/// <param name="here">This process's own address, for the server's players that it starts.</param>
public sealed class DuelConnection(
    Api api, DuelStore store, DuelSettings settings, WebSocket socket, long player, long standInFor, DuelStandIns standIns, string here)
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

    private async Task Read(CancellationToken done)
    {
        var buffer = new byte[settings.MessageBytes];
        while (socket.State == WebSocketState.Open && !done.IsCancellationRequested)
        {
            var length = 0;
            ValueWebSocketReceiveResult received;
            do
            {
                if (length == buffer.Length)
                {
                    await socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, "The message is too large.", done);
                    return;
                }

                received = await socket.ReceiveAsync(buffer.AsMemory(length), done);
                length += received.Count;
            }
            while (!received.EndOfMessage);

            if (received.MessageType == WebSocketMessageType.Close)
            {
                await CloseOutput(WebSocketCloseStatus.NormalClosure, "", done);
                return;
            }

            if (received.MessageType == WebSocketMessageType.Text)
            {
                // Read in place in the receive buffer, which the next message reuses only once this one is taken.
                using var message = Parse(buffer.AsMemory(0, length));
                await Take(message?.RootElement);
            }
        }
    }

    private static JsonDocument? Parse(ReadOnlyMemory<byte> text)
    {
        try
        {
            return JsonDocument.Parse(text, Strict);
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return null;
        }
    }

    private async Task Take(JsonElement? read)
    {
        if (read is not { ValueKind: JsonValueKind.Object } message)
        {
            await Refuse("", "The message is not JSON.");
            return;
        }

        var eid = Text(message, "eid");
        if (Text(message, "uid") is { Length: > 0 } uid && uid != _userId)
        {
            await Refuse(eid, "The message names another player.");
            return;
        }

        switch (eid)
        {
            case Ping when _pings.Take(api.Now):
                await Send(new JsonObject { ["eid"] = Pong, ["time"] = Number(message, "time"), ["uid"] = _userId });
                break;
            case ConnectToBattle:
                Search((int)Math.Clamp(Number(message, "rating"), 0, int.MaxValue));
                break;
            case StopConnecting:
                _searchingSince = null;
                store.LeaveQueue(player);
                standIns.End(player);
                break;
            case ReadyToM3:
                // A board loaded once the battle is settled (its rival gave up waiting for it) begins nothing.
                await Judge(eid, Stamp(eid), referee => Over(referee) ?? (referee.TakeReady(_side) ? null : ""));
                break;
            case GameStep:
                await TakeStep(message);
                break;
            case Quit:
                await Judge(eid, Stamp(eid), referee => TakeQuit(referee, _side));
                break;
            case FinishBattle:
                var (own, other) = (Points(message, "score"), Points(message, "opponentScore"));
                if (await Judge(eid, Stamp(eid), referee => Over(referee) ?? LateCount(referee) ?? referee.TakeReport(_side, own, other, settings)) == DuelReferee.BelowOwnCount)
                {
                    // Refused, and remembered: a board that claims less than it counted as it played loses the battle.
                    var side = _side;
                    await store.JudgeInTurn(_battle, side, "", "", referee => Over(referee) ?? (referee.TakeRefuted(side, own, other) ? null : ""));
                }

                break;
            default:
                // Answers to the server's probe, and whatever else: nothing to do.
                break;
        }
    }

    private void Search(int rating)
    {
        if (_battle != 0)
        {
            // A new search leaves the battle that this player was in: as a quit, unless the rival owes the battle a step. Then
            // this player's board may have ended the duel on its own timer, sooner than the server's bound on the rival's
            // silence, and the search counts only as this side's line going: whichever bound passes first decides.
            var side = _side;
            bool RivalOwes(DuelReferee referee) => referee.Owing(settings) is var (owing, _) && owing == 1 - side;
            JudgeQuietly(LostOpponent, Stamp(LostOpponent), referee =>
                referee.Plays(side, _socketId) && RivalOwes(referee) && referee.TakeGone(side, _socketId, api.Now) ? null : "");
            JudgeQuietly(Quit, Stamp(Quit), referee => referee.Plays(side, _socketId) && !RivalOwes(referee) ? TakeQuit(referee, side) : "");
            _battle = 0;
        }

        _searchingSince = api.Now;
        if (StandsIn)
        {
            // The server's player waits for its searcher's battle, which the searcher's socket makes once it is here.
            standIns.Arrived(standInFor);
            return;
        }

        _standInAsked = false;
        store.Enqueue(player, rating);
        store.TryPair(player, withBot: false);
    }

    private async Task TakeStep(JsonElement message)
    {
        if (_battle == 0)
        {
            await Refuse(GameStep, "There is no battle.");
            return;
        }

        List<DuelInput> inputs;
        try
        {
            inputs = [];
            if (message.TryGetProperty("ie", out var given) && given.ValueKind == JsonValueKind.Array)
            {
                foreach (var input in given.EnumerateArray())
                {
                    inputs.Add(input.ValueKind is JsonValueKind.Object or JsonValueKind.Null
                        ? new DuelInput(Text(input, "iid"), (int)Number(input, "x"), (int)Number(input, "y"), (int)Number(input, "side"), (int)Number(input, "booster"))
                        : throw new InvalidOperationException("An input is not an object."));
                }
            }
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or OverflowException)
        {
            await Refuse(GameStep, "The step is malformed.");
            return;
        }

        // A board may give its count of both sides' points with the step, as it stood when the step was made.
        int[]? count = message.TryGetProperty("score", out _) || message.TryGetProperty("opponentScore", out _)
            ? [Points(message, "score"), Points(message, "opponentScore")]
            : null;
        var step = (int)Math.Clamp(Number(message, "i"), 0, int.MaxValue);
        await Judge(GameStep, StepText(_userId, step, inputs), referee => Over(referee) ?? Late(referee) ?? referee.TakeStep(_side, inputs, settings, count), step);
    }

    /// <summary>
    /// Why a step comes too late: the other board has surely ended the duel on its own timer, as a board does once a silent
    /// rival's turn and 10 s more have passed from the start of that turn, which came no sooner than the last play. The board
    /// would never replay it, so it must not hand that board a turn that it can no longer take. Null while it is in time.
    /// </summary>
    private string? Late(DuelReferee referee) =>
        referee.BothReady && api.Now - referee.LastPlay > DuelReferee.OwedBound(settings) + DuelReferee.TurnGraceMilliseconds
            ? "The other board has ended the duel." : null;

    /// <summary>
    /// Why a step or a count comes too late: the battle's result is settled (a side left, or one owed a step or a count for too
    /// long), and nothing sent now changes it. Null while it is open.
    /// </summary>
    private string? Over(DuelReferee referee) => DuelOutcome.IsDecided(referee, api.Now, settings) ? "The battle is over." : null;

    /// <summary>A count owed past the bound is not taken once the rival's count is left to decide the battle.</summary>
    private string? LateCount(DuelReferee referee) => referee.CountTooLate(_side, settings, api.Now) ? "The battle is over." : null;

    /// <summary>
    /// A side's quit, unless there is nothing left to quit: the battle has been played out, its result is settled, or the
    /// rival has gone already. A game leaves its end panel with a quit, and one that stayed must not lose by it what the
    /// rival's leaving gave it; a battle whose rival's line went is decided by whether it comes back in time.
    /// </summary>
    private string? TakeQuit(DuelReferee referee, int side)
    {
        if (referee.PlayedOut(settings) || referee.Gone[1 - side] > 0 || DuelOutcome.IsDecided(referee, api.Now, settings))
        {
            return "";
        }

        referee.TakeQuit(side);
        return null;
    }

    /// <summary>A step as it is stored and relayed: only what the referee read from it, written straight out.</summary>
    private static string StepText(string uid, int step, List<DuelInput> inputs)
    {
        var text = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(text))
        {
            writer.WriteStartObject();
            writer.WriteString("eid", GameStep);
            writer.WriteNumber("time", 0);
            writer.WriteString("uid", uid);
            writer.WriteNumber("i", step);
            writer.WriteStartArray("ie");
            foreach (var input in inputs)
            {
                writer.WriteStartObject();
                writer.WriteString("iid", input.Iid);
                writer.WriteNumber("x", input.X);
                writer.WriteNumber("y", input.Y);
                writer.WriteNumber("side", input.Side);
                writer.WriteNumber("booster", input.Booster);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    private string Stamp(string eid) => StampOf(eid, _userId);

    private static string StampOf(string eid, string uid) => new JsonObject { ["eid"] = eid, ["time"] = 0, ["uid"] = uid }.ToJsonString();

    /// <returns>Null when it was taken; otherwise why not.</returns>
    private async Task<string?> Judge(string eid, string body, Func<DuelReferee, string?> judge, int step = -1)
    {
        if (_battle == 0)
        {
            await Refuse(eid, "There is no battle.");
            return "";
        }

        var (battle, side) = (_battle, _side);
        var refusal = await store.JudgeInTurn(battle, side, eid, body, referee => referee.Plays(side, _socketId) ? judge(referee) : Displaced, step);
        if (refusal is { Length: > 0 })
        {
            await Refuse(eid, refusal);
        }

        if (refusal == Displaced)
        {
            // The player plays on from its newer connection; this one has nothing left to do.
            try
            {
                await CloseOutput(WebSocketCloseStatus.PolicyViolation, "Another connection plays this battle.", CancellationToken.None);
            }
            catch (WebSocketException)
            {
                // Gone already.
            }
        }

        return refusal;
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

    private void JudgeQuietly(string eid, string body, Func<DuelReferee, string?> judge) => JudgeAs(_side, eid, body, judge);

    private void JudgeAs(int side, string eid, string body, Func<DuelReferee, string?> judge, int step = -1) =>
        store.Judge(_battle, side, eid, body, judge, step);

    /// <summary>Tells the sender, and nobody else: the other board never hears of a refused message.</summary>
    private Task Refuse(string eid, string why) =>
        Send(new JsonObject { ["eid"] = Error, ["time"] = 0, ["uid"] = "", ["about"] = eid, ["message"] = why });

    private async Task Pump(CancellationTokenSource done)
    {
        var nextPing = api.Now + settings.PingSeconds * 1000L;
        try
        {
            while (!done.IsCancellationRequested)
            {
                var watched = _battle;
                var change = watched != 0 ? store.NextChange(watched, _side) : store.NextPairing();
                await LookAround();
                if (api.Now >= nextPing)
                {
                    nextPing = api.Now + settings.PingSeconds * 1000L;
                    await Send(new JsonObject { ["eid"] = Ping, ["time"] = api.Now, ["uid"] = "" });
                }

                // A battle joined in this look is watched from the next: what its other side sends meanwhile wakes nobody.
                if (_battle == watched)
                {
                    await Task.WhenAny(change, Task.Delay(LookInterval(nextPing), done.Token));
                }
            }
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            api.Options.OnError(error);
            await done.CancelAsync();
        }
    }

    private async Task LookAround()
    {
        if (_searchingSince is { } since)
        {
            await LookForPairing(since);
        }

        if (_battle == 0)
        {
            return;
        }

        var (battle, other, after) = (_battle, 1 - _side, _lastSeen);
        var fetched = await store.LookInTurn(() => store.MessagesOf(battle, other, after));
        foreach (var (id, eid, body) in fetched)
        {
            await Send(body);
            _lastSeen = id;
            _otherGoneSince = eid == LostOpponent ? api.Now : null;

            // What the other side sent, or that its line went, moves the time at which it has left: look again at once.
            _lookForOwedAt = 0;
        }

        await EndIfOtherLeft(battle, other);

        if (_againstBot && await store.LookInTurn(() => store.FindBattle(battle)) is { } found)
        {
            PlayBot(found);
        }
    }

    /// <summary>
    /// Once the other side's connection has been gone past the silence bound, the battle ends: its quit is written on its
    /// behalf and reaches this side as any quit does, so the player who stayed hears that the rival left, and wins.
    /// </summary>
    private async Task EndIfOtherLeft(long battle, int other)
    {
        var bound = settings.SilentSeconds * 1000L;
        var gonePast = _otherGoneSince is { } since && api.Now - since >= bound;
        if (!gonePast && api.Now < _lookForOwedAt)
        {
            return;
        }

        bool Left(DuelReferee referee) =>
            referee.Quitter < 0 && !referee.PlayedOut(settings) && DuelOutcome.Leaver(referee, api.Now, settings) == other;

        if (await store.LookInTurn(() => store.FindBattle(battle)) is not { } found)
        {
            return;
        }

        // A side that owes a step, or whose line went, is looked at again once its bound would pass; until then, only what
        // it sends or a line that goes can change that.
        var referee = found.Referee;
        var settled = referee.Quitter >= 0 || referee.PlayedOut(settings)
            || (DuelOutcome.IsDecided(referee, api.Now, settings) && !Left(referee));
        long? due = referee.Owing(settings) is var (owing, owedSince) && owing == other ? owedSince + DuelReferee.OwedBound(settings) : null;
        if (referee.Gone[other] > 0)
        {
            due = Math.Min(due ?? long.MaxValue, referee.Gone[other] + bound);
        }

        _lookForOwedAt = settled
            ? long.MaxValue
            : due is { } at
                ? Math.Max(at, api.Now + settings.PollMilliseconds)
                : api.Now + Math.Min(bound, settings.PingSeconds * 1000L);
        if (!Left(found.Referee))
        {
            return;
        }

        _otherGoneSince = null;
        var rival = found.PlayerOf(other).ToString(CultureInfo.InvariantCulture);
        await store.JudgeInTurn(battle, other, Quit, StampOf(Quit, rival), referee =>
        {
            if (!Left(referee))
            {
                return "";
            }

            referee.TakeQuit(other);
            return null;
        });
    }

    private async Task LookForPairing(long since)
    {
        var battle = StandsIn
            ? await store.LookInTurn(() => store.FindOpenBattle(standInFor, since)) is { AgainstBot: true } mine ? mine : null
            : await store.LookInTurn(() => store.FindOpenBattle(player, since)) ?? (BotMayCome(since) ? store.TryPair(player, withBot: true) : null);
        if (battle is null)
        {
            return;
        }

        if (!StandsIn && !battle.AgainstBot)
        {
            standIns.End(player);
        }

        Bind(battle);
        await Claim();
        var other = 1 - _side;
        await Send(new JsonObject
        {
            ["eid"] = ConnectedToBattle, ["time"] = 0, ["uid"] = "", ["id"] = battle.Id,
            ["isMyTurn"] = battle.Referee.First == _side,
            ["opponent"] = battle.AgainstBot && !StandsIn
                ? Opponent("", battle.RatingOf(other), battle.BotName, "", 0)
                : PersonOpponent(battle.PlayerOf(other), battle.RatingOf(other)),
        });
    }

    /// <summary>A person on the other side as others see them: the name, avatar and social id their game last gave us.</summary>
    private JsonObject PersonOpponent(long account, int rating)
    {
        var (record, socialId) = api.Database.Transact(() =>
            (ReferralUsers.Find(api, account), SocialNetwork.SocialNetworkEndpoints.SocialIdOf(api.Database, account)));
        var avatar = int.TryParse(record?.Aid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) ? key : 0;
        return Opponent(account.ToString(CultureInfo.InvariantCulture), rating, record?.Name ?? "", socialId, avatar);
    }

    private static JsonObject Opponent(string id, int rating, string name, string socialId, int avatar) => new()
    {
        ["id"] = id, ["score"] = rating, ["name"] = name, ["level"] = "", ["fb"] = socialId, ["aid"] = avatar,
    };

    /// <summary>
    /// Whether the server's player may take the other side: past the search's wait, once the player that the server then
    /// starts has reached the duel. One that cannot start, or does not come in time, leaves its turns given up.
    /// </summary>
    private bool BotMayCome(long since)
    {
        var waited = api.Now - since;
        if (waited < settings.BotSeconds * 1000L)
        {
            return false;
        }

        if (!_standInAsked)
        {
            _standInAsked = true;
            if (!standIns.Start(player, here))
            {
                return true;
            }
        }

        if (!standIns.Plays(player) || standIns.HasArrived(player))
        {
            return true;
        }

        if (waited < (settings.BotSeconds + settings.StandInStartSeconds) * 1000L)
        {
            return false;
        }

        api.Options.OnNotice($"The duel player for {_userId} did not come in {settings.StandInStartSeconds} s: the server's player gives its turns up.");
        standIns.End(player);
        return true;
    }

    /// <summary>
    /// The server's own player when no process plays it: ready at once, and it gives each of its turns up. It takes the turn over only
    /// once its opponent's turn must have run out, so that an extra move is never cut short.
    /// </summary>
    private void PlayBot(DuelStore.Battle battle)
    {
        const int botSide = 0;
        var referee = battle.Referee;
        if (StandsIn || standIns.Plays(player) || referee.Quitter >= 0 || referee.PlayedOut(settings))
        {
            return;
        }

        var quiet = api.Now - battle.Touched;
        if ((referee.Ready & (1 << botSide)) == 0)
        {
            JudgeAs(botSide, ReadyToM3, StampOf(ReadyToM3), judge => judge.TakeReady(botSide) ? null : "");
            return;
        }

        var botsTurn = referee.BothReady && referee.Mover == botSide && !referee.Closed && quiet >= BotThinkMilliseconds;
        var takesOver = referee.BothReady && referee.Mover != botSide && referee.Moves[referee.Mover] >= settings.MovesPerRound
            && quiet >= settings.TurnSeconds * 1000L + DuelReferee.TurnGraceMilliseconds;
        if (botsTurn || takesOver)
        {
            var steps = store.MessagesOf(battle.Id, botSide, 0).Count(message => message.Eid == GameStep);
            var body = new JsonObject
            {
                ["eid"] = GameStep, ["time"] = 0, ["uid"] = "", ["i"] = steps,
                ["ie"] = new JsonArray(new JsonObject { ["iid"] = DuelReferee.Nothing, ["x"] = 0, ["y"] = 0, ["side"] = 0, ["booster"] = 0 }),
            };
            JudgeAs(botSide, GameStep, body.ToJsonString(), judge => Over(judge) ?? judge.TakeStep(botSide, [new DuelInput(DuelReferee.Nothing, 0, 0, 0, 0)], settings), steps);
        }

        string StampOf(string eid) => new JsonObject { ["eid"] = eid, ["time"] = 0, ["uid"] = "" }.ToJsonString();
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

    /// <summary>A count of points as a board gave it; -1 for one that no board gives, which the referee refuses.</summary>
    private static int Points(JsonElement node, string name) => (int)Math.Clamp(Number(node, name), -1, int.MaxValue);

    private static long Number(JsonElement node, string name) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out var number) ? number : 0;
}
