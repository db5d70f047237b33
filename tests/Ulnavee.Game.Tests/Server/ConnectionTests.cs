/*
 * Disturbs the link between a game and its server, and checks what the client sends, what it
 * believes and how it recovers. Latency, Intercept and Tamper on Game.Network delay, replace or
 * spoil answers, Game.Server can be stopped outright, and Advance or WaitUntil moves the game's
 * time. Results are read from the requests that CloudTest records, from the client's own state or
 * from the save in the cloud. Cause turns each named trouble into one such disturbance, and
 * Listener collects the events that a state check raises.
 */
using System.Text;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Tests.Server;

public sealed class ConnectionTests : CloudTest
{
    private const int Interval = ConstantsNetwork.AUTO_CHECKER_DEFAULT_INTERVAL;

    [Fact]
    public void TheStateIsCheckedEveryTwentySecondsAndOnComingBack()
    {
        Client.EnableAutoChecker();

        // One check comes at once and one after each interval, so 1 + 3 = 4; the extra second
        // keeps the last one clear of the boundary.
        Game.Advance((3 * Interval) + 1);
        Assert.Equal(4, RequestsTo(ConstantsNetwork.STATE_CHECK).Count);
        Assert.Equal(GameServerTimerStatus.Reliable, Client.GetServerTime().status);

        Application.SetPaused(true);
        Application.SetPaused(false);
        // No game time passes between pausing and resuming, so the fifth check must be sent by the
        // resume itself.
        Assert.Equal(5, RequestsTo(ConstantsNetwork.STATE_CHECK).Count);
    }

    /// <summary>
    /// The server time moves with the device clock by at most 40 seconds either way. A jump of
    /// exactly 40 is still reliable; one of 100 is cut to 40, one of -60 to -40, and both are
    /// reported as not reliable.
    /// </summary>
    [Theory]
    [InlineData(10, 10, GameServerTimerStatus.Reliable)]
    [InlineData(40, 40, GameServerTimerStatus.Reliable)]
    [InlineData(100, 40, GameServerTimerStatus.NotReliable)]
    [InlineData(-60, -40, GameServerTimerStatus.NotReliable)]
    public void TheServerClockFollowsTheDeviceOnlySoFar(int deviceMoves, int serverMoves, GameServerTimerStatus status)
    {
        // Given in milliseconds but read back in whole seconds: the 999 is dropped, not rounded
        // up, which leaves 1,700,000,000.
        Client.UpdateServerTS(1_700_000_000_999);

        Game.Clock.Advance(TimeSpan.FromSeconds(deviceMoves));

        Assert.Equal(new(status, 1_700_000_000 + serverMoves), Client.GetServerTime());
    }

    [Fact]
    public void SavesDuringAnUploadAreFoldedIntoOneMore()
    {
        // SaveWith lets only half a second pass, so the saves with 2, 3 and 4 coins all fall
        // within the first upload's two seconds. Just the newest state then goes out, hence
        // uploads with 1 and 4.
        Game.Network.Latency = _ => 2f;

        for (var coins = 1; coins <= 4; coins++)
        {
            SaveWith(level: 1, coins);
        }

        Game.Advance(5f);
        var uploads = RequestsTo(ConstantsNetwork.UPLOAD_SAVES).Select(call => Unpack<SaveUploadDTO>(call.Body!));
        Assert.Equal([1, 4], uploads.Select(upload => upload.state!.Progress.Coins));
        Assert.Equal((1, 4), InTheCloud());
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("silent")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("no data")]
    [InlineData("nested")]
    [InlineData("HTTP 500")]
    public void TheGameCarriesOnWithoutItsServerAndCatchesUp(string trouble)
    {
        Client.EnableAutoChecker();
        Settle();
        AllowRefusedUploads();

        Cause(trouble);
        SaveWith(level: 3, coins: 30);
        // Being offline is noticed only when an exchange fails, so the wait leaves room for two
        // rounds of the automatic check.
        Game.WaitUntil(() => !Client.IsOnline(), seconds: 2 * Interval);
        Assert.False(ConnectionController.Instance.HasInetConnection());

        (Game.Network.Latency, Game.Network.Tamper) = (null, null);
        // Only "stopped" halts the server; in the other cases this call meets one that is already
        // running.
        Game.Server.Start();
        Game.WaitUntil(() => Client.IsOnline(), seconds: 2 * Interval);
        SaveWith(level: 4, coins: 40);

        // Where the server took the upload but its answer was lost, the next one is refused: that too must mend itself.
        Assert.Equal((4, 40), InTheCloud());
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void AGameStartedOfflineLogsInWithItsNextSave()
    {
        Game.Server.Stop();
        Restart();
        SaveWith(level: 6, coins: 60);
        Assert.False(Client.IsOnline());

        Game.Server.Start();
        // The test never calls Login: this save has to bring about the login that failed at the
        // start, and then reach the cloud.
        SaveWith(level: 7, coins: 70);

        Assert.Equal((7, 70), InTheCloud());
    }

    /// <summary>
    /// An answer without a status counts as a success, while a list in place of the data object is
    /// a failure. Code 4 gives Failed, a verdict on the purchase, whereas code 5 and unreadable
    /// text give Error.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"ok","data":{"id":"1","test":true}}""", ValidationResult.SuccessTest)]
    [InlineData("""{"data":{"id":"1"}}""", ValidationResult.Success)]
    [InlineData("""{"status":"ok","data":[]}""", ValidationResult.Failed)]
    [InlineData("""{"status":"error","code":4}""", ValidationResult.Failed)]
    [InlineData("""{"status":"error","code":5}""", ValidationResult.Error)]
    [InlineData("<html>", ValidationResult.Error)]
    public void APurchaseIsJudgedByTheServersAnswer(string answer, ValidationResult expected)
    {
        Game.Logs.Allow("\"error\"");
        // Returning null lets a call go on to the real test server, so only the purchase check
        // gets the made-up answer.
        Game.Network.Intercept = call => IsTo(ConstantsNetwork.TRACK_DEPOSIT, call) ? Answer(answer) : null;
        ValidationResult? verdict = null;

        Client.ValidatePurchase([], result => verdict = result);
        Settle();

        Assert.Equal(expected, verdict);
    }

    [Fact]
    public void TheServerAnswersWhatTheFeaturesAskInAFormTheyCanRead()
    {
        Game.Server.SetSchedule("""[{ "id": "Sample", "priority": 2 }]""");
        // Each of the eight calls below adds one entry, null when its answer was missing or
        // refused. Counting the others up to 8 therefore catches both a null answer and a callback
        // that never ran.
        var answers = new List<object?>();

        Client.SpecialEvents.GetSpecialEvents(events => answers.Add(events?.SingleOrDefault(entry => entry.id == "Sample")));
        Client.SpecialEvents.GetSpecialEventsCalendar(answers.Add);
        Client.Offers.GetOffers(answers.Add);
        Client.GetPNRewards("no such token", answers.Add);
        Client.Gifts.All(response => answers.Add(response.Data));
        Client.Invite.RequestFriendsList(answers.Add);
        Client.GetInvitations(response => answers.Add(response.data));
        Client.SendSkill(3, 2, accepted => answers.Add(accepted ? "skill" : null));
        Settle();

        Assert.Equal(8, answers.Count(answer => answer is not null));
    }

    [Fact]
    public void AStateChecksListsReachEachListenerAsItsOwnRecord()
    {
        var heard = new Listener();
        EventManager.Instance.AddHandler(heard);
        Game.Network.Intercept = call => IsTo(ConstantsNetwork.STATE_CHECK, call)
            ? Answer("""{ "status": "ok", "data": { "requests": 2, "gifts": 1, "ts": 1700000000000, "m3Tournaments": [{ "m3TourId": "spring" }, { "m3TourId": "summer" }] } }""")
            : null;

        Client.CheckServer();
        Settle();

        // Requests and gifts arrive in a single event, 2 + 1 = 3; the outer list would be longer
        // had the event been raised twice.
        Assert.Equal([3], heard.Waiting);
        Assert.Equal([["spring", "summer"]], heard.Lists);
    }

    private sealed class Listener : IGameServerEventHandler
    {
        public List<int> Waiting { get; } = [];

        public List<List<string?>> Lists { get; } = [];

        public void OnCheckDataReceived(CheckData checkData) => Waiting.Add(checkData.requests + checkData.gifts);

        /// <summary>
        /// Reads the answer into a type of the listener's own; an answer without the list is
        /// recorded as an empty one.
        /// </summary>
        public void OnM3TournamentDataReceived(ServerAnswer answer) =>
            Lists.Add([.. (answer.Read<Listed>()?.m3Tournaments ?? []).Select(static entry => entry.m3TourId)]);

        public void OnGameServerTimerUpdated()
        {
        }

        public void ConnectionStatusChanged(bool isConnected)
        {
        }
    }

    /// <summary>
    /// The field names here and in Entry have to match the keys of the JSON answer, or nothing
    /// would be read.
    /// </summary>
    private sealed class Listed
    {
        public List<Entry>? m3Tournaments;
    }

    private sealed class Entry
    {
        public string? m3TourId;
    }

    private static HttpAnswer Answer(string text) => new(200, Encoding.UTF8.GetBytes(text));

    private void Cause(string trouble)
    {
        if (trouble == "stopped")
        {
            Game.Server.Stop();
            return;
        }

        // An answer delayed by float.MaxValue seconds never comes within a test; null keeps the
        // usual delay for the other troubles.
        Game.Network.Latency = _ => trouble == "silent" ? float.MaxValue : null;
        // Works on the answer, after the server has handled the request, so an upload may be
        // stored although the client sees it fail. "HTTP 500" takes the last arm, as would
        // "silent", whose answers do not arrive.
        Game.Network.Tamper = (_, answer) => trouble switch
        {
            "truncated" => new(200, answer.Body[..(answer.Body.Length / 2)]),
            "garbage" => Answer("<html>Please sign in to the hotel's network</html>"),
            "empty" => Answer(""),
            "no data" => Answer("{}"),
            "nested" => Answer("""{"other":""" + new string('[', 100_000)),
            _ => new(500, []),
        };
    }
}
