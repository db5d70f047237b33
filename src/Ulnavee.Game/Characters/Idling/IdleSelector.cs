using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Characters.Idling;

/// <summary>Draws the next episode of a character's idle life: by weight, among those of the highest priority.</summary>
public sealed class IdleSelector(bool dontRepeatIdles)
{
    private readonly List<string> _keys = [];
    private string? _lastIdleKey;

    /// <returns>A fresh copy of the chosen stage, or null when none qualifies.</returns>
    public ActionStage? SelectIdle(List<ActionStage> stages)
    {
        ListCandidates(stages);
        if (_keys.Count == 0)
        {
            return null;
        }

        if (dontRepeatIdles && _keys.Exists(key => key != _lastIdleKey))
        {
            _keys.RemoveAll(key => key == _lastIdleKey);
        }

        _lastIdleKey = _keys[Rng.Range(0, _keys.Count)];
        return stages.Find(stage => stage.Name == _lastIdleKey)!.Duplicate();
    }

    private void ListCandidates(List<ActionStage> stages)
    {
        _keys.Clear();
        var highest = ActionPriority.Normal;
        foreach (var stage in stages)
        {
            stage.UpdateConditions();
            if (stage.Weight < 1 || stage.Priority < highest)
            {
                continue;
            }

            if (stage.Priority > highest)
            {
                _keys.Clear();
                highest = stage.Priority;
            }

            _keys.AddRange(Enumerable.Repeat(stage.Name, stage.Weight));
        }
    }
}
