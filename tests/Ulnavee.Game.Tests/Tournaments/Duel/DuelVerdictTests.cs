using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>A duel played out through the game's own server, whose verdict differs from what this board counted.</summary>
public sealed class DuelVerdictTests : GameTest
{
    private const int TurnSeconds = 10;

    /// <summary>
    /// The rival gives every turn up and then claims 999 to 0. This board counted a win; with no board of the server's to
    /// play the battle over, two counts that name different winners pay neither a win. The end panel showed "the win" and
    /// kept showing it after the server had paid a loss. It shows the server's result, the cup's score is the server's, and
    /// so is the win streak.
    /// </summary>
    [Fact]
    public void A_played_out_duel_that_the_server_rules_lost_shows_the_loss_where_this_board_counted_a_win()
    {
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"),
            $$"""{ "botSeconds": 100000, "turnSeconds": {{TurnSeconds}}, "standInProgram": "no-such-player.dll" }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule();
        DuelDriver.Event.timeRound = TurnSeconds;
        var energy = GameManager.Managers.EnergyManager.Energy;
        (Progress.WinningStreak, Progress.LosingStreak) = (2, 0);
        duel.Play();
        using var rival = new SilentRival(Game, givesOpeningTurnUp: false);
        Game.WaitUntil(() => PVPState.battle != null, 120, "the pairing");
        var battle = PVPState.battle!.id;

        bool Is(string prefix) => duel.State.StartsWith(prefix, StringComparison.Ordinal);
        for (var turns = 0; ; turns++)
        {
            Game.WaitUntil(() => Is("Player") || Is("Opponent") || Is("Award") || Is("Finish"), 120, "a turn");
            if (Is("Award") || Is("Finish"))
            {
                break;
            }

            Assert.True(turns < 6, "three rounds of two turns");
            if (Is("Player"))
            {
                duel.PlayMyTurn();
            }
            else
            {
                rival.GiveTurnUp();
                Game.WaitUntil(() => !Is("Opponent"), 60, "the rival's turn to pass");
            }
        }

        duel.WaitForState("Finish", 30);
        var controller = DuelDriver.Controller!;
        Assert.True(controller.PlayerMatchPoints > 0 && controller.OpponentMatchPoints == 0, "this board counted a win");
        Assert.True(controller.PlayerWinner && duel.Shows("End/Crown"));
        Assert.Equal($"{controller.PlayerMatchPoints}", duel.TextOf("End/Points"));

        rival.Count(999, 0);
        Game.WaitUntil(() => !controller.PlayerWinner, 120, "the server's verdict on the end panel");
        Game.Step(2);
        Game.Screenshot(ShotPath("duel-verdict-played-out-loss.png"));
        Assert.False(duel.Shows("End/Crown"), "the winner's crown");
        Assert.Equal($"{controller.OpponentMatchPoints}", duel.TextOf("End/Points"));
        Assert.Equal(0, duel.WaitForServersPayment(battle, "the loss"));
        Assert.Equal((0, 0L), (DuelDriver.Event.GetPvPScores(), duel.ServersCupScore()));
        Assert.Equal(energy - 1, GameManager.Managers.EnergyManager.Energy);

        // Reported once, as the server ruled it: lost, and nothing paid.
        var match = Assert.Single(Ulnavee.Game.Tests.Analytics.JournalReading.All("PVPTournamentMatch"));
        Assert.Equal((0, 0, 0), ((int)match["Win"]!, (int)match["BattlePoints"]!, (int)match["BattlePoitnsRating"]!));

        // The win streak follows the server's loss, not the win that this board counted.
        Assert.Equal((0, 1), (Progress.WinningStreak, Progress.LosingStreak));
    }
}
