using System.Diagnostics;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>One duel between this game and a headless player in a process of its own, through this game's server.</summary>
public sealed class TwoProcessDuelTests : GameTest
{
    /// <summary>The tool's build beside this one's.</summary>
    private static string Tool => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Ulnavee.Tools", "release", "Ulnavee.Tools.dll"));

    [Fact]
    public void Both_boards_and_both_scores_agree_at_every_turn_and_at_the_finish()
    {
        Assert.True(File.Exists(Tool), $"The tool is built at {Tool}");

        // Nobody stands in for the other player, however long its process takes to start.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "duels.json"), """{ "botSeconds": 100000 }""");
        Game.Server.Start();
        Game.Duel.Schedule();
        var mine = new DuelPlayer(Game).Prepare();
        using var other = Process.Start(new ProcessStartInfo("dotnet", [Tool, "duel-player", "--server", Game.Server.Url, "--seed", "7", "--time", $"{Game.Clock.GetUtcNow():O}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var reported = new System.Collections.Concurrent.ConcurrentQueue<string[]>();
        other.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("moment ", StringComparison.Ordinal) == true)
            {
                reported.Enqueue(line.Data.Split(' '));
            }
        };
        var complaints = new System.Collections.Concurrent.ConcurrentQueue<string>();
        other.ErrorDataReceived += (_, line) => complaints.Enqueue(line.Data ?? "");
        other.BeginOutputReadLine();
        other.BeginErrorReadLine();

        List<DuelMoment> moments = [];
        if (Record.Exception(() => moments = mine.PlayOne(() => other.HasExited)) is { } failed)
        {
            throw new Xunit.Sdk.XunitException($"{failed.Message} The other player said: {string.Join('\n', complaints)}");
        }

        Assert.True(other.WaitForExit(TimeSpan.FromMinutes(2)), "the other player finishes");
        other.WaitForExit();

        Assert.InRange(moments.Count, 7, 40);
        Assert.Equal(moments.Count, reported.Count);
        Assert.StartsWith("Finish", moments[^1].State);
        foreach (var (moment, line) in moments.Zip(reported))
        {
            Assert.Equal($"{moment.Battle}", line[1]);
            Assert.Equal((moment.Mine, moment.Theirs), (int.Parse(line[5], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(line[4], System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(DuelPlayer.Hash(moment.Board), line[6]);
        }
    }
}
