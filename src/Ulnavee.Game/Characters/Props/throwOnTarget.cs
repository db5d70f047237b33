using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Characters.Props;

/// <summary>The darts of a darts player, taken up and thrown by the events of a clip.</summary>
public sealed class throwOnTarget : Component
{
    /// <summary>The template of a dart.</summary>
    public DartAnim darts = null!;

    /// <summary>The throwing hand.</summary>
    public Transform hand = null!;

    /// <summary>The spots that a dart may hit.</summary>
    public List<Transform> target = [];

    // The player throws for as long as the corner is in view, so the darts that have been pulled from the board are kept,
    // hidden, and taken up again: a throw makes nothing new.
    private readonly Stack<DartAnim> _pulled = new();
    private DartAnim? _dartsCurrent;

    public void InstDarts() => _dartsCurrent = _dartsCurrent.IfExists() ?? TakeUp();

    public void TrowDarts()
    {
        if (_dartsCurrent.Exists() && target.Count > 0)
        {
            _dartsCurrent.Transform.SetParent(null);
            _dartsCurrent.flying = true;
            _dartsCurrent.goal = target[Rng.Range(0, target.Count)];
            _dartsCurrent = null;
        }
    }

    /// <summary>Takes a dart that has had its time in the board back, out of sight.</summary>
    internal void PutAway(DartAnim dart)
    {
        dart.SceneObject.SetActive(false);
        dart.Transform.SetParent(Transform, keepWorldPose: false);
        _pulled.Push(dart);
    }

    private DartAnim TakeUp()
    {
        while (_pulled.TryPop(out var dart))
        {
            if (dart.Exists())
            {
                dart.Transform.SetParent(hand, keepWorldPose: false);
                dart.Transform.LocalPosition = Vector3.Zero;
                dart.Transform.LocalRotation = Quaternion.Identity;
                dart.Transform.LocalScale = Vector3.One;
                dart.SceneObject.SetActive(true);
                return dart;
            }
        }

        var made = darts.Instantiate(hand);
        made.Thrower = this;
        return made;
    }
}
