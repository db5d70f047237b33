using Ulnavee.Game.Characters.Props;

namespace Ulnavee.Game.Map.Props;

/// <summary>A dart, which flies to its goal once thrown, sticks there for a while and is gone.</summary>
public sealed class DartAnim : Component
{
    private const float StuckSeconds = 8f;
    private const float MaxTilt = 20f;

    /// <summary>Where it is to land.</summary>
    public Transform? goal;

    /// <summary>Shown while it flies.</summary>
    public SceneObject? trail;

    /// <summary>It has been thrown and has not landed.</summary>
    public bool flying;

    /// <summary>Units a second.</summary>
    public float speed = 20f;

    private float _stuckLeft;

    /// <summary>The player who takes it up again once it leaves the board; without one it is destroyed.</summary>
    internal throwOnTarget? Thrower { get; set; }

    protected override void OnTick()
    {
        if (!flying)
        {
            if (_stuckLeft > 0f && (_stuckLeft -= Time.Delta) <= 0f)
            {
                Leave();
            }

            return;
        }

        if (!goal.Exists())
        {
            SceneObject.Destroy();
            return;
        }

        var way = goal.Position - Transform.Position;
        var angle = MathF.Atan2(way.Y, way.X) * Scalar.RadToDeg;
        flying = way.Length > speed * Time.Delta;
        Transform.LocalScale = Vector3.One;
        Transform.Position = Vector3.MoveTowards(Transform.Position, goal.Position, speed * Time.Delta);
        Transform.EulerAngles = Vector3.Forward * (flying ? angle : angle + Rng.Range(-MaxTilt, MaxTilt));

        // The streak shows while it flies, and is gone the moment it lands.
        trail?.SetActive(flying);
        if (!flying)
        {
            _stuckLeft = StuckSeconds;
        }
    }

    private void Leave()
    {
        goal = null;
        if (Thrower.Exists())
        {
            Thrower.PutAway(this);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
