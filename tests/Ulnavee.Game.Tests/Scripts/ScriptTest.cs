/*
 * Supplies the probe action and the short helpers with which script tests build, play and await a
 * script on the shared runner.
 */
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Tests.Scripts;

/// <summary>An action that records what the stage asks of it, and finishes when told to.</summary>
public sealed class Probe : ScActionBase
{
    public readonly List<string> Calls = [];

    /// <summary>It finishes inside its start.</summary>
    public bool Instant;

    /// <summary>
    /// Stays at -1 until Start runs, so a test can tell an action that has not begun from one begun
    /// on any frame.
    /// </summary>
    public int StartedOnFrame = -1;

    public bool ShouldEnd { get; set; }

    public override void Start()
    {
        base.Start();
        Calls.Add(nameof(Start));
        StartedOnFrame = Time.Frame;
        if (Instant)
        {
            // Goes round the override below, so that Calls lists a "Finish" only when it came from
            // the runner or from Update.
            base.Finish();
        }
    }

    public override void Update()
    {
        if (ShouldEnd)
        {
            Finish();
        }
    }

    public override void Finish()
    {
        Calls.Add(nameof(Finish));
        base.Finish();
    }

    public override void ForceFinish()
    {
        Calls.Add(nameof(ForceFinish));
        base.ForceFinish();
    }
}

/// <summary>Plays scripts built in the test.</summary>
public abstract class ScriptTest : GameTest
{
    protected static ActionManager Runner => ActionManager.Instance;

    protected static StageNode Script(params ScBase[][] stages) =>
        new() { stages = [.. stages.Select(static (actions, i) => new ActionNode { stageName = $"stage{i}", actions = [.. actions] })] };

    /// <summary>
    /// A quest's id doubles as the script's name; without a quest a fixed name is used.
    /// </summary>
    protected static void Play(StageNode script, Quest? quest = null, Action? onComplete = null) =>
        Runner.Play(script, quest?.Id ?? "TestScript", quest, null, onComplete);

    /// <summary>
    /// Wraps the given list in a one-line YAML mapping, so callers write only the stages
    /// themselves.
    /// </summary>
    protected static StageNode Yaml(string stages) => InlineContent.Asset<StageNode>($"{{ StageNode: {{ stages: {stages} }} }}");

    protected void WaitForRunner(float seconds = 30f) => Game.WaitUntil(() => !Runner.IsRunning, seconds);
}
