namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>
/// Draws a ribbon along the path its object has just taken. The start is at the object; widths are in world units.
/// </summary>
public sealed class TrailRenderer : RibbonRenderer
{
    /// <summary>How many seconds of the path are drawn.</summary>
    public float Duration = 0.3f;

    /// <summary>How far the object moves before another point is laid.</summary>
    public float PointSpacing = 0.05f;

    /// <summary>While false no points are laid, and the trail runs out where it is.</summary>
    public bool Emitting = true;

    private readonly List<(Vector3 Position, float Time)> _path = [];

    public TrailRenderer() => EndWidth = 0;

    /// <summary>Forgets the path, as after a jump that should leave no trail.</summary>
    public void Clear() => _path.Clear();

    protected internal override void Draw(Painter painter)
    {
        if (_path.Count == 0)
        {
            return;
        }

        painter.UseWorldSpace();
        if (Emitting && Transform.Position != _path[^1].Position)
        {
            AddPoint(Transform.Position, 0);
        }

        for (int i = _path.Count - 1; i >= 0; i--)
        {
            AddPoint(_path[i].Position, Scalar.Clamp01((Time.Now - _path[i].Time) / Duration));
        }

        DrawPoints(painter);
    }

    protected override void OnLateTick()
    {
        while (_path.Count > 0 && Time.Now - _path[0].Time > Duration)
        {
            _path.RemoveAt(0);
        }

        if (Emitting && (_path.Count == 0 || Vector3.Distance(_path[^1].Position, Transform.Position) >= PointSpacing))
        {
            _path.Add((Transform.Position, Time.Now));
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }
}
