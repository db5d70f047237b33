/*
 * Checks the legacy binary protocol, both as bytes and as a conversation in which the test plays
 * the server. The listener asks for port 0, so the system picks a free one, and Port passes it to
 * the client. Serve takes one connection, answers its requests in order and returns what it read;
 * the client has to be set going before it is called, since it blocks until a connection comes. A
 * game step after Serve lets the client act on the answers.
 */
using System.Net;
using System.Net.Sockets;
using Ulnavee.Game.Server.Legacy;
using Ulnavee.Game.Server.Legacy.Protocol;
using ServiceId = Ulnavee.Game.Server.Legacy.Protocol.ProtocolMessagesIds.ProtocolMessagesIdsEnum;

namespace Ulnavee.Game.Tests.Server.Legacy;

public sealed class LegacyClientTests : IDisposable
{
    private readonly HeadlessGame _game = HeadlessGame.Empty();
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LegacyClientTests() => _listener.Start();

    /// <summary>
    /// Protocol Buffers encoding, each field led by its tag. 300 becomes AC 02: its low seven bits,
    /// 2C, with the continuation bit set, then 2. -1 takes ten bytes, as negative integers do.
    /// Fields left unset in the requests are still written, as 0800 or 1200, while those in the
    /// nested login response are left out.
    /// </summary>
    public static TheoryData<ProtocolMessage, string> Encodings => new()
    {
        { new KeepAliveRequest { sessionId = 9, userId = 5 }, "08091005" },
        { new LevelEndRequest { levelId = 300, movesLeft = 3 }, "0800100018AC0220002803" },
        { new GetGameServerInfoRequest { gameId = -1 }, "08FFFFFFFFFFFFFFFFFF0112001800" },
        { new ItemPurchasedRequest { itemName = "a", itemPrice = 1f }, "080010001A0161250000803F2800" },
        { new CreateAccountResponse { loginResponse = new() { userId = 1 } }, "12020801" },
    };

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose()
    {
        _game.Dispose();
        _listener.Dispose();
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void MessagesAreWrittenInTheWireFormat(ProtocolMessage message, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(message.ToBytes()));

    /// <summary>
    /// FA01 is the tag of field 31 with a length. One byte, FF, follows in the first case, and must
    /// survive rewriting. The second claims 2,147,483,647 bytes that are not there, and the third
    /// gives field 1, a number, as a length-prefixed value.
    /// </summary>
    [Theory]
    [InlineData("0801 FA0101FF", true)]
    [InlineData("0801 FA01FFFFFFFF07", false)]
    [InlineData("0A0101", false)]
    public void UnknownFieldsAreKeptAndBrokenMessagesDropped(string hex, bool isReadable)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));

        Assert.Equal(isReadable ? bytes : null, ProtocolMessage.TryRead<LoginResponse>(new MemoryStream(bytes))?.ToBytes());
    }

    [Fact]
    public void TheClientFindsItsServerRegistersAndRenewsAnExpiredSession()
    {
        var comm = new SceneObject().Add<ServerComm>(settings => settings.mainServerPort = Port);
        Assert.False(comm.OnUserActive());
        var level = 0;

        comm.Init(new(), "device", new(), "en", null, (_, reached, _, _, _, _, _) => level = reached);
        // The server info names the same port again, so the client's next connection also lands on
        // this listener.
        Serve((ServiceId.GET_GAME_SERVER_INFO_RESPONSE, new GetGameServerInfoResponse { ip = "127.0.0.1", port = Port }));
        _game.Step();
        var account = new CreateAccountResponse { loginResponse = new() { userId = 5, sessionId = 9, level = 12 } };
        Serve((ServiceId.CREATE_ACCOUNT_RESPONSE, account));
        _game.Step();
        Assert.Equal((12, 5), (level, Device.Preferences.GetInt(ServerComm.USER_ID_FIELD_NAME)));

        comm.OnUserActive();
        // Both exchanges share one connection: told that its session has expired, the client logs
        // in at once and gets session 10.
        var requests = Serve(
            (ServiceId.SESSION_EXPIRED_RESPONSE, new SessionExpiredResponse()),
            (ServiceId.LOGIN_RESPONSE, new LoginResponse { userId = 5, sessionId = 10 }));
        // The service id comes first, low byte first, so 0F00 is 15; the body then holds session 9
        // and user 5.
        Assert.Equal("0F00" + "08091005", requests[0]);
        Assert.StartsWith("0600", requests[1]);

        _game.Advance(241f);
        // The body now starts 080A, session 10, which shows that the renewed session has replaced
        // 9.
        Assert.Equal(["1E00" + "080A1005"], Serve((ServiceId.KEEP_ALIVE_RESPONSE, new KeepAliveResponse())));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1)]
    public async Task AnAbsurdFrameLengthFailsTheExchange(int length)
    {
        var failed = new TaskCompletionSource();
        var socket = new ClientSocket("127.0.0.1", Port, verbose: false, null);
        socket.SendMessage(ServiceId.LOGIN_REQUEST, new LoginRequest(), failureAction: failed.SetResult);

        using var peer = await _listener.AcceptTcpClientAsync();
        // The length counts the two-byte id and the body, so 1 is too small for even the id, and
        // int.MaxValue is far more than will arrive. The peer stays open, so the failure has to
        // come from the length and not from a hang-up.
        peer.GetStream().Write([.. BitConverter.GetBytes(length), 7, 0]);

        await failed.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(socket.IsConnected());
    }

    /// <summary>Answers one connection until the client hangs up; gives each request's service id and body in hex.</summary>
    private List<string> Serve(params (ServiceId Id, ProtocolMessage Message)[] answers)
    {
        // Polling first turns a client that never connects into a failed test; AcceptTcpClient
        // alone would block for good.
        Assert.True(_listener.Server.Poll(TimeSpan.FromSeconds(30), SelectMode.SelectRead), "The client did not connect.");
        using var peer = _listener.AcceptTcpClient();
        peer.ReceiveTimeout = 30_000;
        using var reader = new BinaryReader(peer.GetStream());
        var requests = new List<string>();
        foreach (var (id, message) in answers)
        {
            requests.Add(Convert.ToHexString(reader.ReadBytes(reader.ReadInt32())));
            var body = message.ToBytes();
            peer.GetStream().Write([.. BitConverter.GetBytes(body.Length + 2), .. BitConverter.GetBytes((ushort)id), .. body]);
        }

        // A read of -1 means the client closed its end. One that stayed connected would run into
        // the receive timeout and fail the test.
        Assert.Equal(-1, peer.GetStream().ReadByte());
        return requests;
    }
}
