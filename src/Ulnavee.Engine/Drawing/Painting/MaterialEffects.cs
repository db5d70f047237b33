/*
 * Brackets the drawing of one rectangle: the constructor pushes a fill clip and, for a blur, shine
 * or mask texture, a clipped layer; Dispose adds shine and mask to that layer, then pops to the
 * depth recorded at the start. Callers draw between the two, so disposal must come before anything
 * beneath is popped. A null or plain material pushes nothing.
 */
using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>
/// The parameters of a material that a paint alone cannot give, applied to what is drawn in a rectangle until disposal.
/// </summary>
internal readonly struct MaterialEffects : IDisposable
{
    private const float BlurReach = 3;
    private const float ShineWidth = 0.22f;
    private const float ShineSlant = 0.3f;
    private const byte ShineAlpha = 190;

    private readonly Painter _painter;
    private readonly Rect _rect;
    /// <summary>
    /// Set only once a layer is pushed, so that a fill alone draws no shine or mask on disposal.
    /// </summary>
    private readonly Material? _layered;
    private readonly int _depth;

    public MaterialEffects(Painter painter, Rect rect, Material? material)
    {
        (_painter, _rect, _depth) = (painter, rect, painter.PushDepth);
        if (material is not { IsPlain: false })
        {
            return;
        }

        if (material.Has(Material.Filled))
        {
            var fill = new Fill(material.GetFloat(Material.Filled), Origin: (FillOrigin)material.GetFloat(Material.Direction));
            painter.PushClip(fill.Crop(rect));
        }

        SKImageFilter? blur = painter.BlurOf(material);
        if (blur != null || material.GetFloat(Material.Shine) is > 0 and < 1 || material.GetTexture(Material.MaskTexture) != null)
        {
            _layered = material;
            float radius = Math.Max(material.GetFloat(Material.Blur), material.GetFloat(Material.Halo));
            // Leaves room for the blur to spread: a radius of 4 at twice the reference height
            // gives 1 + 4 * 3 * 2 = 25 pixels.
            painter.PushClipAround(rect, 1 + radius * BlurReach * painter.View.PictureHeight / RasterCache.ReferenceHeight);
            painter.PushLayer(painter.Brush.ForLayer(1, Brush.ToSkia(material.Blend), Colouring.None, blur));
        }
    }

    public void Dispose()
    {
        if (_layered?.GetFloat(Material.Shine) is > 0 and < 1 and var progress)
        {
            DrawShine(progress);
        }

        if (_layered?.GetTexture(Material.MaskTexture) is { } mask)
        {
            float alpha = _painter.Alpha;
            // The mask's opacity multiplies the layer, whose content already carries the painter's
            // alpha, so that alpha must not count twice.
            _painter.Alpha = 1;
            _painter.PushMask();
            _painter.DrawTexture(mask, _rect, Color.White);
            _painter.Alpha = alpha;
        }

        _painter.PopTo(_depth);
    }

    private void DrawShine(float progress)
    {
        // The band starts and ends just outside: at 0 its slanted right edge reaches -0.52 + 0.22
        // + 0.3 = 0, at 1 its left edge is 1.22 - 0.22 = 1.
        float middle = float.Lerp(-ShineWidth - ShineSlant, 1 + ShineWidth, progress);
        AddHalfBand(middle, middle - ShineWidth);
        AddHalfBand(middle, middle + ShineWidth);
        // SrcATop keeps the layer's own opacity, so clear pixels get no shine.
        SKPaint onlyOnWhatIsThere = _painter.Brush.ForLayer(1, SKBlendMode.SrcATop, Colouring.None);
        _painter.Triangles.Flush(_painter.BeginPixels(), onlyOnWhatIsThere, texture: null, repeat: false);
    }

    private void AddHalfBand(float bright, float faint) => _painter.Triangles.AddQuad(
        At(bright, 0, ShineAlpha), At(faint, 0, 0), At(faint + ShineSlant, 1, 0), At(bright + ShineSlant, 1, ShineAlpha));

    private Corner At(float x, float y, byte alpha) =>
        new(_painter.ToCanvas(_rect.PointAt(new Vector2(x, y))), default, SKColors.White.WithAlpha(alpha));
}
