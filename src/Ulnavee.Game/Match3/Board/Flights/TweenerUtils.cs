namespace Ulnavee.Game.Match3.Board.Flights;

/// <summary>Curved flights between two points.</summary>
public static class TweenerUtils
{
    private const float SpiralSize = 2.6f;
    private const float ClimbSaving = 0.5f;

    private static readonly Vector2[] Loop = [new(0.1f, 0.4f), new(0.4f, 0.6f), new(0.8f, 0.5f), new(1, 0), new(0.6f, -0.6f)];
    private static readonly Vector2 ShadowOffset = new(-0.05f, -0.05f);

    /// <summary>
    /// Loops away from a target that is level or below before heading for it, and climbs straight to one above.
    /// </summary>
    public static PathTween MoveBySpiral(Transform flyObject, Vector3 from, Vector3 to, float duration, PathType pathType)
    {
        var isLeft = from.X >= to.X && from.Y >= to.Y - 1.5f;
        if (isLeft || (from.X <= to.X && from.Y >= to.Y - 1))
        {
            return flyObject.TweenPath(LoopFrom(from, isLeft, to), duration, pathType);
        }

        var rise = Vector3.Up * SpiralSize;
        Vector3[] climb = [from + rise * 0.5f, ((from + rise * 0.8f) * 3 + to) / 4, to];
        return flyObject.TweenPath(climb, duration - ClimbSaving, pathType);
    }

    public static PathTween MoveBySpiralShadow(Transform flyObject, Vector3 from, Vector3 to, float duration, PathType pathType)
    {
        Vector3? dip = from.Y < to.Y ? from + new Vector3(-0.05f, -0.65f) * SpiralSize : null;
        return flyObject.TweenPath(LoopFrom(from + (Vector3)ShadowOffset * SpiralSize, from.X > to.X, to, dip), duration, pathType);
    }

    public static PathTween MoveByParabolic(
        Transform flyObject, Vector3 from, Vector3 to, float duration, PathType pathType, float angle1, bool isLeft)
    {
        var top = from + Vector3.Up;
        Vector3[] path = [from, top, top + (isLeft ? Vector3.Left : Vector3.Right), GetCentrPoint(from, to, angle1, !isLeft), to];
        return flyObject.TweenPath(path, duration, pathType);
    }

    public static PathTween MoveByParabolic3Points(
        Transform flyObject, Vector3 from, Vector3 to, float duration, PathType pathType, float angle1, bool isLeft) =>
        flyObject.TweenPath([from, GetCentrPoint(from, to, angle1, !isLeft), to], duration, pathType);

    public static PathTween MoveByParabolic5Points(
        Transform flyObject, Vector3 from, Vector3 to, float duration, PathType pathType, float angle1, float angle2, bool isLeft)
    {
        var apex = GetCentrPoint(from, to, angle1, isLeft);
        Vector3[] path = [from, GetCentrPoint(from, apex, angle2, isLeft), apex, GetCentrPoint(apex, to, angle2, isLeft), to];
        return flyObject.TweenPath(path, duration, pathType);
    }

    /// <summary>The apex of an arc that leaves its chord at an angle, on the left or right of the way.</summary>
    public static Vector3 GetCentrPoint(Vector3 from, Vector3 to, float angle1, bool isLeft)
    {
        var middle = ((from + to) / 2) with { Z = to.Z };
        var height = Vector3.Distance(from, to) / 2 * MathF.Tan(angle1 * Scalar.DegToRad);
        return middle + new Vector3(from.Y - middle.Y, middle.X - from.X).Normalized * (isLeft ? height : -height);
    }

    /// <summary>The seconds to add to a spiral's planned length.</summary>
    public static float GetDuration(Vector3 from, Vector3 to) => from.Y < to.Y - 1.5f ? -ClimbSaving : 0;

    /// <summary>
    /// The loop, an optional point after it, half way on to the target, and the target. Built in a plain array: a list or a
    /// query of positions would wait for the compiler in the frame of the first rocket.
    /// </summary>
    private static Vector3[] LoopFrom(Vector3 from, bool toTheRight, Vector3 to, Vector3? after = null)
    {
        var path = new Vector3[Loop.Length + (after != null ? 3 : 2)];
        for (var i = 0; i < Loop.Length; i++)
        {
            var point = Loop[i];
            path[i] = from + new Vector3(toTheRight ? point.X : -point.X, point.Y) * SpiralSize;
        }

        if (after is { } extra)
        {
            path[Loop.Length] = extra;
        }

        path[^2] = (path[^3] + to) / 2;
        path[^1] = to;
        return path;
    }
}
