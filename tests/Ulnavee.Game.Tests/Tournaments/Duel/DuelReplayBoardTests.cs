/*
 * Plays a three-round duel against a rival that gives its turns up, then checks that a replay of
 * the server's stored steps reaches the same points for both sides. StepsOf gathers the battle's
 * first side and its steps from the server's database into one JSON object; Replay feeds that to
 * the tool in a separate process and returns its output lines. The duel has to reach Finish before
 * the steps are read, so that both counts cover all of it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The server's replay of a battle counts what the live board counted.</summary>
public sealed class DuelReplayBoardTests : GameTest
{
    [Fact]
    public void A_duel_played_with_real_moves_is_counted_alike_when_the_tools_play_it_over_from_the_servers_steps()
    {
        // The server's player gives its turns up, so that the duel is played in this game alone.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "standInProgram": "no-such-player.dll" }""");
        Game.Server.Start();
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        var duel = Game.Duel.Schedule().Play();
        Game.WaitUntil(() => PVPState.battle != null, 600, "the pairing");
        var battle = PVPState.battle!.id;
        for (var round = 1; round <= 3; round++)
        {
            duel.PlayMyTurn();
            // The rival's turn passes within this wait: after round 1 it waits for Player2, after
            // round 2 for Player3, and after round 3 for Finish.
            duel.WaitForState(round < 3 ? $"Player{round + 1}" : "Finish", 90);
        }

        var (mine, theirs) = (DuelDriver.Controller!.PlayerMatchPoints, DuelDriver.Controller.OpponentMatchPoints);
        // Without this, a duel that scored nothing could match its replay at 0 to 0.
        Assert.True(mine > 0, "the moves scored");

        // The server's player is the battle's first player, and this one the second.
        var end = Replay(battle, StepsOf(battle)).Single(line => line.StartsWith("end ", StringComparison.Ordinal)).Split(' ');
        Assert.Equal(("played-out", $"{theirs}", $"{mine}"), (end[1], end[3], end[4]));
    }

    /// <summary>The battle's first side and its steps as the server stored them, in the order it took them.</summary>
    private JsonObject StepsOf(int battle)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(Game.Server.DataFolder, "server.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var referee = database.CreateCommand();
        referee.CommandText = "SELECT referee FROM duel_battles WHERE id = $battle";
        referee.Parameters.AddWithValue("$battle", battle);
        var first = (int)JsonNode.Parse((string)referee.ExecuteScalar()!)!["first"]!;
        using var query = database.CreateCommand();
        query.CommandText = "SELECT side, body FROM duel_messages WHERE battle = $battle AND eid = 'gs' ORDER BY id";
        query.Parameters.AddWithValue("$battle", battle);
        var steps = new JsonArray();
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            // A JSON node can have only one parent, so the part taken from the parsed body is
            // cloned before it joins the new object.
            steps.Add(new JsonObject { ["side"] = rows.GetInt64(0), ["ie"] = JsonNode.Parse(rows.GetString(1))!["ie"]!.DeepClone() });
        }

        return new JsonObject { ["battle"] = battle, ["first"] = first, ["steps"] = steps };
    }

    private static List<string> Replay(int battle, JsonObject input)
    {
        Assert.True(File.Exists(DuelPlayerProcess.Tool), $"The tool is built at {DuelPlayerProcess.Tool}");
        var folder = Directory.CreateTempSubdirectory("ulnavee-replay-");
        try
        {
            using var process = Process.Start(new ProcessStartInfo("dotnet", [DuelPlayerProcess.Tool, "duel-replay", "--data-dir", folder.FullName])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            })!;
            process.StandardInput.Write(input.ToJsonString());
            // Closing the input marks its end for the tool. The output is then read to its end
            // before the wait for exit, so a full pipe can't hold the tool up.
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), $"The replay of battle {battle.ToString(CultureInfo.InvariantCulture)} ends");
            // Trimming drops the carriage return that a Windows line ending leaves after the
            // split.
            return [.. output.Split('\n', StringSplitOptions.TrimEntries)];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
