/*
 * Sets up the paints that images, triangles, flat shapes and layers are drawn with, and keeps the
 * filters those paints need. Each of the three paint methods rewrites and returns its own
 * long-lived paint, so a paint holds good only until the same method is called again. Colour
 * filters are looked up by colouring and blurs by their rounded sizes and colour; a miss makes the
 * filter and stores it through one shared routine that bounds both caches.
 */
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>Turns a tint and a material into a paint. Filters are native objects, so each is made once and kept.</summary>
internal sealed class Brush
{
    private const int MostFilters = 4096;
    private const float BlurSteps = 4;

    private readonly SKPaint _paint = new();
    private readonly SKPaint _flatPaint = new();
    private readonly SKPaint _layerPaint = new();
    private readonly Dictionary<Colouring, SKColorFilter> _colorFilters = [];
    private readonly Dictionary<(float Blur, float Halo, SKColor Color), SKImageFilter> _imageFilters = [];
    /// <summary>
    /// What the image paint is set to now; null until the first call, so that call always sets it.
    /// </summary>
    private (Colouring Colouring, byte Alpha, BlendMode Blend, bool Smooth)? _current;

    /// <summary>The paint for an image or for triangles, whose colours the tint multiplies.</summary>
    public SKPaint For(Color tint, Material? material, bool smoothEdges = false)
    {
        SKColor color = (material == null ? tint : tint * material.Color).ToSKColor();
        // Alpha is split off into the paint's own colour, so a fade needs no new filters: a tint
        // at alpha 128 has the same key as at 255, and only the paint's alpha changes.
        Colouring colouring = (material?.Colouring ?? Colouring.None) with { Tint = color.WithAlpha(byte.MaxValue) };
        var wanted = (colouring, color.Alpha, Blend: material?.Blend ?? BlendMode.Normal, smoothEdges);
        // An unchanged request skips the setup, so a caller that alters these four properties on
        // the returned paint must put them back.
        if (_current != wanted)
        {
            _current = wanted;
            _paint.Color = SKColors.White.WithAlpha(color.Alpha);
            _paint.ColorFilter = FilterFor(colouring);
            _paint.BlendMode = ToSkia(wanted.Blend);
            _paint.IsAntialias = smoothEdges;
        }

        return _paint;
    }

    /// <summary>The paint for a shape of one colour.</summary>
    public SKPaint ForFlat(Color color, Material? material, bool smoothEdges)
    {
        _flatPaint.Color = (material == null ? color : color * material.Color).ToSKColor();
        _flatPaint.ColorFilter = FilterFor(material?.Colouring ?? Colouring.None);
        _flatPaint.BlendMode = ToSkia(material?.Blend ?? BlendMode.Normal);
        _flatPaint.IsAntialias = smoothEdges;
        return _flatPaint;
    }

    /// <summary>The paint that lays a finished layer on what is below it.</summary>
    public SKPaint ForLayer(float alpha, SKBlendMode blend, Colouring colouring, SKImageFilter? filter = null)
    {
        _layerPaint.Color = SKColors.White.WithAlpha(SkiaConversions.ToByte(alpha));
        _layerPaint.BlendMode = blend;
        _layerPaint.ColorFilter = FilterFor(colouring);
        // Assigned even when null, or the last layer's filter would carry over to this one.
        _layerPaint.ImageFilter = filter;
        return _layerPaint;
    }

    /// <summary>The blur and halo of a material, at so many pixels to each of its own.</summary>
    public SKImageFilter? BlurFor(Material material, float scale)
    {
        // Sizes are rounded to quarter pixels so that a changing scale reuses filters: 1.3 at
        // scale 2 is 2.6, times 4 is 10.4, rounded to 10, which gives 2.5. An eighth of a pixel or
        // less becomes 0.
        float blur = MathF.Round(material.GetFloat(Material.Blur) * scale * BlurSteps) / BlurSteps;
        float halo = MathF.Round(material.GetFloat(Material.Halo) * scale * BlurSteps) / BlurSteps;
        if (blur <= 0 && halo <= 0)
        {
            return null;
        }

        SKColor color = material.GetColor(Material.GlowColor).ToSKColor();
        if (!_imageFilters.TryGetValue((blur, halo, color), out SKImageFilter? filter))
        {
            filter = blur > 0
                ? SKImageFilter.CreateBlur(blur, blur, SKShaderTileMode.Clamp)
                : SKImageFilter.CreateDropShadow(0, 0, halo, halo, color);
            Keep(_imageFilters, (blur, halo, color), filter);
        }

        return filter;
    }

    public static SKBlendMode ToSkia(BlendMode blend) => blend switch
    {
        BlendMode.Additive => SKBlendMode.Plus,
        BlendMode.Multiply => SKBlendMode.Multiply,
        BlendMode.Screen => SKBlendMode.Screen,
        _ => SKBlendMode.SrcOver,
    };

    private SKColorFilter? FilterFor(Colouring colouring)
    {
        if (colouring == Colouring.None)
        {
            return null;
        }

        if (!_colorFilters.TryGetValue(colouring, out SKColorFilter? filter))
        {
            filter = colouring.MakeFilter();
            Keep(_colorFilters, colouring, filter);
        }

        return filter;
    }

    /// <summary>
    /// Adds a filter after a failed lookup; a key already present would throw. A full cache is
    /// disposed and emptied whole before the new filter goes in, so it never holds more than the
    /// limit. The cache owns its filters: callers must not dispose them, nor hold one past a later
    /// call that may empty the cache.
    /// </summary>
    private static void Keep<TKey, TFilter>(Dictionary<TKey, TFilter> cache, TKey key, TFilter filter)
        where TKey : notnull
        where TFilter : IDisposable
    {
        if (cache.Count >= MostFilters)
        {
            foreach (TFilter old in cache.Values)
            {
                old.Dispose();
            }

            cache.Clear();
        }

        cache.Add(key, filter);
    }
}
