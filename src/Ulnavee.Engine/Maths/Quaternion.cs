namespace Ulnavee.Engine.Maths;

/// <summary>A rotation in our left-handed space. Euler angles are degrees, applied about z, then x, then y.</summary>
public readonly record struct Quaternion(float X, float Y, float Z, float W)
{
    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The unit quaternion for this one; the zero quaternion counts as no rotation.</summary>
    public Quaternion Normalized =>
        MathF.Sqrt(Dot(this, this)) is var length and > 1e-12f ? new(X / length, Y / length, Z / length, W / length) : Identity;

    public Quaternion Inverse => new(-X, -Y, -Z, W);

    /// <summary>Each angle reads back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var (x, y, z, w) = Normalized;
            var sinPitch = 2f * (w * x - y * z);
            if (MathF.Abs(sinPitch) > 0.999999f)
            {
                // Looking straight up or down, yaw and roll are the same turn: give all of it to yaw.
                var yaw = MathF.Atan2(2f * (w * y - x * z), 1f - 2f * (y * y + z * z));
                return new Vector3(sinPitch > 0f ? 90f : 270f, ToDegrees(yaw));
            }

            return new Vector3(
                ToDegrees(MathF.Asin(sinPitch)),
                ToDegrees(MathF.Atan2(2f * (w * y + x * z), 1f - 2f * (x * x + y * y))),
                ToDegrees(MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (x * x + z * z))));
        }
    }

    /// <summary>The rotation <paramref name="b"/> followed by <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var axis = new Vector3(q.X, q.Y, q.Z);
        var twist = 2f * Vector3.Cross(axis, v);
        return v + q.W * twist + Vector3.Cross(axis, twist);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad / 2f);
        var unit = axis.Normalized;
        return unit.Equals(Vector3.Zero) ? Identity : new Quaternion(unit.X * sin, unit.Y * sin, unit.Z * sin, cos);
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Euler(float x, float y, float z) => x == 0f && y == 0f
        ? AngleAxis(z, Vector3.Forward)
        : AngleAxis(y, Vector3.Up) * AngleAxis(x, Vector3.Right) * AngleAxis(z, Vector3.Forward);

    /// <summary>The shortest turn that takes one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from.Normalized, to.Normalized);
        if (axis == Vector3.Zero)
        {
            axis = Vector3.Cross(from, MathF.Abs(from.Normalized.X) < 0.9f ? Vector3.Right : Vector3.Up);
        }

        return AngleAxis(Vector3.Angle(from, to), axis);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Turns +z to <paramref name="forward"/>, keeping +y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward == Vector3.Zero)
        {
            return Identity;
        }

        var aim = FromTo(Vector3.Forward, forward);
        var roll = Vector3.SignedAngle(aim * Vector3.Up, Vector3.ProjectOnPlane(up, forward).Normalized, forward);
        return AngleAxis(roll, forward) * aim;
    }

    /// <summary>Degrees between two rotations; exactly 0 once they are too close to tell apart.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        MathF.Abs(Dot(a, b)) is var dot and < 0.999999f ? 2f * MathF.Acos(dot) * Scalar.RadToDeg : 0f;

    /// <summary>A clamped, normalised blend along the shorter arc.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Blend(from, 1f - Scalar.Clamp01(t), to, Scalar.Clamp01(t));

    /// <summary>Like <see cref="Lerp"/>, at an even angular speed.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t)
    {
        var arc = Angle(from, to) * Scalar.DegToRad / 2f;
        t = Scalar.Clamp01(t);
        return arc == 0f ? Lerp(from, to, t) : Blend(from, MathF.Sin((1f - t) * arc), to, MathF.Sin(t * arc));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is var angle and > 0f ? Slerp(from, to, maxDegrees / angle) : to;

    public override string ToString() => EulerAngles.ToString();

    private static Quaternion Blend(Quaternion a, float u, Quaternion b, float v)
    {
        v *= Scalar.Sign(Dot(a, b));
        return new Quaternion(a.X * u + b.X * v, a.Y * u + b.Y * v, a.Z * u + b.Z * v, a.W * u + b.W * v).Normalized;
    }

    private static float ToDegrees(float radians)
    {
        var degrees = radians * Scalar.RadToDeg;
        return degrees < -1e-3f ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
