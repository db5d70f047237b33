using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tournaments.Duel.Socket;
using Ulnavee.Platform.Http;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>A duel through the game's own server against a rival whose game hangs with its line up.</summary>
public sealed class SilentRivalDuelTests : GameTest
{
    /// <summary>A short turn, the same on this board and on the server, so that the waits of the test are short.</summary>
    private const int TurnSeconds = 10;

    /// <summary>
    /// This player uses the moves of a round and the rival never makes its first step. This board ends the duel on its own
    /// timer, sooner than the server may rule that the rival left (the rival could still have owed nothing, had this
    /// player's last move earned an extra one): the end panel waits for the server's verdict, and then shows what it
    /// ruled. The server plays the battle over on its board and finds that the rival owed the step: the rival left, the win
    /// is this player's, with the cup's half win in the save and the energy still spent. Where the rival's game says that it
    /// waited too and no board can tell which of them owed the step, both lose: the line was lost, and the energy comes back.
    /// Where the server's first answer with the verdict never reaches this game (its line drops after the server counted
    /// it), the game asks again and is told the same verdict: it still shows the win, keeps the energy spent, and saves the
    /// cup's score as the server counted it, paid once.
    /// The duel is reported once, when the server has ruled, with the result and the points that it gave; the rival's
    /// quit, which the server writes on the line as it rules that the rival left, has the game ask for the verdict at once.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_rival_who_never_makes_its_first_step_is_ruled_on_by_the_server_and_this_board_shows_and_saves_its_verdict(
        bool rivalSaysItWaited, bool firstVerdictLost)
    {
        var lost = 0;
        var sentAt = new Dictionary<HttpCall, int>(ReferenceEqualityComparer.Instance);
        var verdictAskedAt = -1;
        Game.Network.Sent += call => sentAt[call] = Time.Frame;
        Game.Network.Tamper = (call, answer) =>
        {
            if (!call.Url.EndsWith("/duel.score") || !System.Text.Encoding.UTF8.GetString(answer.Body).Contains("\"win\""))
            {
                return answer;
            }

            verdictAskedAt = verdictAskedAt < 0 ? sentAt[call] : verdictAskedAt;
            return firstVerdictLost && Interlocked.Increment(ref lost) == 1 ? HttpAnswer.Failure("The connection was reset") : answer;
        };
        var player = rivalSaysItWaited ? """, "standInProgram": "no-such-player.dll" """ : "";
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), $$"""{ "botSeconds": 100000, "turnSeconds": {{TurnSeconds}}{{player}} }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule();
        DuelDriver.Event.timeRound = TurnSeconds;
        var energy = GameManager.Managers.EnergyManager.Energy;
        duel.Play();
        using var rival = new SilentRival(Game);
        Game.WaitUntil(() => PVPState.battle != null, 120, "the pairing");
        var battle = PVPState.battle!.id;
        var quitHeardAt = -1;
        DuelDriver.Event.CurrentSocketServer!.Subscribe(new Listener<BaseEventDTO>(EventConstants.GAME_QUIT, (_, _) => quitHeardAt = Time.Frame));

        // Whoever opens, this player's turn comes once the rival's opening turn, if any, has gone by without a move.
        duel.WaitForState("Player", 120);
        duel.PlayMyTurn();
        Game.WaitUntil(() => duel.State == "LostConnection", 60, "this board's own end of the duel");
        Assert.Equal("Waiting for your rival...", duel.TextOf("Lost/Waiting"));
        Assert.False(duel.Shows("Lost/Title"), "the panel does not say that the line was lost before the server has ruled");
        Assert.Equal((energy - 1, 0), (GameManager.Managers.EnergyManager.Energy, DuelDriver.Event.GetPvPScores()));
        Assert.False(duel.Shows("Turn/Text") || duel.Shows("Turn/Bar"), "whose turn it is, under the end panel");
        Assert.Empty(JournalReading.All("PVPTournamentMatch"));
        Game.Screenshot(ShotPath("duel-awaiting-verdict.png"));
        if (rivalSaysItWaited)
        {
            rival.SayItWaited(battle);
            Game.WaitUntil(() => duel.Shows("Lost/Title"), 120, "the server's verdict");
            Assert.Equal("The connection was lost", duel.TextOf("Lost/Title"));
            Assert.False(duel.Shows("Lost/Waiting") || duel.Shows("Lost/Left"));
            Assert.False(DuelDriver.Controller!.PlayerWinner);
            Assert.Equal(energy, GameManager.Managers.EnergyManager.Energy);
            Game.Screenshot(ShotPath("duel-verdict-both-lose.png"));
            AssertReported(won: false, duel.WaitForServersPayment(battle, "the loss"), 0);
            return;
        }

        Game.WaitUntil(() => duel.Shows("Lost/Left"), 120, "the server's verdict");
        Assert.Equal(("Your rival has left", "You win!"), (duel.TextOf("Lost/Left"), duel.TextOf("Lost/LeftWon")));
        Assert.False(duel.Shows("Lost/Waiting"));
        Assert.True(DuelDriver.Controller!.PlayerWinner);
        Game.Screenshot(ShotPath("duel-verdict-rival-left.png"));
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == 5, 30, "the half win in the cup's score");
        Assert.Equal(5, duel.ServersCupScore());
        Assert.Equal(firstVerdictLost ? 2 : 0, lost);
        Assert.True(quitHeardAt > 0, "the rival's quit, written by the server as it ruled");
        Assert.InRange(verdictAskedAt, 0, quitHeardAt + 1);
        AssertReported(won: true, duel.WaitForServersPayment(battle, "the half win"), 5);

        duel.LeaveEarlyEnd();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");
        Game.Advance(5);
        Assert.Equal((energy - 1, 5), (GameManager.Managers.EnergyManager.Energy, DuelDriver.Event.GetPvPScores()));
        Assert.Single(JournalReading.All("PVPTournamentMatch"));
    }

    /// <summary>The duel's one report: a finish, with the result and the points that the server gave, and the cup's score after them.</summary>
    private static void AssertReported(bool won, long points, int cup)
    {
        var match = Assert.Single(JournalReading.All("PVPTournamentMatch"));
        Assert.Equal((0, won ? 1 : 0, (int)points, cup),
            ((int)match["Leave"]!, (int)match["Win"]!, (int)match["BattlePoints"]!, (int)match["BattlePoitnsRating"]!));
    }
}
