namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>A number over the progress of a flight; 1 throughout when it has no keys.</summary>
[ShortForm(nameof(curve))]
public struct TweenCurve
{
    /// <summary>The number, from progress 0 to 1.</summary>
    public Curve? curve;

    public readonly void DOPlay(float time, Action<float>? setter) =>
        setter?.Invoke(curve is { Keys.Count: > 0 } ? curve.Evaluate(time) : 1);
}

/// <summary>A vector over the progress of a flight. Without any curve it leaves its target alone.</summary>
public struct TweenCurveSet
{
    /// <summary>The three components, from progress 0 to 1.</summary>
    public Curve? curveX, curveY, curveZ;

    /// <param name="withoutCurve">The value of a component that has no curve.</param>
    public readonly void DOPlay(float time, Action<Vector3>? setter, float withoutCurve = 0)
    {
        if ((curveX ?? curveY ?? curveZ) != null)
        {
            setter?.Invoke(new Vector3(At(curveX), At(curveY), At(curveZ)));
        }

        float At(Curve? curve) => curve is { Keys.Count: > 0 } ? curve.Evaluate(time) : withoutCurve;
    }
}

/// <summary>The shape of a path, whatever its length and direction.</summary>
[ShortForm(nameof(curve))]
public struct TweenMoveCurveSet
{
    /// <summary>A key's time is the share of the way, and its value a step to the left as a share of the distance.</summary>
    public Curve? curve;

    public readonly void BuildPathByAnimationCurves(Vector3 startPoint, Vector3 endPoint, out Vector3[] points)
    {
        if (curve is not { Keys.Count: > 1 })
        {
            points = [startPoint, endPoint];
            return;
        }

        var way = endPoint - startPoint;
        var ahead = (Vector2)way;
        var left = new Vector2(-way.Y, way.X);

        // On a tilted plane, such as the map's, depth rises with height.
        var depthPerHeight = way.Y * way.Z > 0 ? way.Z / way.Y : 0;
        // A plain loop: chained selections over these values would be compiled afresh for the first reward that flies.
        var keys = curve.Keys;
        points = new Vector3[keys.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var offset = ahead * keys[i].Time + left * keys[i].Value;
            points[i] = startPoint + new Vector3(offset.X, offset.Y, offset.Y * depthPerHeight);
        }
    }
}
