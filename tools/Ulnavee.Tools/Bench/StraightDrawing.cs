using SkiaSharp;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// The sprites that a camera sees, each drawn as one picture at its place in the engine's order, and then the pictures of the
/// interface's images and texts that are shown, each at its place on the screen, and each particle as a picture of its sprite at its
/// size and place: what a frame would cost drawn straight.
/// </summary>
internal sealed class StraightDrawing(Camera camera)
{
    private readonly Dictionary<(Sprite, float), SKImage> _images = [];
    private readonly Dictionary<(int, int), SKImage> _blanks = [];
    private readonly List<(SKImage Image, SKRect Where)> _shown = [];
    private readonly List<SpriteRenderer> _all = [];

    /// <summary>Notes what is shown now, and answers how many pictures that is.</summary>
    public int Collect()
    {
        _shown.Clear();
        _all.Clear();
        _all.AddRange(Stage.FindAll<SpriteRenderer>());
        float pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        foreach (var renderer in _all.OrderBy(renderer => renderer.SortingLayer == SortingLayers.Background ? 0 : 1).ThenByDescending(renderer => renderer.Transform.Position.Z))
        {
            if (renderer.Sprite is not { } sprite || !renderer.IsVisible)
            {
                continue;
            }

            float scale = pixelsPerUnit / sprite.PixelsPerUnit * MathF.Abs(renderer.Transform.WorldScale.X);
            SKImage image = ImageOf(sprite, MathF.Round(scale, 2));
            Vector3 screen = camera.WorldToScreenPoint(renderer.Transform.Position);
            _shown.Add((image, SKRect.Create(screen.X - image.Width / 2f, camera.PixelHeight - screen.Y - image.Height / 2f, image.Width, image.Height)));
        }

        foreach (var graphic in Stage.FindAll<Graphic>())
        {
            if (graphic.IsLive && graphic.Canvas is { IsVisible: true } && graphic.Alpha > 0 && ScreenRect(graphic) is { Width: >= 1, Height: >= 1 } where)
            {
                _shown.Add((graphic is Image { Sprite: { } sprite } ? ImageOf(sprite, MathF.Round(where.Width / MathF.Max(sprite.PixelSize.X, 1), 2)) : Blank(where), where));
            }
        }

        foreach (var emitter in Stage.FindAll<ParticleEmitter>())
        {
            // One that a canvas draws among its nodes has no visibility of its own.
            if (emitter.IsLive && emitter.ParticleCount > 0 && (emitter.IsVisible || emitter.IsEmbedded))
            {
                AddParticles(emitter, pixelsPerUnit);
            }
        }

        return _shown.Count;
    }

    private void AddParticles(ParticleEmitter emitter, float pixelsPerUnit)
    {
        foreach (var (sprite, centre, size) in emitter.ShownParticles())
        {
            if (sprite == null)
            {
                continue;
            }

            // Under a canvas, a particle's units are the canvas's; elsewhere the world's, through the camera.
            (Vector2 at, float pixels) = emitter.IsEmbedded
                ? (Canvas.ToScreen(emitter.Transform, centre), (Canvas.ToScreen(emitter.Transform, centre + Vector3.Right * size) - Canvas.ToScreen(emitter.Transform, centre)).Length)
                : At(emitter.WorldSpace ? centre : emitter.Transform.LocalToWorld.Point(centre), size * pixelsPerUnit * MathF.Abs(emitter.Transform.WorldScale.X));
            float longer = MathF.Max(sprite.PixelSize.X, sprite.PixelSize.Y);
            SKImage image = ImageOf(sprite, MathF.Round(pixels / MathF.Max(longer, 1), 2));
            var where = SKRect.Create(at.X - image.Width / 2f, Screen.Height - at.Y - image.Height / 2f, image.Width, image.Height);
            if (where.IntersectsWith(SKRect.Create(Screen.Width, Screen.Height)))
            {
                _shown.Add((image, where));
            }
        }

        (Vector2, float) At(Vector3 world, float pixels) => ((Vector2)camera.WorldToScreenPoint(world), pixels);
    }

    public void Draw(SKCanvas canvas)
    {
        canvas.Clear(SKColors.SkyBlue);
        foreach (var (image, where) in _shown)
        {
            canvas.DrawImage(image, where, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    private static SKRect? ScreenRect(Graphic graphic)
    {
        Rect rect = graphic.Rect.Rect;
        Vector2 low = Canvas.ToScreen(graphic.Transform, rect.Min);
        Vector2 high = Canvas.ToScreen(graphic.Transform, rect.Max);
        var where = new SKRect(MathF.Min(low.X, high.X), Screen.Height - MathF.Max(low.Y, high.Y), MathF.Max(low.X, high.X), Screen.Height - MathF.Min(low.Y, high.Y));
        return where.IntersectsWith(SKRect.Create(Screen.Width, Screen.Height)) ? where : null;
    }

    private SKImage ImageOf(Sprite sprite, float scale)
    {
        scale = Math.Clamp(scale, 0.05f, 4f);
        if (!_images.TryGetValue((sprite, scale), out var image))
        {
            Texture texture = sprite.ToTexture(scale);
            image = SKImage.FromBitmap(SKBitmap.Decode(texture.EncodePng()));
            _images[(sprite, scale)] = image;
        }

        return image;
    }

    /// <summary>A text stands for a picture of its size, as the engine draws one.</summary>
    private SKImage Blank(SKRect where)
    {
        var size = ((int)MathF.Min(where.Width, Screen.Width), (int)MathF.Min(where.Height, Screen.Height));
        if (!_blanks.TryGetValue(size, out var image))
        {
            using var bitmap = new SKBitmap(size.Item1, size.Item2);
            bitmap.Erase(new SKColor(255, 255, 255, 128));
            _blanks[size] = image = SKImage.FromBitmap(bitmap);
        }

        return image;
    }
}
