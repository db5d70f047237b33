/*
 * Tests that both sides of a duel see the same game, by running pairs of players against a server
 * started for the purpose. DuelSoak.Run prepares a temporary data folder, starts the server and
 * the player processes, and collects each player's output on a task of its own. When every player
 * has ended, Compare groups the moment lines by battle and sets the two sides against each other.
 * The command prints the result and succeeds only if battles were compared and none diverged.
 */
using System.Diagnostics;
using System.Reflection;
using Ulnavee.Server;

namespace Ulnavee.Tools.Duels;

/// <summary>Duels between headless players in processes of their own, on one server, with their boards compared.</summary>
internal sealed class DuelSoakCommand : IToolCommand
{
    public string Name => "duel-soak";

    public string Help => """
        [DUELS] [--pairs P]: plays DUELS duels (1,000 by default) between pairs of headless players, P pairs at once (4 by default), and reports each divergence.

        Every player is a process of its own, on the virtual clock that keeps to real time while its socket is open, against
        one server of the soak's own with the duel cup running and no stand-in player. At every turn's start and at the finish
        both boards of a battle and both pairs of scores must agree.
        """;

    public bool Run(CommandLine arguments)
    {
        // An absent, unreadable, zero or negative count falls back to 1000.
        var duels = int.TryParse(arguments.Word(), out var given) && given > 0 ? given : 1000;
        var pairs = Math.Max(1, arguments.Number("--pairs") ?? 4);
        arguments.Finish();
        var result = DuelSoak.Run(duels, pairs, Console.WriteLine);
        result.Played.ForEach(Console.WriteLine);
        Console.WriteLine($"{result.Battles} battles compared, {result.Divergences.Count} diverged");
        result.Divergences.ForEach(Console.WriteLine);
        // The second condition keeps a run in which no battle had two sides from passing for want
        // of differences.
        return result.Divergences.Count == 0 && result.Battles > 0;
    }
}

/// <summary>What a soak found: the battles that both sides reported, and a line for each difference.</summary>
public sealed record DuelSoakResult(int Battles, List<string> Divergences, List<string> Played);

/// <summary>Runs duel players in processes of their own against a server of its own, and compares what they saw.</summary>
public static class DuelSoak
{
    private static readonly string Settings = """
        {
          "newAccountsPerAddress": { "count": 0 }, "anonymousRequestsPerAddress": { "count": 0 },
          "logUploadsPerAddress": { "count": 0 }, "requestsPerAccount": { "count": 0 }
        }
        """;

    public static DuelSoakResult Run(int duels, int pairs, Action<string> say)
    {
        var folder = Directory.CreateTempSubdirectory("ulnavee-duel-soak-");
        try
        {
            // The three files are written before the server starts on this folder, so that it can
            // find them there from the beginning.
            File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), Settings);
            File.WriteAllText(Path.Combine(folder.FullName, "duels.json"), """{ "botSeconds": 100000 }""");
            // The cup began an hour ago and lasts 240, which leaves 239 hours for the soak.
            var start = DateTimeOffset.UtcNow.AddHours(-1);
            File.WriteAllText(Path.Combine(folder.FullName, "schedule.json"), $$"""[{ "id": "TnmntPvP", "start": "{{start:O}}", "hours": 240 }]""");
            // Declared inside the try, the server is disposed before the finally block deletes its
            // folder.
            using var server = ServerHost.Start(new ServerOptions { DataFolder = folder.FullName, FlushToDisk = false });
            // Rounds up, so at least the requested number is asked for: 10 duels over 4 pairs give
            // 13 / 4 = 3 for each player, 12 duels in all.
            var perPlayer = (duels + pairs - 1) / pairs;
            // ToList starts all the processes at once. Each has its own seed, 1 to 8 for four
            // pairs.
            var players = Enumerable.Range(0, 2 * pairs).Select(seed => Start(server.Url, perPlayer, seed + 1)).ToList();
            // Collect blocks until its player ends, so each needs its own task; read in turn, a
            // later player could stall on a full output pipe.
            var lines = players.Select(player => Task.Run(() => Collect(player, say))).ToArray();
            Task.WaitAll(lines);
            return Compare(lines.SelectMany(task => task.Result).ToList());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Process Start(string server, int duels, int seed)
    {
        var tool = Assembly.GetExecutingAssembly().Location;
        // Runs this same assembly again through dotnet, which must therefore be found on the
        // machine's path.
        var info = new ProcessStartInfo("dotnet", [tool, "duel-player", "--server", server, "--duels", $"{duels}", "--seed", $"{seed}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(info) ?? throw new InvalidOperationException("A duel player did not start.");
    }

    private static List<(int Player, string Line)> Collect(Process process, Action<string> say)
    {
        List<(int, string)> lines = [];
        // Errors arrive through events while the loop below reads standard output, since an unread
        // error pipe could fill and block the player. With many players, say is called from
        // several threads and has to bear that.
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                say($"player {process.Id}: {text}");
            }
        };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add((process.Id, line));
        }

        // The exit code can be read only once the process has ended; this wait also lets the
        // remaining error lines arrive.
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            say($"player {process.Id} ended with {process.ExitCode}");
        }

        return lines;
    }

    /// <summary>Each battle's two sides, moment by moment: same state kind, the scores crossed, the same board.</summary>
    private static DuelSoakResult Compare(List<(int Player, string Line)> lines)
    {
        // Split at spaces, a line has the battle in field 1, its index in 2, the state in 3, own
        // score in 4, the rival's in 5 and the board's hash in 6. The board lines are left out by
        // the prefix.
        var moments = lines.Where(entry => entry.Line.StartsWith("moment ", StringComparison.Ordinal))
            .Select(entry => (entry.Player, Fields: entry.Line.Split(' ')))
            .GroupBy(entry => entry.Fields[1]);
        List<string> divergences = [];
        List<string> played = [];
        var battles = 0;
        foreach (var battle in moments)
        {
            // The process id tells the sides apart. Grouping keeps each player's lines in the
            // order printed, on which the comparison by index rests.
            var sides = battle.GroupBy(entry => entry.Player).Select(side => side.Select(entry => entry.Fields).ToList()).ToList();
            // A battle that only one player reported is a divergence, and is not counted among
            // those compared.
            if (sides.Count != 2)
            {
                divergences.Add($"battle {battle.Key}: {sides.Count} sides reported");
                continue;
            }

            battles++;
            var (a, b) = (sides[0], sides[1]);
            played.Add($"battle {battle.Key}: {a.Count} moments, {a[^1][3]} at {a[^1][4]} to {a[^1][5]}");
            // No continue here: the moments that both sides have are still compared, to show where
            // they parted.
            if (a.Count != b.Count)
            {
                divergences.Add($"battle {battle.Key}: {a.Count} and {b.Count} moments");
            }

            for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            {
                // One side's own turn is the other's opponent's; the finish is the same for both.
                var kind = (string state) => state.StartsWith("Finish", StringComparison.Ordinal) ? "F" : state.TrimStart("PlayerOpponent".ToCharArray());
                // The scores are crossed because each side prints its own first: 120 to 90 on one
                // side must be 90 to 120 on the other.
                if (kind(a[i][3]) != kind(b[i][3]) || a[i][4] != b[i][5] || a[i][5] != b[i][4] || a[i][6] != b[i][6])
                {
                    divergences.Add($"battle {battle.Key} moment {i}: {string.Join(' ', a[i][3..])} against {string.Join(' ', b[i][3..])}");
                    // Only a battle's first differing moment is listed, as later ones are likely
                    // to follow from it.
                    break;
                }
            }
        }

        return new DuelSoakResult(battles, divergences, played);
    }
}
