/*
 * Paints a label's text as one bitmap, then its inline sprites over it. Each Draw takes the
 * label's current layout and remakes the bitmap when layout, ink or scale no longer suit it. The
 * previous draw's scale is kept to tell a changing scale from a settled one.
 */
namespace Ulnavee.Engine.Interface;

/// <summary>Draws one label from a bitmap, which it keeps for as long as it is right and sharp enough.</summary>
internal sealed class LabelPainter(Label label) : IDisposable
{
    /// <summary>While its scale changes from frame to frame, a text may be blown up this much before it is drawn anew.</summary>
    private const float MostMagnification = 1.35f;
    private const float ScaleTolerance = 0.01f;
    private const float LeastScale = 1e-4f;
    private const float SpriteHeightPerSize = 1.2f;

    private readonly Dictionary<string, Sprite?> _sprites = [];
    private TextPicture? _picture;
    private float _lastScale;

    public void Draw(Painter painter, in TextInk ink, Material? material)
    {
        float scale = painter.PixelScale;
        if (scale < LeastScale)
        {
            return;
        }

        TextLayout layout = label.Layout;
        if (_picture == null || !_picture.Shows(layout, ink) || IsBlurredAt(scale, _picture.RequestedScale))
        {
            _picture?.Dispose();
            _picture = new TextPicture(layout, ink, scale);
        }

        // Set after IsBlurredAt has run; any earlier and each scale would look settled.
        _lastScale = scale;
        Color fade = Color.White.WithAlpha(label.Alpha);
        painter.DrawImage(_picture.Image, OnWholePixels(painter, label.FromLayout(_picture.Area)), fade, material);
        foreach (GlyphRun run in layout.Runs)
        {
            // A sprite appears once its holder's index is below the visible count: index 5 needs
            // 6.
            if (run.Style.Sprite is { } name && run.Characters[0] < ink.VisibleCharacters && Find(name) is { } sprite)
            {
                Rect room = Rect.FromCenter(label.FromLayout(run.Box).Center, Vector2.One * (run.Size * SpriteHeightPerSize));
                painter.DrawSprite(sprite, Image.FitInside(room, sprite.PixelSize), fade, material);
            }
        }
    }

    public void Dispose() => _picture?.Dispose();

    /// <summary>A bitmap that lies between the screen's pixels is smeared over them.</summary>
    private static Rect OnWholePixels(Painter painter, Rect area)
    {
        var corner = painter.ToCanvas(area.Min);
        // In canvas pixels, with y negated because the canvas counts it the other way: a corner at
        // (10.3, 20.6) gives (-0.3, -0.4).
        var error = new Vector2(MathF.Round(corner.X) - corner.X, corner.Y - MathF.Round(corner.Y));
        return painter.IsTurned ? area : new Rect(area.Min + error / painter.PixelScale, area.Size);
    }

    /// <summary>
    /// A bitmap drawn at 1 survives a jump to 1.2, but is redrawn if the next draw is still at 1.2.
    /// </summary>
    private bool IsBlurredAt(float scale, float drawnAt) =>
        scale > drawnAt * MostMagnification
            || (Scalar.Approximately(scale, _lastScale) && MathF.Abs(scale / drawnAt - 1) > ScaleTolerance);

    private Sprite? Find(string name)
    {
        if (!_sprites.TryGetValue(name, out Sprite? sprite))
        {
            // Misses are kept as null, so they aren't looked up again.
            _sprites[name] = sprite = LookUp(name);
        }

        return sprite;
    }

    /// <summary>
    /// A number is only an index into the label's sprites, null when out of range; other names fall
    /// back to built-in ones, "coin" as "Icons/coin".
    /// </summary>
    private Sprite? LookUp(string name) => int.TryParse(name, out int index)
        ? label.Sprites.ElementAtOrDefault(index)
        : label.Sprites.Find(sprite => sprite.Name == name) ?? BuiltIn.Load<Sprite>(name.Contains('/') ? name : $"Icons/{name}");
}
