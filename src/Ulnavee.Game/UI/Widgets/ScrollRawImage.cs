namespace Ulnavee.Game.UI.Widgets;

/// <summary>Slides the picture of the raw image beside it sideways, for ever.</summary>
public sealed class ScrollRawImage : Component
{
    /// <summary>Widths of the picture a second.</summary>
    public float speed;

    protected override void OnTick() => Get<RawImage>()?.UvRect.X = Time.Now * speed;
}

/// <summary>Slides the picture of the raw image beside it in any direction, for ever.</summary>
public sealed class ScrollRawImageXY : Component
{
    /// <summary>Widths of the picture a second.</summary>
    public float speedX;

    /// <summary>Heights of the picture a second.</summary>
    public float speedY;

    protected override void OnTick()
    {
        if (TryGet<RawImage>(out var image))
        {
            image.UvRect = image.UvRect with { X = Time.Now * speedX, Y = Time.Now * speedY };
        }
    }
}
