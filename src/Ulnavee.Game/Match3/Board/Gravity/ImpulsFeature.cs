/*
 * Simulates a spring on a child transform, so the piece's own position stays free for falling.
 * AddImpulse pushes it at once or queues the push, and OnUpdate counts the queue down and then
 * steps the spring. _moving spans one wobble: it is set by the first push and cleared by
 * ResetImpulse, when the spring has settled or the board shuffles.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Match3.Board.Gravity;

/// <summary>A damped spring that lets a piece's art wobble about its place.</summary>
public sealed class ImpulsFeature : FeatureBeh
{
    public const float DAMPING = 6;

    /// <summary>The child that moves. It rests on the piece's origin.</summary>
    [Bind] private Transform _impulseTransform = null!;

    private readonly List<Delayed> _delayedlist = [];
    private Vector3 _impulse;
    private bool _moving;
    private float _damping = DAMPING;
    private bool _lockImpulse;

    public event Action? OnStartImpulse;

    public event Action? OnFinishImpulse;

    public override void Initialize(IElement iElement)
    {
    }

    public void ActivateImpuls(bool status) => _lockImpulse = !status;

    public void AddImpulse(Vector3 impulse, float delay, float damping)
    {
        if (_lockImpulse)
        {
            return;
        }

        if (delay > 0)
        {
            _delayedlist.Add(new Delayed(delay, damping, impulse));
        }
        else
        {
            AddImpulse(impulse, damping);
        }
    }

    public void AddImpulse(Vector3 impulse, float damping)
    {
        if (!_moving)
        {
            _moving = true;
            OnStartImpulse?.Invoke();
        }

        // The spring works in the piece's own space, where falling and the board's scale do not disturb it.
        _impulse += Transform.InverseTransformDirection(impulse);
        // The latest push sets the damping for the whole wobble, including what is left of earlier
        // pushes.
        _damping = damping;
    }

    public override void OnUpdate(float dTime)
    {
        // Runs backwards, so that RemoveAt shifts only entries already visited.
        for (var i = _delayedlist.Count - 1; i >= 0; i--)
        {
            var entry = _delayedlist[i] = _delayedlist[i] with { delay = _delayedlist[i].delay - dTime };
            if (entry.delay <= 0)
            {
                _delayedlist.RemoveAt(i);
                AddImpulse(entry.force, entry.damping);
            }
        }

        if (_moving && SessionAssistant.Instance.shuffling)
        {
            ResetImpulse();
        }
        else if (_moving)
        {
            UpdateImpulse(dTime);
        }
    }

    /// <summary>
    /// Pushes still waiting in the queue are dropped too, and the finish event is raised only if a
    /// wobble was running.
    /// </summary>
    public void ResetImpulse()
    {
        _damping = DAMPING;
        _impulse = Vector3.Zero;
        _delayedlist.Clear();
        _impulseTransform.LocalPosition = Vector3.Zero;
        if (_moving)
        {
            OnFinishImpulse?.Invoke();
        }

        _moving = false;
    }

    private void UpdateImpulse(float deltaTime)
    {
        if (deltaTime <= 0)
        {
            return;
        }

        // From rest with an impulse of 5 and a step of 0.02, the offset becomes 0.1 * 0.98 = 0.098
        // and the impulse (4.9 - 0.098) * 0.88, about 4.23. Subtracting the offset is what pulls
        // the art back.
        var offset = (_impulseTransform.LocalPosition + _impulse * deltaTime) * (1 - deltaTime);
        _impulseTransform.LocalPosition = offset;
        _impulse = (_impulse * (1 - deltaTime) - offset) * (1 - _damping * deltaTime);
        // Near the origin and slow enough counts as settled; the reset then snaps the art exactly
        // to zero.
        if (deltaTime > offset.Length && _impulse.Length < 1)
        {
            ResetImpulse();
        }
    }

    private readonly record struct Delayed(float delay, float damping, Vector3 force);
}
