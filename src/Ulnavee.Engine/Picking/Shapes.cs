/*
 * Gives the box, sphere and capsule their extents and their ray tests, both in local space, from
 * which Collider builds world bounds and answers its queries. Collider subtracts the centre before
 * calling Enter, so each shape is tested about the origin, and any negative result counts as a
 * miss.
 */
namespace Ulnavee.Engine.Picking;

/// <summary>A box, or with no depth a rectangle.</summary>
public sealed class BoxShape : Collider
{
    public Vector3 Size = Vector3.One;

    private protected override Vector3 LocalSize => Size;

    private protected override float Enter(Vector3 origin, Vector3 direction)
    {
        // The stretch of the ray inside the box, narrowed axis by axis to where it lies between
        // both faces.
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var half = Size[axis] / 2f;
            if (direction[axis] != 0f)
            {
                // A negative direction meets the far face first, hence the Min and Max below. With
                // half 0.5, origin -2 and direction 1, the faces are met at 1.5 and 2.5.
                var (a, b) = ((-half - origin[axis]) / direction[axis], (half - origin[axis]) / direction[axis]);
                (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            }
            else if (MathF.Abs(origin[axis]) > half)
            {
                // Parallel to these faces and outside them, the ray can never come between them.
                return -1f;
            }
        }

        // From inside the box, enter is negative and so already a miss.
        return enter <= leave ? enter : -1f;
    }
}

/// <summary>A ball; seen along z, a circle.</summary>
public sealed class SphereShape : Collider
{
    public float Radius = 0.5f;

    private protected override Vector3 LocalSize => Vector3.One * Radius * 2f;

    private protected override float Enter(Vector3 origin, Vector3 direction) => EnterSphere(origin, direction, Radius);
}

/// <summary>An upright cylinder with rounded ends.</summary>
public sealed class CapsuleShape : Collider
{
    public float Radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height = 2f;

    private protected override Vector3 LocalSize => new(Radius * 2f, MathF.Max(Height, Radius * 2f), Radius * 2f);

    private protected override float Enter(Vector3 origin, Vector3 direction)
    {
        // Half the straight part: height 2 and radius 0.5 give 0.5. A height below the diameter
        // gives 0, leaving a ball.
        var reach = LocalSize.Y / 2f - Radius;
        // Measures from the nearest point of the middle line. Without this, a ray starting inside
        // the straight part could hit an end ball from within.
        if (Vector3.Distance(origin, Vector3.Up * Scalar.Clamp(origin.Y, -reach, reach)) < Radius)
        {
            return -1f;
        }

        // Dropping y turns the side into a circle, while the result stays a multiple of the full
        // direction. A vertical ray divides zero by zero here; the NaN fails the slack test and
        // gives -1.
        var side = EnterSphere(origin with { Y = 0f }, direction with { Y = 0f }, Radius);
        // Where the side is met, or the starting height if it is not; beyond reach, its sign picks
        // the end ball to test.
        var height = origin.Y + direction.Y * MathF.Max(side, 0f);
        return side >= 0f && MathF.Abs(height) <= reach
            ? side
            : EnterSphere(origin - Vector3.Up * reach * Scalar.Sign(height), direction, Radius);
    }
}
