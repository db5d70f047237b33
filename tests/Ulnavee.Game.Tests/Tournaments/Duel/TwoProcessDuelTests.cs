using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>Duels between this game and a headless player in a process of its own, through this game's server.</summary>
public sealed class TwoProcessDuelTests : GameTest
{
    /// <summary>
    /// A turn's time for boards and server that are not under test for how they wait: on a starved machine one process may
    /// fall far behind the other, and its moves, which are on time by its own clock, come late by the other's. On such a
    /// machine a board has at times waited out a whole turn, so it is not so long that the test outlasts the run's patience.
    /// </summary>
    private const int PatientTurnSeconds = 120;

    /// <summary>How long a headless player in a process of its own may take to leave the duel and end on a starved machine.</summary>
    private static readonly TimeSpan ExitPatience = TimeSpan.FromMinutes(10);

    [Fact]
    public void Both_boards_and_both_scores_agree_at_every_turn_and_at_the_finish()
    {
        // Nobody stands in for the other player, however long its process takes to start, and neither board, nor the
        // server, takes a slow side for one that left.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"),
            $$"""{ "botSeconds": 100000, "turnSeconds": {{PatientTurnSeconds}}, "silentSeconds": {{PatientTurnSeconds}} }""");
        Game.Server.Start();
        Game.Duel.Schedule();
        var mine = new DuelPlayer(Game, turnSeconds: PatientTurnSeconds).Prepare();
        using var other = DuelPlayerProcess.Start(Game, seed: 7, turnSeconds: PatientTurnSeconds);

        List<DuelMoment> moments = [];
        if (Record.Exception(() => moments = mine.PlayOne(() => other.HasExited)) is { } failed)
        {
            throw new Xunit.Sdk.XunitException($"{failed.Message} The other player said: {string.Join('\n', other.Complaints)}");
        }

        Assert.True(other.WaitForExit(ExitPatience), $"The other player finishes. It said: {string.Join('\n', other.Complaints)}");

        // Each side's turn of each of three rounds is entered at least once, a turn given up or waited out as well, and the
        // finish follows. Should that fail, the states that each board went through say where the duel went astray.
        Assert.True(moments.Count is >= 7 and <= 40,
            $"Three rounds of two turns and a finish, on this board: {string.Join(' ', moments.Select(moment => moment.State))}; "
            + $"on the other: {string.Join(' ', other.Reported.Select(line => line[3]))}. It said: {string.Join('\n', other.Complaints)}");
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
        Assert.Equal(won ? 10 : 0, Game.Duel.WaitForServersPayment(moments[^1].Battle, "the server's decision"));
        Assert.Equal(won ? 10 : 0, ServersCupScore());
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == ServersCupScore(), 30, "the result in the save");
    }

    [Fact]
    public void A_headless_duel_player_readied_on_a_new_save_meets_no_map_tutorial_as_the_map_hears_of_the_cup()
    {
        // The cup is run as the tool's player finds it: nothing but its own readying sees this save past the map's
        // tutorials, which come up as the map hears of the cup and would take the presses of its first turns.
        Game.Server.Start();
        Game.Server.SetSchedule($$"""[{ "id": "{{DuelPlayer.EventId}}", "start": "{{Game.Clock.GetUtcNow().AddHours(-1):O}}", "hours": 48 }]""");
        new DuelPlayer(Game).Prepare();
        Game.Advance(10);
        Assert.DoesNotContain(OpenDialogs, dialog => dialog is TutorialsDialogs.DIALOG_GAME_FUE or SocialDialogs.DIALOG_RATING_STATISTICS);
    }

    [Fact]
    public void When_the_rivals_game_is_killed_in_the_second_round_the_player_who_stayed_hears_that_it_left_and_wins()
    {
        // The server waits 4 s for a line that went, and its bound on a turn owed is out of the way.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"),
            $$"""{ "botSeconds": 100000, "silentSeconds": 4, "turnSeconds": {{PatientTurnSeconds}} }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule().Play();
        using var rival = DuelPlayerProcess.Start(Game, seed: 3, turnSeconds: PatientTurnSeconds);
        Game.WaitUntil(() => PVPState.battle != null, 600, "the pairing");

        duel.WaitForState("Round2", 120);

        // The rival's game is killed just after the server's probe, so that a server which looked only at its probes
        // (3 s apart) would tell this side 6 s after the kill, not 4.
        var probed = false;
        Game.Sockets.Receiving += text => probed |= JsonNode.Parse(text)?["eid"]?.ToString() == "ping";
        Game.WaitUntil(() => probed, 30, "the server's probe");
        rival.Kill();
        var killed = Game.Clock.GetUtcNow();
        Game.WaitUntil(() => duel.State == "LostConnection", 60, "the end of the duel");

        // Told once the bound has passed, and at once then: the server does not wait for its next probe to look.
        var told = (Game.Clock.GetUtcNow() - killed).TotalSeconds;
        Assert.InRange(told, 4, 5.5);

        Assert.True(DuelDriver.Controller!.PlayerWinner);
        Assert.Equal("Your rival has left", duel.TextOf("Lost/Left"));
        Assert.Equal("You win!", duel.TextOf("Lost/LeftWon"));
        Assert.False(duel.Shows("Lost/Title"));
        Game.Screenshot(ShotPath("duel-rival-left.png"));

        // Half a win for a battle that was not played out, as the server counted it, and no more on asking again.
        Assert.Equal(5, Game.Duel.WaitForServersPayment(PVPState.battle!.id, "the win's points"));
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == 5, 30, "the win's points in the cup");
        Assert.Equal(5, ServersCupScore());
        Game.Logs.Expect("The battle\\u0027s result has been counted.");
        Assert.Null(Score(PVPState.battle!.id, win: true, full: false));
        Assert.Equal(5, ServersCupScore());
    }

    [Fact]
    public void The_player_whose_own_timer_ends_the_duel_first_leaves_the_waiting_end_panel_without_a_quit_and_is_paid_the_win()
    {
        // The server waits longer for the rival, its line and its turn, than this board does.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "botSeconds": 100000, "silentSeconds": 60, "turnSeconds": 40 }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule().Play();
        using var rival = DuelPlayerProcess.Start(Game, seed: 3, turnSeconds: PatientTurnSeconds);
        Game.WaitUntil(() => PVPState.battle != null, 600, "the pairing");

        duel.WaitForState("Opponent", 120);
        var energy = GameManager.Managers.EnergyManager.Energy;
        rival.Kill();
        Game.WaitUntil(() => duel.State == "LostConnection", 60, "this board's own end of the duel");
        Assert.Equal("Waiting for your rival...", duel.TextOf("Lost/Waiting"));
        Assert.Equal(0, DuelDriver.Event.GetPvPScores());

        List<string> sent = [];
        Game.Sockets.Sending += sent.Add;
        duel.LeaveEarlyEnd();
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == 5, 600, "the server's verdict");

        Assert.DoesNotContain(sent, text => JsonNode.Parse(text)?["eid"]?.ToString() == "q");
        Assert.Equal(5, ServersCupScore());

        // A win, so the energy that the duel cost stays spent.
        Assert.Equal(energy, GameManager.Managers.EnergyManager.Energy);
    }

    [Fact]
    public void A_game_killed_in_a_duel_shows_at_its_next_start_the_loss_that_the_server_counted()
    {
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"),
            $$"""{ "botSeconds": 100000, "silentSeconds": 4, "turnSeconds": {{PatientTurnSeconds}} }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule();

        // A player with 150 in the cup loses one for a duel that is left.
        var cup = DuelDriver.Event.GetTournamentPartByType(M3TournamentType._pvp)!;
        Assert.False(string.IsNullOrEmpty(cup.Id), "the game knows the cup");
        SetServersCupScore(cup.Id!, 150);
        DuelDriver.Event.UpdateTournaments(true);
        Game.WaitUntil(() => cup.Scores == 150, 30, "the cup's score in the save");

        duel.Play();
        using var rival = DuelPlayerProcess.Start(Game, seed: 3, turnSeconds: PatientTurnSeconds);
        Game.WaitUntil(() => PVPState.battle != null, 600, "the pairing");
        duel.WaitForState("Round2", 120);
        Game.KillAndRestart();

        // The rival, on the wall clock in a process of its own, hears that this side left and asks for its win.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ServersCupScore() != 149)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(3), $"The server counted the battle: {ServersCupScore()}. The rival said: {string.Join('\n', rival.Complaints)}");
            Game.Advance(0.25f);
        }

        // At its next start the save shows the loss that the server counted, once.
        Game.Restart();
        Game.WaitUntil(() => SavedCupScore() == 149, 60, "the loss in the save");
        Game.Advance(30);
        Assert.Equal((149, 149L), (DuelDriver.Event.GetScores(M3TournamentType._pvp), ServersCupScore()));
    }

    /// <summary>The duel cup's score in this game's save, once the game has its events.</summary>
    private static int? SavedCupScore() =>
        (Ulnavee.Game.Core.Flow.GameController.Existing?.SpecialEvents.GetSpecialItemById(DuelDriver.EventId) as TournamentPvPEventItem)
            ?.GetScores(M3TournamentType._pvp);

    private void SetServersCupScore(string cup, long score)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(Game.Server.DataFolder, "server.db")};Pooling=False;Default Timeout=30");
        database.Open();
        using var write = database.CreateCommand();
        write.CommandText = """
            INSERT INTO tournament_scores (account, tournament, kind, score, goal, taken) VALUES ($account, $cup, '_pvp', $score, 0, 0)
            ON CONFLICT (account, tournament) DO UPDATE SET score = $score
            """;
        write.Parameters.AddWithValue("$account", long.Parse(GameServer.Instance.GetActualId, System.Globalization.CultureInfo.InvariantCulture));
        write.Parameters.AddWithValue("$cup", cup);
        write.Parameters.AddWithValue("$score", score);
        write.ExecuteNonQuery();
    }

    private long ServersCupScore() => Game.Duel.ServersCupScore();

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
