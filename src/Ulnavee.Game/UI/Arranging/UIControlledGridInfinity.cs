namespace Ulnavee.Game.UI.Arranging;

/// <summary>A grid whose children leave at one end and come back at the other, as an endless scroll moves them.</summary>
public sealed class UIControlledGridInfinity : UIControlledGrid
{
    /// <summary>Raised with the index of the child that has become the current one.</summary>
    public Signal<int> onCurrentChange = new();

    private Vector2 _previousOffset;
    private int _current;

    private int MainAxis => (int)startAxis;

    public override void CalculateLayout()
    {
        base.CalculateLayout();
        _previousOffset = Vector2.Zero;
        SetOffset(Vector2.Zero);
    }

    public void SetOffset(Vector2 offset)
    {
        if (Dirty)
        {
            CalculateLayout();
        }

        var delta = offset - _previousOffset;
        _previousOffset = offset;
        var size = AnchoredRect.Size[MainAxis];
        foreach (var child in rectChildren)
        {
            var position = child.AnchoredPosition + delta;
            var along = position[MainAxis];
            var wrap = MathF.Abs(along) > size / 2 ? MathF.Sign(along) * size : 0;
            child.AnchoredPosition = position.With(MainAxis, along - wrap);
        }

        SetCurrent(offset);
    }

    public void SetCurrent(Vector2 offset)
    {
        var index = Scalar.RoundToInt(-offset[MainAxis] / (cellSize + spacing)[MainAxis]);
        if (index != _current && rectChildren.Count is > 0 and var count)
        {
            _current = index;
            onCurrentChange.Invoke((index % count + count) % count);
        }
    }
}
