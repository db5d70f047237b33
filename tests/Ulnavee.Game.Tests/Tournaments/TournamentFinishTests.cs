using Ulnavee.Game.Scripts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The end of the island cup: the scene, the result and its reward box, paid once whatever the server answers.</summary>
public sealed class TournamentFinishTests : TournamentTest
{
    private const int TopPrizeCoins = 600;

    [Fact]
    public void A_finished_cup_shows_its_result_once_and_pays_once_also_when_the_first_finish_fails()
    {
        // The cup closes an hour before its event: ten minutes from now. The player has played to the top of it.
        RunTheCup(startMinutesAgo: 20, hours: 1.5);
        Cup.goalId = (int)TournamentGoals.GREEN;
        Cup.AddScores(9000);
        Game.Advance(2f);
        Assert.True(Cup.joined);

        var failFinish = true;
        Game.Network.Intercept = call => failFinish && call.Url.EndsWith(M3TournamentsGameServerInterface.FinishPath, StringComparison.Ordinal)
            ? new HttpAnswer(503, [])
            : null;
        Game.Clock.Advance(TimeSpan.FromMinutes(45));
        var coins = Progress.Coins;
        Refresh();

        WatchTheSceneIfAny();
        Game.Tournament.TakeReward();
        Assert.Equal("1", Game.Tournament.ResultText("Place/Text"));
        Game.WaitUntil(() => !Game.Tournament.IsResultOpen && Progress.Coins == coins + TopPrizeCoins, 15, "the prize to land");
        Game.WaitUntil(() => Cup.ProcessedParts.Count == 0, 15, "the failed finish to end the cup's turn");
        Assert.True(Cup.IsRewardPaid(Key()));

        // The finish failed, so the server reports the cup over again: only the finish is sent this time.
        failFinish = false;
        var finishes = 0;
        Game.Network.Sent += call => finishes += call.Url.EndsWith(M3TournamentsGameServerInterface.FinishPath, StringComparison.Ordinal) ? 1 : 0;
        Refresh();
        Game.WaitUntil(() => finishes == 1 && !Cup.IsRewardPaid(Key()), 15, "the finish to go through");
        Game.Advance(2f);
        Assert.False(Game.Tournament.IsResultOpen);
        Assert.Equal(coins + TopPrizeCoins, Progress.Coins);
        Assert.Empty(Cup.ProcessedParts);

        // Taken now: a later answer queues nothing.
        Refresh();
        Assert.Empty(Cup.ProcessedParts);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Points_posted_while_an_earlier_post_is_under_way_are_counted_once_and_confirmed()
    {
        RunTheCup(startMinutesAgo: 30);
        Cup.goalId = (int)TournamentGoals.PINK;
        var part = Cup.GetTournamentPartByType(M3TournamentType._day3)!;

        Game.Network.Latency = call => call.Url.Contains(M3TournamentsGameServerInterface.ScorePath, StringComparison.Ordinal) ? 1f : null;
        Cup.AddScores(30);
        Cup.AddScores(50);
        Game.Advance(3f);
        Game.Network.Latency = null;

        Assert.Equal((80, 80), (part.Scores, part.PrevScores));
        Refresh();
        Assert.Equal((80, 80), (part.Scores, part.PrevScores));
        Assert.Equal(80, ServerScore());
    }

    [Fact]
    public void Each_board_is_kept_under_its_own_key_and_table()
    {
        RunTheCup(startMinutesAgo: 30);
        var cache = GameServer.Instance.TournamentServer;
        var general = Ask<M3TournamentLeaderboard[]?>(done => cache.GetLeaderBoards(done));
        Assert.Equal(M3TournamentType._day3, Assert.Single(general!).type);

        // A table of another kind, asked for by name, leaves the general boards as they were.
        Assert.Empty(Ask<M3TournamentLeaderboard[]?>(done => cache.GetLeaderBoardsForced(done, M3TournamentType._team, TeamLeaderboardTypes.players))!);
        Assert.Same(general![0], Ask<M3TournamentLeaderboard[]?>(done => cache.GetLeaderBoards(done))![0]);

        // A second key gets its own board, not the first key's.
        Assert.Equal(Key(), Ask<M3TournamentLeaderboard?>(done => cache.GetLeaderBoard(Key(), done))?.id);
        Assert.Null(Ask<M3TournamentLeaderboard?>(done => cache.GetLeaderBoard("TournamentEvent:_day3:1", done)));
    }

    [Fact]
    public void The_save_keeps_each_tournament_once_updated_in_place_and_restores_the_newest_with_the_goal()
    {
        RunTheCup(startMinutesAgo: 30);
        // The cup's own part is a reward part, which keeps no record; a plain part of the same kind does.
        var part = new TournamentPart { type = M3TournamentType._day3 };
        var save = new Ulnavee.Game.Events.Model.SpecialEventSaveItem();
        (part.Id, part.Scores) = ("last week", 10);
        part.UpdateData(save);
        (part.Id, part.Scores, part.PrevScores) = ("this week", 20, 20);
        part.UpdateData(save);
        part.Scores = 35;
        part.UpdateData(save);

        (part.Id, part.Scores, part.PrevScores) = (null, 0, 0);
        part.ApplyData(save);
        Assert.Equal(("this week", 35, 20), (part.Id, part.Scores, part.PrevScores));
        Assert.Equal(2, TournamentEventSaveItem.Of(save).ps.Count);

        Cup.goalId = (int)TournamentGoals.RAINBOW;
        Cup.AddScores(40);
        Game.Advance(2f);
        Restart(TimeSpan.FromMinutes(5));
        Game.BootToMap();
        Assert.Equal(((int)TournamentGoals.RAINBOW, true), (Cup.goalId, Cup.joined));
        Game.Advance(2f);
        Assert.Equal(40, Cup.GetScores(M3TournamentType._day3));
    }

    private T? Ask<T>(Action<Action<T?>> ask)
    {
        var (answered, answer) = (false, default(T));
        ask(value => (answered, answer) = (true, value));
        Game.WaitUntil(() => answered, 10, "the answer");
        return answer;
    }

    [Fact]
    public void Points_that_the_server_took_away_once_all_were_confirmed_are_taken_away_in_the_save_too()
    {
        RunTheCup(startMinutesAgo: 30);
        Cup.goalId = (int)TournamentGoals.PINK;
        var part = Cup.GetTournamentPartByType(M3TournamentType._day3)!;
        Cup.AddScores(80);
        Game.Advance(3f);
        Assert.Equal((80, 80), (part.Scores, part.PrevScores));

        // The server counts a result of its own against the player, as it does a duel that the player's game left.
        using (var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={System.IO.Path.Combine(Game.Server.DataFolder, "server.db")};Pooling=False;Default Timeout=30"))
        {
            database.Open();
            using var write = database.CreateCommand();
            write.CommandText = "UPDATE tournament_scores SET score = 74";
            Assert.Equal(1, write.ExecuteNonQuery());
        }

        Refresh();
        Assert.Equal((74, 74), (part.Scores, part.PrevScores));
        Assert.Equal(74, ServerScore());
    }

    private int ServerScore() =>
        Ask<List<M3TournamentDTO>?>(done => GameServer.Instance.M3Tournament.GetTournamentsListV2(done))!.Single().score;

    private static string Key() => Cup.GetTournamentPartByType(M3TournamentType._day3)!.Id!;


    private void WatchTheSceneIfAny()
    {
        Game.WaitUntil(() => Game.Tournament.IsResultOpen || ActionManager.Existing is { IsRunning: true }, 15, "the scene or the result");
        if (!Game.Tournament.IsResultOpen)
        {
            WatchTheScene();
        }
    }

}
