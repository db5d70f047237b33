using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Ulnavee.Server.Features;

/// <summary>
/// Plays disputed battles over again on the game's own board, in the program that plays the server's side
/// (<see cref="DuelStandIns.Program"/>, found the same way), one at a time and each within the settings' time. The board is
/// built from the battle's id and takes the steps that the server relayed, in the order it took them; what it counts after
/// them is what either honest board counted. A replay that cannot run (no program, a failure, past its time) leaves the
/// battle to be decided as if there were none, with a notice in the log.
/// </summary>
public sealed class DuelReplays(Api api, DuelStore store, DuelSettings settings, DuelStandIns standIns) : IDisposable
{
    public const string FolderName = "duel-replays";

    /// <summary>How often, and how long apart, a queued battle is looked at before its need of a replay is taken to have gone.</summary>
    private const int LooksForAsker = 40;
    private const int LookMilliseconds = 25;

    private readonly ConcurrentDictionary<long, bool> _queued = new();
    private readonly BlockingCollection<long> _queue = new();
    private readonly CancellationTokenSource _stopping = new();
    private Thread? _worker;
    private volatile Process? _running;
    private readonly Lock _starting = new();

    /// <summary>How long a replay asked for may take, its wait in the queue included, before it counts as none that could run.</summary>
    public long DeadlineFrom(long now) => now + settings.ReplaySeconds * 1000L * 2;

    /// <summary>Asks for the battle to be replayed, if the referee needs it.</summary>
    private Task<string?> AskIfNeeded(long battleId, int side) => store.JudgeInTurn(battleId, side, "", "", referee =>
    {
        if (!referee.NeedsReplay(settings, api.Now))
        {
            return "";
        }

        referee.TakeReplayAsked(DeadlineFrom(api.Now));
        return null;
    });

    /// <summary>Whether the program that replays is there; without it, no replay can run.</summary>
    public bool CanRun => File.Exists(standIns.Program);

    /// <summary>
    /// Notes, inside the caller's transaction, that the battle cannot be played over, when it needs to be: it is decided as
    /// the server decides without its board, with a notice in the log.
    /// </summary>
    public void FailWithin(long battleId, int side)
    {
        var failed = store.JudgeWithin(battleId, side, referee =>
        {
            if (!referee.NeedsReplay(settings, api.Now))
            {
                return "";
            }

            referee.TakeReplayAsked(api.Now);
            referee.TakeReplayFailed(referee.Steps);
            return null;
        });
        if (failed is null)
        {
            api.Options.OnNotice($"Battle {battleId} could not be played over on the board (no duel player at {standIns.Program}): it is decided without it.");
        }
    }

    /// <summary>
    /// Queues the battle for a replay, once at a time, when its referee needs one: from a request that may not have
    /// committed yet, so the queue asks for it itself.
    /// </summary>
    public void Queue(long battleId)
    {
        if (!_queued.TryAdd(battleId, true))
        {
            return;
        }

        lock (_starting)
        {
            if (_stopping.IsCancellationRequested)
            {
                // The server is stopping: the battle is replayed when it is next asked for.
                return;
            }

            _worker ??= StartWorker();
            _queue.Add(battleId);
        }
    }

    /// <summary>Ends the replay under way, if any: it would outlive the server.</summary>
    public void Dispose()
    {
        lock (_starting)
        {
            _stopping.Cancel();
            _queue.CompleteAdding();
        }

        try
        {
            if (_running is { HasExited: false } running)
            {
                running.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
    }

    private Thread StartWorker()
    {
        // The request that first queues a battle is inside its transaction: the worker must not inherit it.
        var worker = new Thread(Work) { IsBackground = true, Name = "Duel replays" };
        using (ExecutionContext.SuppressFlow())
        {
            worker.Start();
        }

        return worker;
    }

    private void Work()
    {
        try
        {
            foreach (var battleId in _queue.GetConsumingEnumerable(_stopping.Token))
            {
                _queued.TryRemove(battleId, out _);
                try
                {
                    ReplayOne(battleId);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    api.Options.OnError(error);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The server is stopping.
        }
    }

    private void ReplayOne(long battleId)
    {
        // The request that asked for it may still be committing what made the replay needed.
        DuelStore.Battle? battle = null;
        for (var look = 0; look < LooksForAsker && !_stopping.IsCancellationRequested; look++)
        {
            battle = store.FindBattle(battleId);
            if (battle is null || battle.Referee.ReplayPending(api.Now))
            {
                break;
            }

            if (battle.Referee.NeedsReplay(settings, api.Now))
            {
                AskIfNeeded(battleId, 0).Wait();
                continue;
            }

            _stopping.Token.WaitHandle.WaitOne(LookMilliseconds);
        }

        if (battle?.Referee.Replay is { State: DuelBoardReplay.Asked } late && late.Steps == battle.Referee.Steps && !battle.Referee.ReplayPending(api.Now))
        {
            // It waited in the queue past its deadline: it is decided without it.
            store.JudgeInTurn(battleId, 0, "", "", referee => referee.TakeReplayFailed(late.Steps) ? null : "").Wait();
            api.Options.OnNotice($"Battle {battleId} could not be played over on the board (its turn in the queue came too late): it is decided without it.");
            return;
        }

        if (battle is null || !battle.Referee.ReplayPending(api.Now))
        {
            return;
        }

        var steps = battle.Referee.Steps;
        (int[] Points, int Waits, int Fault)? replayed;
        string failure;
        try
        {
            replayed = Run(battle, steps, out failure);
        }
        catch (Exception error) when (error is IOException or System.ComponentModel.Win32Exception or InvalidOperationException or UnauthorizedAccessException)
        {
            (replayed, failure) = (null, error.Message);
        }

        store.JudgeInTurn(battleId, 0, "", "", referee => replayed is var (points, waits, fault)
            ? referee.TakeReplayed(steps, points, waits, fault) ? null : ""
            : referee.TakeReplayFailed(steps) ? null : "").Wait();
        if (replayed is null)
        {
            api.Options.OnNotice($"Battle {battleId} could not be played over on the board ({failure}): it is decided without it.");
        }
    }

    /// <summary>Runs the replay of the battle's first steps; null, with why, when it could not.</summary>
    private (int[] Points, int Waits, int Fault)? Run(DuelStore.Battle battle, int steps, out string failure)
    {
        var program = standIns.Program;
        if (!File.Exists(program))
        {
            failure = $"no duel player at {program}";
            return null;
        }

        var relayed = store.StepsOf(battle.Id);
        if (relayed.Count < steps)
        {
            failure = "its steps are not all stored";
            return null;
        }

        using var process = StartReplay(program);
        if (process is null)
        {
            failure = "it did not start";
            return null;
        }

        _running = process;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Feed(process, BattleInput(battle, relayed.Take(steps)));
        if (!process.WaitForExit(TimeSpan.FromSeconds(settings.ReplaySeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            failure = $"it took longer than {settings.ReplaySeconds} s";
            return null;
        }

        File.WriteAllText(Path.Combine(api.Options.DataFolder, FolderName, "replay.log"), output.Result + errors.Result);
        var failed = $"it failed with {process.ExitCode}: {errors.Result.Trim()}";
        return process.ExitCode == 0 ? Counted(output.Result, relayed, steps, failed, out failure) : Failed(failed, out failure);
    }

    /// <summary>What the replay reads: the battle's id, the side that opens every round, and each step with its side.</summary>
    private static JsonObject BattleInput(DuelStore.Battle battle, IEnumerable<(int Side, string Body)> steps) => new()
    {
        ["battle"] = battle.Id,
        ["first"] = battle.Referee.First,
        ["steps"] = new JsonArray([.. steps.Select(step => (JsonNode)new JsonObject
        {
            ["side"] = step.Side,
            ["ie"] = JsonNode.Parse(step.Body)?["ie"]?.DeepClone() ?? new JsonArray(),
        })]),
    };

    /// <summary>Starts the program that replays, in a fresh game of its own, so that nothing of an earlier replay plays into it.</summary>
    private Process? StartReplay(string program)
    {
        var folder = Path.Combine(api.Options.DataFolder, FolderName, "game");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        var runsOnDotnet = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(runsOnDotnet ? "dotnet" : program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (runsOnDotnet)
        {
            start.ArgumentList.Add(program);
        }

        foreach (var argument in (string[])["duel-replay", "--data-dir", folder])
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start);
    }

    /// <summary>Hands the battle to the replay, straight to the pipe, so that nothing is left in a buffer to fail again when the process is let go.</summary>
    private static void Feed(Process process, JsonObject input)
    {
        try
        {
            var pipe = process.StandardInput.BaseStream;
            pipe.Write(System.Text.Encoding.UTF8.GetBytes(input.ToJsonString()));
            pipe.Close();
        }
        catch (IOException)
        {
            // It ended without reading the battle: its exit says why.
        }
    }

    /// <summary>
    /// What the replay counted, from its last line, "end", the state, the side it waits for and both sides' points. The board
    /// plays the steps until one that it would not take: each step that it took is said on a line of its own.
    /// </summary>
    /// <param name="failed">Why it failed, should it have ended without its count.</param>
    private static (int[] Points, int Waits, int Fault)? Counted(
        string output, List<(int Side, string Body)> relayed, int steps, string failed, out string failure)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.LastOrDefault(line => line.StartsWith("end ", StringComparison.Ordinal)) is not { } end)
        {
            return Failed(failed, out failure);
        }

        var words = end.Split(' ');
        if (words.Length != 5 || !int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var waits)
            || !int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(words[4], NumberStyles.None, CultureInfo.InvariantCulture, out var second))
        {
            return Failed($"it ended with \"{end}\"", out failure);
        }

        var taken = lines.Count(line => line.StartsWith("step ", StringComparison.Ordinal));
        var fault = taken < steps ? relayed[taken].Side : -1;
        failure = "";
        return ([first, second], waits, fault);
    }

    private static (int[] Points, int Waits, int Fault)? Failed(string why, out string failure)
    {
        failure = why;
        return null;
    }
}
