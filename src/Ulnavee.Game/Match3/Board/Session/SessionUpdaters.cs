using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>Runs the board's steps for one frame.</summary>
public interface IUpdater
{
    void Update();
}

/// <summary>Ordinary play: every step once a frame.</summary>
public sealed class DefaultSessionUpdater : IUpdater
{
    public void Update()
    {
        ControlAssistant.Instance.OnUpdate(Time.Delta);
        GravityAssistant.Instance.OnUpdate(Time.Delta);
        GeneratorsAssistant.Instance.OnUpdate(Time.Delta);
        FieldAssistant.Instance.OnUpdate(Time.Delta);
        SessionAssistant.Instance.OnAutoMatchUpdate();
    }
}

/// <summary>Duels: each step at a rate of its own, so that its count depends only on the time that has passed.</summary>
public sealed class ControlledSessionUpdater(
    float gravityUpdateFreq, float fieldUpdateFreq, float spawnerUpdateFreq, float autoMatchUpdateFreq) : IUpdater
{
    private readonly Step[] _steps =
    [
        new(1 / gravityUpdateFreq, GravityAssistant.Instance.OnUpdate),
        new(1 / spawnerUpdateFreq, GeneratorsAssistant.Instance.OnUpdate),
        new(1 / fieldUpdateFreq, FieldAssistant.Instance.OnUpdatePVP),
        new(1 / autoMatchUpdateFreq, _ => SessionAssistant.Instance.OnAutoMatchUpdate()),
    ];

    public void Update()
    {
        // A move may come at any frame, on either machine; it must meet every step at the same phase, so nothing is carried
        // while the board rests.
        if (SessionAssistant.Instance.IsSettled())
        {
            Restart();
        }

        ControlAssistant.Instance.OnUpdate(Time.Delta);
        foreach (var step in _steps)
        {
            step.Advance(Time.Delta);
        }
    }

    private void Restart()
    {
        foreach (var step in _steps)
        {
            step.Restart();
        }

        GeneratorsAssistant.Instance.RestartCount();
    }

    private sealed class Step(float period, Action<float> run)
    {
        /// <summary>Six sixths of a period must make a whole one despite rounding.</summary>
        private const float Tolerance = 1e-4f;

        private float _carried;

        public void Restart() => _carried = 0;

        public void Advance(float seconds)
        {
            var periods = _carried + seconds / period;
            var count = (int)(periods + Tolerance);
            _carried = Math.Max(0, periods - count);
            for (var i = 0; i < count; i++)
            {
                run(period);
            }
        }
    }
}
