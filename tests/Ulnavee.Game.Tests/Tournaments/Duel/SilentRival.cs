using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Ulnavee.Game.Tests.Teams;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>
/// A rival on the game's own server whose game hangs: it searches over a duel socket of its own, loads its board, gives
/// its opening turn up when it opens the rounds, and then keeps its line up without another step. Or, told to, it gives
/// each of its turns up as the test says, and sends a final count of its own.
/// </summary>
public sealed class SilentRival : IDisposable
{
    private readonly TeamMate _account;
    private readonly ClientWebSocket _socket = new();
    private readonly Task _listening;
    private readonly bool _givesOpeningTurnUp;
    private bool _opens;
    private bool _gaveUp;
    private int _steps;

    public SilentRival(HeadlessGame game, bool givesOpeningTurnUp = true)
    {
        _givesOpeningTurnUp = givesOpeningTurnUp;
        _account = new TeamMate(game, "Rival");
        var token = _account.Call("duel.token", []);
        var address = new Uri("ws" + game.Server.Url["http".Length..]
            + $"duel?userId={Uri.EscapeDataString($"{token["userId"]}")}&time=0&sign={Uri.EscapeDataString($"{token["token"]}")}&version=1");
        _socket.ConnectAsync(address, CancellationToken.None).GetAwaiter().GetResult();
        Send("""{"eid": "connectToBattle", "rating": 0}""").GetAwaiter().GetResult();
        _listening = Task.Run(Listen);
    }

    /// <summary>The ids of what the server sent, in order.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    /// <summary>Asks for the verdict as a board does that ended the duel waiting in vain for this player's step.</summary>
    public void SayItWaited(int battle) =>
        _account.Call("duel.score", new JsonObject { ["battle"] = battle, ["win"] = 0, ["full"] = 0, ["ask"] = 1, ["waited"] = 1 });

    /// <summary>Gives the turn up, as a board does whose turn ran out without a move.</summary>
    public void GiveTurnUp() =>
        Send($$"""{"eid": "gs", "i": {{_steps++}}, "ie": [{"iid": "N", "x": 0, "y": 0, "side": 0, "booster": 0}]}""").GetAwaiter().GetResult();

    /// <summary>Tells the server what this rival's board says it counted, once the battle is played out.</summary>
    public void Count(int own, int other) =>
        Send($$"""{"eid": "finishBattle", "score": {{own}}, "opponentScore": {{other}}}""").GetAwaiter().GetResult();

    public void Dispose()
    {
        _socket.Abort();
        _listening.Wait(TimeSpan.FromSeconds(10));
        _socket.Dispose();
        _account.Dispose();
    }

    private Task Send(string json) => _socket.SendAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text, true, CancellationToken.None);

    private async Task Listen()
    {
        var buffer = new byte[8192];
        var text = new StringBuilder();
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                var part = await _socket.ReceiveAsync(buffer, CancellationToken.None);
                if (part.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }

                text.Append(Encoding.UTF8.GetString(buffer, 0, part.Count));
                if (part.EndOfMessage)
                {
                    await Take(JsonNode.Parse(text.ToString())!);
                    text.Clear();
                }
            }
        }
        catch (Exception ended) when (ended is WebSocketException or OperationCanceledException)
        {
            // Ended under it.
        }
    }

    private async Task Take(JsonNode message)
    {
        var eid = $"{message["eid"]}";
        Received.Enqueue(eid);
        switch (eid)
        {
            case "connectedToBattle":
                _opens = (bool)message["isMyTurn"]!;
                await Send("""{"eid": "readyToM3"}""");
                break;
            case "readyToM3" when _opens && !_gaveUp && _givesOpeningTurnUp:
                // The other board is loaded: the rival's first turn goes by without a move, and nothing comes after it.
                _gaveUp = true;
                await Send($$"""{"eid": "gs", "i": {{_steps++}}, "ie": [{"iid": "N", "x": 0, "y": 0, "side": 0, "booster": 0}]}""");
                break;
        }
    }
}
