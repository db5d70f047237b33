namespace Ulnavee.Engine.Interface;

/// <summary>Clips the graphics below its object, and their hit areas, to its rectangle.</summary>
[Anchored]
public class Mask : Component
{
    /// <summary>Rounds the corners of the clip.</summary>
    public float CornerRadius;

    /// <summary>Adds what decides its clip to a stamp, as a graphic does; false if it cannot say.</summary>
    internal virtual bool Stamp(ref HashCode stamp)
    {
        stamp.Add(CornerRadius);
        stamp.Add(AnchoredRect.Rect);
        return true;
    }

    /// <summary>Runs before the children are drawn, in the object's own space.</summary>
    internal virtual void Begin(Painter painter) => painter.PushClip(AnchoredRect.Rect, CornerRadius);

    internal virtual void End(Painter painter) => painter.Pop();
}

/// <summary>Clips the graphics below its object to the shape of the graphic beside it. Dearer than a plain mask.</summary>
public sealed class ShapeMask : Mask
{
    /// <summary>Whether the shape is also drawn, behind the children.</summary>
    public bool ShowGraphic = true;

    internal override bool Stamp(ref HashCode stamp)
    {
        stamp.Add(ShowGraphic);
        return base.Stamp(ref stamp) && (Get<Graphic>()?.Stamp(ref stamp) ?? true);
    }

    internal override void Begin(Painter painter)
    {
        base.Begin(painter);
        painter.PushLayer();
    }

    internal override void End(Painter painter)
    {
        if (Get<Graphic>() is { } shape)
        {
            painter.PushMask();
            shape.Draw(painter, null);
            painter.Pop();
        }

        painter.Pop();
        base.End(painter);
    }
}
