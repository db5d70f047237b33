using System.Diagnostics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>A real duel through the game's server, against the server's own player when nobody else searches.</summary>
public sealed class BotDuelTests : GameTest
{
    [Fact]
    public void A_lone_player_meets_the_servers_player_who_plays_real_moves_on_the_same_board()
    {
        // It thinks for a moment only, so that the duel is soon played. Its start, a game's in a process of its own, has no
        // bound on a machine that other work shares: the server gives it minutes to come.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "standInThinkMilliseconds": 600, "standInStartSeconds": 240 }""");
        Game.Server.Start();
        Game.Duel.Schedule();
        var moments = new DuelPlayer(Game).Prepare().PlayOne();

        Assert.StartsWith("Finish", moments[^1].State);
        Assert.True(moments[^1].Theirs > 0, "the server's player scored with moves of its own");

        // The server keeps what its player's board showed beside its game; it plays the duel out and goes.
        var log = Path.Combine(Game.Server.DataFolder, "duel-players", "0", "player.log");
        string[] Reported() => File.Exists(log)
            ? [.. File.ReadAllLines(log).Where(line => line.StartsWith("moment ", StringComparison.Ordinal))]
            : [];
        // Its last board comes when that process gets to it, which is a matter of the clock on the wall, not of this game's
        // frames: this game, and the server in it, play on meanwhile.
        for (var waited = Stopwatch.StartNew(); Reported().Length < moments.Count; Game.Step())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(4), "The server's player's last board did not come.");
        }

        var reported = Reported().Select(line => line.Split(' ')).ToList();
        Assert.Equal(moments.Count, reported.Count);
        foreach (var (moment, line) in moments.Zip(reported))
        {
            Assert.Equal($"{moment.Battle}", line[1]);
            Assert.Equal($"{moment.Theirs} {moment.Mine}", $"{line[4]} {line[5]}");
            Assert.Equal(DuelPlayer.Hash(moment.Board), line[6]);
        }
    }

    [Fact]
    public void Without_a_player_to_start_the_servers_player_gives_its_turns_up_and_the_duel_plays_out()
    {
        NoPlayerProgram();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var energy = GameManager.Managers.EnergyManager.Energy;
        var duel = Game.Duel.Schedule().Play();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(TournamentPvPEventItem.LoadingDialog), 10, "the search");
        // While the line is open the game plays in real time, as the server does: the server's player comes after a few seconds.
        Game.WaitUntil(() => PVPState.battle != null, 600, "the pairing");
        Assert.Equal(energy, GameManager.Managers.EnergyManager.Energy);
        Assert.NotEqual("", PVPState.battle!.opponent.name);

        duel.WaitForState("Player1", 600);
        Assert.Equal(energy - 1, GameManager.Managers.EnergyManager.Energy);
        for (var round = 1; round <= 3; round++)
        {
            duel.PlayMyTurn();
            duel.WaitForState(round < 3 ? $"Player{round + 1}" : "Finish", 90);
        }

        Assert.True(DuelDriver.Controller!.PlayerWinner);
        Assert.Equal(0, DuelDriver.Controller.OpponentMatchPoints);
        Game.Screenshot(ShotPath("duel-bot-finish.png"));

        // The server decides the win's points: ten for a player new to the cup, paid as the game asks, and in the cup's score
        // as soon as the game hears of them.
        Assert.Equal(10, duel.WaitForServersPayment(PVPState.battle!.id, "the win's points"));
        Game.WaitUntil(() => DuelDriver.Event.GetPvPScores() == 10, 30, "the win's points in the cup");
        Assert.Equal(10, duel.ServersCupScore());
        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");
        Assert.False(DuelDriver.Event.CurrentSocketServer?.IsOpen() == true);
        Assert.Contains(Game.Logs.Entries, entry => entry.Message.Contains("No duel player at", StringComparison.Ordinal));
    }

    [Fact]
    public void Playing_on_from_the_quit_dialog_in_the_opponents_turn_leaves_the_board_locked()
    {
        NoPlayerProgram();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule().Play();
        // After the player's turn the server's player takes its time: it waits until no extra move can be coming.
        duel.WaitForState("Player", 600);
        duel.PlayMyTurn();
        duel.WaitForState("Opponent");
        Game.Tap("HUDPvPController/Settings/Pause");
        Game.Tap("HUDPvPController/Settings/Options/Quit");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("QuitMatch3PvPDialog"), 10, "the quit dialog");
        Game.Tap("QuitMatch3PvPDialog/Stay");
        Game.Step(2);

        Assert.StartsWith("Opponent", duel.State);
        Assert.False(duel.InputOpen);
    }

    /// <summary>The server finds no program to play its side, so its player stays idle on its turns.</summary>
    private void NoPlayerProgram()
    {
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "standInProgram": "no-such-player.dll" }""");
        Game.Server.Start();
    }
}
