using Microsoft.Data.Sqlite;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>Duels between this game and a headless player in a process of its own, through this game's server.</summary>
public sealed class TwoProcessDuelTests : GameTest
{
    [Fact]
    public void Both_boards_and_both_scores_agree_at_every_turn_and_at_the_finish()
    {
        // Nobody stands in for the other player, however long its process takes to start.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "botSeconds": 100000 }""");
        Game.Server.Start();
        Game.Duel.Schedule();
        var mine = new DuelPlayer(Game).Prepare();
        using var other = DuelPlayerProcess.Start(Game, seed: 7);

        List<DuelMoment> moments = [];
        if (Record.Exception(() => moments = mine.PlayOne(() => other.HasExited)) is { } failed)
        {
            throw new Xunit.Sdk.XunitException($"{failed.Message} The other player said: {string.Join('\n', other.Complaints)}");
        }

        Assert.True(other.WaitForExit(TimeSpan.FromMinutes(2)), "the other player finishes");

        Assert.InRange(moments.Count, 7, 40);
        Assert.Equal(moments.Count, other.Reported.Count);
        Assert.StartsWith("Finish", moments[^1].State);
        foreach (var (moment, line) in moments.Zip(other.Reported))
        {
            Assert.Equal($"{moment.Battle}", line[1]);
            Assert.Equal((moment.Mine, moment.Theirs), (int.Parse(line[5], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(line[4], System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(DuelPlayer.Hash(moment.Board), line[6]);
        }

        // The server decided the battle from both boards' counts, and this game's cup score is the server's.
        var won = moments[^1].Mine > 0 && moments[^1].Mine > moments[^1].Theirs;
        Game.WaitUntil(() => ServersCupScore() == (won ? 10 : 0), 30, "the server's decision");
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == ServersCupScore(), 30, "the result in the save");
    }

    [Fact]
    public void When_the_rivals_game_is_killed_in_the_second_round_the_player_who_stayed_hears_that_it_left_and_wins()
    {
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "botSeconds": 100000, "silentSeconds": 4 }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule().Play();
        using var rival = DuelPlayerProcess.Start(Game, seed: 3);
        Game.WaitUntil(() => PVPState.battle != null, 600, "the pairing");

        duel.WaitForState("Round2", 120);
        rival.Kill();
        Game.WaitUntil(() => duel.State == "LostConnection", 60, "the end of the duel");

        Assert.True(DuelDriver.Controller!.PlayerWinner);
        Assert.Equal("Your rival has left", duel.TextOf("Lost/Left"));
        Assert.Equal("You win!", duel.TextOf("Lost/LeftWon"));
        Assert.False(duel.Shows("Lost/Title"));
        Game.Screenshot(ShotPath("duel-rival-left.png"));

        // Half a win for a battle that was not played out, as the server counted it, and no more on asking again.
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == 5, 30, "the win's points");
        Assert.Equal(5, ServersCupScore());
        Game.Logs.Expect("The battle\\u0027s result has been counted.");
        Assert.Null(Score(PVPState.battle!.id, win: true, full: false));
        Assert.Equal(5, ServersCupScore());
    }

    /// <summary>The duel cup's score of this game's player as the server holds it.</summary>
    private long ServersCupScore()
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(Game.Server.DataFolder, "server.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var query = database.CreateCommand();
        query.CommandText = "SELECT score FROM tournament_scores WHERE kind = '_pvp' AND account = $account";
        query.Parameters.AddWithValue("$account", long.Parse(GameServer.Instance.GetActualId, System.Globalization.CultureInfo.InvariantCulture));
        return query.ExecuteScalar() is long score ? score : 0;
    }

    /// <summary>The server's answer to the game's own claim of a result.</summary>
    private Ulnavee.Game.Tournaments.Duel.Socket.DuelScoreDTO? Score(int battle, bool win, bool full)
    {
        Ulnavee.Game.Tournaments.Duel.Socket.DuelScoreDTO? answer = null;
        var came = false;
        Ulnavee.Game.Tournaments.Duel.Socket.DuelGameServerInterface.Instance.Score(battle, win, full, got => (answer, came) = (got, true));
        Game.WaitUntil(() => came, 30, "the server's answer");
        return answer;
    }
}
