using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Platform.Http;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>A duel played out through the game's own server, as its report tells of it.</summary>
public sealed class DuelReportTests : GameTest
{
    private const int TurnSeconds = 10;

    public DuelReportTests() => TutorialsPlayed.MarkAll();

    /// <summary>
    /// The server rules a played-out duel's result, and this game asks for it. While the server's answer is held back, the
    /// end panel shows this board's winner without the turn under it, and nothing is reported, even once the player has
    /// gone back to the map. The one report then carries the server's result and the points that it paid, and the cup's
    /// score with them. When no answer ever comes, the report carries what the board showed, and no points, once the game
    /// stops asking.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_played_out_duel_is_reported_once_with_the_result_and_points_that_the_server_ruled(bool neverAnswered)
    {
        var held = true;
        var asked = 0;
        Game.Network.Intercept = call => neverAnswered && call.Url.EndsWith("/duel.score", StringComparison.Ordinal)
            ? HttpAnswer.Failure("The connection was reset")
            : null;
        Game.Network.Tamper = (call, answer) =>
        {
            if (!call.Url.EndsWith("/duel.score", StringComparison.Ordinal))
            {
                return answer;
            }

            // Held back: the verdict, paid by the server, reads as not yet decided.
            asked++;
            return held ? answer with { Body = System.Text.Encoding.UTF8.GetBytes(answer.Text.Replace("\"pending\":false", "\"pending\":true")) } : answer;
        };

        // The server's own player takes the other side and gives its turns up.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"),
            $$"""{ "botSeconds": 1, "turnSeconds": {{TurnSeconds}}, "standInProgram": "no-such-player.dll" }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule();
        DuelDriver.Event.timeRound = TurnSeconds;
        duel.Play();
        Game.WaitUntil(() => PVPState.battle != null, 120, "the pairing");
        var battle = PVPState.battle!.id;

        bool Is(string prefix) => duel.State.StartsWith(prefix, StringComparison.Ordinal);
        while (!Is("Finish"))
        {
            Game.WaitUntil(() => Is("Player") || Is("Finish"), 120, "this player's turn or the finish");
            if (Is("Player"))
            {
                duel.PlayMyTurn();
            }
        }

        Game.Advance(3);
        var controller = DuelDriver.Controller!;
        var (points, shownWin) = (controller.PlayerMatchPoints, controller.PlayerWinner);
        Assert.True(shownWin && duel.Shows("End/Crown"), "this board counted a win");
        Assert.False(duel.Shows("Turn/Text") || duel.Shows("Turn/Bar"), "whose turn it is, under the end panel");
        Game.Screenshot(ShotPath("duel-finish-without-turn.png"));
        Assert.Empty(JournalReading.All("PVPTournamentMatch"));

        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");
        Game.Advance(5);
        Assert.Empty(JournalReading.All("PVPTournamentMatch"));
        Assert.True(neverAnswered || asked > 3, "the game keeps asking");

        held = false;
        long change = 0;
        if (neverAnswered)
        {
            Game.WaitUntil(() => JournalReading.All("PVPTournamentMatch").Count > 0, 800, "the report once the game stops asking");
        }
        else
        {
            change = duel.WaitForServersPayment(battle, "the win");
            Game.WaitUntil(() => JournalReading.All("PVPTournamentMatch").Count > 0, 30, "the report once the server has ruled");
            Assert.Equal(10, change);
        }

        Game.Advance(30);
        var match = Assert.Single(JournalReading.All("PVPTournamentMatch"));
        Assert.Equal((battle, 0, 1, (int)change, (int)change),
            ((int)match["Pvp_id"]!, (int)match["Leave"]!, (int)match["Win"]!, (int)match["BattlePoints"]!, (int)match["BattlePoitnsRating"]!));
        Assert.Equal(points, (int)match["Round1"]! + (int)match["Round2"]! + (int)match["Round3"]!);
    }
}
