using Ulnavee.Game.UI.Widgets;

namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>A follower that can glide to its target, gathering speed, before it sticks to it.</summary>
public sealed class UIMoveToTarget : UIPurchaser
{
    private const float Acceleration = 0.01f;

    /// <summary>The most world units that it glides in a frame.</summary>
    public float maxSpeed;
    /// <summary>World units a frame at present.</summary>
    public float speed;
    /// <summary>Glides instead of jumping; cleared on arrival.</summary>
    public bool isSlowGoing;

    public override void Purchase()
    {
        if (isSlowGoing && _target.Exists())
        {
            speed = MathF.Max(0, MathF.Min(speed + Acceleration, maxSpeed));
            if (Vector3.Distance(Transform.Position, _target.Transform.Position) > speed)
            {
                Transform.Position = Vector3.MoveTowards(Transform.Position, _target.Transform.Position, speed);
                ClampPos();
                return;
            }

            (speed, isSlowGoing) = (0, false);
        }

        base.Purchase();
    }
}
