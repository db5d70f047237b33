using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Ulnavee.Server.Features;

/// <summary>What a player sends: each message read, judged by the referee in the battle's turn, and stored or refused.</summary>
public sealed partial class DuelConnection
{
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
                // The rating that the game sends is its own word for the player's duel score; the rival is shown the server's.
                Search((int)Math.Clamp(api.Database.Transact(() => cups.DuelScoreOf(player)), 0, int.MaxValue));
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
                        ? new DuelInput(Text(input, "iid"), Cell(input, "x"), Cell(input, "y"), Cell(input, "side"), Cell(input, "booster"))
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
        if (Int32Of(message, "i") is not { } step || step < 0)
        {
            await Refuse(GameStep, "The step is malformed.");
            return;
        }

        await Judge(GameStep, StepText(_userId, step, inputs), referee => Over(referee) ?? Late(referee) ?? referee.TakeStep(_side, inputs, settings, count), step);
    }

    /// <summary>A number of an input: one past the 32-bit integers, or text, makes the step malformed.</summary>
    private static int Cell(JsonElement input, string name) =>
        Int32Of(input, name) ?? throw new FormatException($"\"{name}\" is no 32-bit integer.");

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

    private void JudgeQuietly(string eid, string body, Func<DuelReferee, string?> judge) => JudgeAs(_side, eid, body, judge);

    private void JudgeAs(int side, string eid, string body, Func<DuelReferee, string?> judge, int step = -1) =>
        store.Judge(_battle, side, eid, body, judge, step);

    /// <summary>Tells the sender, and nobody else: the other board never hears of a refused message.</summary>
    private Task Refuse(string eid, string why) =>
        Send(new JsonObject { ["eid"] = Error, ["time"] = 0, ["uid"] = "", ["about"] = eid, ["message"] = why });
}
