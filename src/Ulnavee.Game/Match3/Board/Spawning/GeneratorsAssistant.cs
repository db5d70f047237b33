/*
 * Keeps one shared timer for the board's spawners, so they try to spawn in the same frame.
 * Initialize reads the current field's cells, so the field must be built before it; it then opens
 * the lock that DeInitialize closes again.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Match3.Board.Spawning;

/// <summary>Runs all spawners in step, while gravity may act.</summary>
public sealed class GeneratorsAssistant : ComponentSingleton<GeneratorsAssistant>
{
    [NotBound] public bool lockGeneration = true;

    /// <summary>Seconds between spawns.</summary>
    [Bind] private float _delay = 0.15f;

    private SlotGenerator[] _slotGenerators = [];
    private float _updateConter;

    public void Initialize()
    {
        var births = Match3Field.Current.allSlots.Where(slot => slot.hasBirthPoint);
        _slotGenerators = [.. births.Select(slot => slot.Require<SlotGenerator>())];
        _updateConter = 0;
        lockGeneration = false;
    }

    public void DeInitialize()
    {
        _slotGenerators = [];
        lockGeneration = true;
    }

    /// <summary>The next spawn is a whole delay away.</summary>
    public void RestartCount() => _updateConter = 0;

    public void OnUpdate(float dTime)
    {
        // A locked or gravity-blocked frame throws the count away instead of pausing it, so
        // spawning resumes after a whole unbroken delay. With 0.15 and frames of 0.06, the third
        // frame reaches 0.18 and spawns.
        _updateConter = lockGeneration || !SessionAssistant.Instance.CanISolveGravity() ? 0 : _updateConter + dTime;
        if (_updateConter >= _delay)
        {
            _updateConter = 0;
            foreach (var generator in _slotGenerators)
            {
                generator.Generate();
            }
        }
    }
}
