/*
 * Replays one battle from JSON on standard input and prints the points after each step, then how
 * the battle stands. Run parses and checks the whole input before it boots a game, so unreadable
 * input costs no start-up. The steps then go to DuelReplay, which reports each through a callback
 * and returns the end state. Read turns the faults it expects in the JSON into a UsageException
 * with a readable message.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Tools.Duels;

/// <summary>A battle played over again on the real duel board from its id and its relayed steps, for the server to referee.</summary>
internal sealed class DuelReplayCommand : IToolCommand
{
    /// <summary>The most steps that one battle is read with: far more than a duel has room for.</summary>
    private const int MostSteps = 1000;

    public string Name => "duel-replay";

    public string Help => """
        [--data-dir DIR]: plays a battle over again on the duel's board and prints how the points stood after each step.

        The battle comes on the standard input as JSON: {"battle": ID, "first": SIDE, "steps": [{"side": SIDE, "ie": [...]}]},
        where SIDE is 0 for the battle's first player and 1 for the second, "first" names the side that opens every round
        and each step's "ie" holds its input events as the duel's socket carries them, in the order the server took them.
        For each step played it prints "step INDEX SIDE FIRST-POINTS SECOND-POINTS EXTRA", EXTRA being 1 when the step earned
        its mover an extra move; then "end played-out -1 FIRST-POINTS SECOND-POINTS", or "end waits SIDE ..." when the board
        waits for that side's step. A step that the board would not take ends the replay there. --data-dir keeps its game
        in that folder, which is a new one otherwise.
        """;

    public bool Run(CommandLine arguments)
    {
        var folder = arguments.Option("--data-dir");
        arguments.Finish();

        // ReadToEnd returns only when the input is closed, so the calling process has to close its
        // end of the pipe.
        var (battle, first, steps) = Read(Console.In.ReadToEnd());
        using var game = new HeadlessGame(new HeadlessOptions { DataFolder = folder, StartTime = DateTimeOffset.UtcNow });
        game.BootToMap().SkipOpeningScene();
        // The callback prints from within Run, so the steps' lines stand before the end line.
        var (_, end) = new DuelReplay(game).Prepare().Run(battle, first, steps, step =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"step {step.Index} {step.Side} {step.FirstPoints} {step.SecondPoints} {(step.Extra ? 1 : 0)}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end {(end.PlayedOut ? "played-out" : "waits")} {end.Waits} {end.FirstPoints} {end.SecondPoints}"));
        // A battle that still waits for a step also counts as success; the caller learns the
        // outcome from the end line.
        return true;
    }

    /// <summary>
    /// The null-forgiving reads are deliberate here: an absent battle, first, steps or side raises
    /// a NullReferenceException, which the catch below turns into a usage error.
    /// </summary>
    private static (int Battle, int First, List<DuelReplayStep> Steps) Read(string text)
    {
        try
        {
            // The JSON text null parses to a null node and gets this message, while an array makes
            // AsObject throw and is caught below.
            var root = JsonNode.Parse(text)?.AsObject() ?? throw new UsageException("The battle is not a JSON object.");
            var battle = root["battle"]!.GetValue<int>();
            var first = root["first"]!.GetValue<int>();
            var given = root["steps"]!.AsArray();
            // Checked before any step is deserialized, so an overlong list costs no more than its
            // parsing. A list of 1000 steps passes and one of 1001 does not.
            if (first is not (0 or 1) || given.Count > MostSteps)
            {
                throw new UsageException("The battle names no such side, or has too many steps.");
            }

            List<DuelReplayStep> steps = [];
            foreach (var step in given)
            {
                var side = step!["side"]!.GetValue<int>();
                // A null result becomes an empty array, so a step may carry no input events.
                var inputs = step["ie"]!.Deserialize<GameInputEvent[]>(BaseEventDTO.Wire) ?? [];
                // One bad side rejects the whole battle, rather than replaying the steps before
                // it.
                steps.Add(side is 0 or 1 ? new DuelReplayStep(side, inputs) : throw new UsageException("A step names no such side."));
            }

            return (battle, first, steps);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            throw new UsageException($"The battle cannot be read: {error.Message}");
        }
    }
}
