using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Particles;

/// <summary>
/// How an emitter's particles look at their age. They face the viewer, and those of one sprite are drawn in one call.
/// </summary>
internal static class ParticlePainting
{
    private const float SwaysPerSecond = 0.5f;

    /// <summary>The canvas pixels across under which a turned particle's picture is all but edge on.</summary>
    private const float EdgeOn = 2;

    /// <summary>Off, turned particles on the processor are drawn as triangles, as on the GPU: a check that both look alike.</summary>
    internal static bool DrawsTurnedImages { get; set; } = true;

    public static void Draw(Painter painter, ParticleEmitter emitter)
    {
        if (emitter.WorldSpace)
        {
            painter.UseWorldSpace();
        }

        for (int i = 0; i < Math.Max(emitter.Sprites.Length, 1) && emitter.ParticleCount > 0; i++)
        {
            DrawThoseOf(i, painter, emitter);
        }
    }

    /// <summary>A box round the particles, in their own space.</summary>
    public static Bounds BoundsOf(ParticleEmitter emitter)
    {
        Vector3 first = emitter.ParticleCount > 0 ? emitter.Particles[0].Position
            : emitter.WorldSpace ? emitter.Transform.Position : Vector3.Zero;
        (Vector3 min, Vector3 max, float reach) = (first, first, 0);
        foreach (ref Particle particle in emitter.Particles)
        {
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            reach = Math.Max(reach, SizeOf(particle, emitter) * Math.Max(emitter.Stretch, 1) + emitter.Sway * particle.Unit);
        }

        return Bounds.FromMinMax(min - Vector3.One * reach, max + Vector3.One * reach);
    }

    private static void DrawThoseOf(int spriteIndex, Painter painter, ParticleEmitter emitter)
    {
        Sprite? sprite = spriteIndex < emitter.Sprites.Length ? emitter.Sprites[spriteIndex] : null;
        Vector2 pixels = sprite?.PixelSize ?? Vector2.One;
        float longerSide = Math.Max(pixels.X, pixels.Y);
        var shape = new Rect(-Vector2.Scale(pixels, sprite?.Pivot ?? Vector2.Half) / longerSide, pixels / longerSide);
        float largest = emitter.Size.Max * Math.Max(emitter.EndSize, 1) * emitter.Particles[0].Unit * painter.PixelScale;
        Raster? raster = sprite?.GetRaster(largest / longerSide, painter.IsExact);
        if (raster != null && IsUpright(emitter, painter))
        {
            DrawUpright(painter, emitter, spriteIndex, raster, shape);
            return;
        }

        if (raster != null && painter.OnProcessor && DrawsTurnedImages)
        {
            DrawTurned(painter, emitter, spriteIndex, raster, shape);
            return;
        }

        foreach (ref Particle particle in emitter.Particles)
        {
            if (particle.SpriteIndex == spriteIndex)
            {
                AddQuad(painter, emitter, particle, shape);
            }
        }

        if (sprite != null && raster == null)
        {
            painter.Triangles.Clear();
        }

        painter.FlushRaster(raster, emitter.Color, emitter.Material);
    }

    /// <summary>
    /// Whether every particle is an upright picture of one colour, as a glow or a puff is: such a picture is laid down as an
    /// image, which the CPU fills several times faster than triangles that carry colours and a texture.
    /// </summary>
    private static bool IsUpright(ParticleEmitter emitter, Painter painter)
    {
        if (emitter.AlignToVelocity || emitter.Tumble != 0 || emitter.ColorOverLife != null || painter.IsTurned)
        {
            return false;
        }

        foreach (ref Particle particle in emitter.Particles)
        {
            if (particle.Rotation != 0)
            {
                return false;
            }
        }

        return true;
    }

    private static void DrawUpright(Painter painter, ParticleEmitter emitter, int spriteIndex, Raster raster, Rect shape)
    {
        var whole = SKRect.Create(raster.Width, raster.Height);
        SKRect source = InkOf(raster, emitter);
        if (source.IsEmpty)
        {
            return;
        }

        // The part of the picture's rectangle that its ink takes, to lay down only that part of each particle.
        var part = new SKRect(source.Left / whole.Width, source.Top / whole.Height, source.Right / whole.Width, source.Bottom / whole.Height);
        foreach (ref Particle particle in emitter.Particles)
        {
            if (particle.SpriteIndex != spriteIndex)
            {
                continue;
            }

            float sway = emitter.Sway * particle.Unit * MathF.Sin(MathF.Tau * (particle.Phase + particle.Age * SwaysPerSecond));
            SKPoint center = painter.ToCanvas(particle.Position + Vector3.Right * sway);
            float size = SizeOf(particle, emitter) * painter.PixelScale;
            var box = new SKRect(
                center.X + shape.X * size * emitter.Stretch, center.Y - shape.YMax * size,
                center.X + shape.XMax * size * emitter.Stretch, center.Y - shape.Y * size);
            var target = new SKRect(
                box.Left + part.Left * box.Width, box.Top + part.Top * box.Height,
                box.Left + part.Right * box.Width, box.Top + part.Bottom * box.Height);
            Color tint = emitter.Color * ColorOf(particle, emitter);
            if (tint.A * painter.Alpha > 0 && target.Width > 0 && target.Height > 0)
            {
                painter.BeginPixels().DrawImage(raster.Image, source, target, raster.Sampling, painter.PaintFor(tint, emitter.Material));
            }
        }
    }

    /// <summary>
    /// Lays each turned, squashed or coloured particle down as its picture under its own matrix. On the processor this costs
    /// about half as much as triangles that carry a colour at each corner, and it covers the same pixels in the same order;
    /// straight into a raster canvas's pixels, our own blending costs a quarter as much again (see <see cref="TurnedPieces"/>).
    /// </summary>
    private static void DrawTurned(Painter painter, ParticleEmitter emitter, int spriteIndex, Raster raster, Rect shape)
    {
        var whole = SKRect.Create(raster.Width, raster.Height);
        SKRect inked = InkOf(raster, emitter);
        if (inked.IsEmpty)
        {
            return;
        }

        SKCanvas canvas = painter.BeginPixels();
        TurnedPieces.Target target = default;
        LivePieces? live = emitter.Material == null ? LivePieces.CollectorFor(painter, canvas, raster) : null;
        TurnedPieces.Source? own = live == null && emitter.Material == null && TurnedPieces.TryTarget(painter, canvas, out target)
            ? TurnedPieces.SourceOf(raster, target)
            : null;
        foreach (ref Particle particle in emitter.Particles)
        {
            if (particle.SpriteIndex != spriteIndex)
            {
                continue;
            }

            Color tint = emitter.Color * ColorOf(particle, emitter);
            if (tint.A * painter.Alpha <= 0)
            {
                continue;
            }

            (SKPoint center, Vector2 across, Vector2 up) = Frame(painter, emitter, particle);

            // From the raster's pixels (y down) to the canvas, through the corners that the triangles would have.
            float width = shape.Width / raster.Width;
            float height = shape.Height / raster.Height;
            var toCanvas = new SKMatrix(
                across.X * width, -up.X * height, center.X + across.X * shape.X + up.X * shape.YMax,
                -across.Y * width, up.Y * height, center.Y - across.Y * shape.X - up.Y * shape.YMax,
                0, 0, 1);

            // Nearly edge on, as a tumbling piece is twice a turn, a canvas pixel spans many of the picture's, and where it falls
            // is too fine to cut by: such a sliver is cheap whole.
            SKRect part = up.Length < EdgeOn || across.Length < EdgeOn ? whole : inked;
            if (live != null)
            {
                live.Add(canvas, raster, part, toCanvas, tint.WithAlpha(tint.A * painter.Alpha));
                continue;
            }

            if (own != null)
            {
                TurnedPieces.Blend(target, own, part, toCanvas, tint.WithAlpha(tint.A * painter.Alpha).ToSKColor());
                continue;
            }

            canvas.Save();
            canvas.Concat(in toCanvas);
            canvas.DrawImage(raster.Image, part, part, raster.Sampling, painter.PaintFor(tint, emitter.Material));
            canvas.Restore();
        }
    }

    /// <summary>
    /// The pixels of a particle's picture that hold its ink, with the one round them that smoothing reaches: a piece of confetti
    /// is a strip across a square, and the processor blends every pixel that it lays down, clear or not. A particle is drawn
    /// without smoothing its edges, so only those pixels of it can show, and the rest of the square is left out. The whole
    /// picture where a material could colour clear pixels.
    /// </summary>
    private static SKRect InkOf(Raster raster, ParticleEmitter emitter)
    {
        var whole = SKRect.Create(raster.Width, raster.Height);
        return SpritePainting.ClipsToInk && emitter.Material is null or { IsPlain: true } ? raster.Inked(whole, 1) : whole;
    }

    /// <summary>A particle's centre on the canvas and the two sides of its picture there, y up.</summary>
    private static (SKPoint Center, Vector2 Across, Vector2 Up) Frame(Painter painter, ParticleEmitter emitter, in Particle particle)
    {
        float sway = emitter.Sway * particle.Unit * MathF.Sin(MathF.Tau * (particle.Phase + particle.Age * SwaysPerSecond));
        SKPoint center = painter.ToCanvas(particle.Position + Vector3.Right * sway);
        Vector2 facing = Planar.Turn(emitter.AlignToVelocity ? HeadingOf(particle, painter) : Vector2.Right, particle.Rotation);
        float size = SizeOf(particle, emitter) * painter.PixelScale;
        float tumble = emitter.Tumble == 0 ? 1 : MathF.Cos(MathF.Tau * (particle.Phase + particle.Age * emitter.Tumble));
        return (center, facing * (size * emitter.Stretch), Planar.Perpendicular(facing) * (size * tumble));
    }

    private static void AddQuad(Painter painter, ParticleEmitter emitter, in Particle particle, Rect shape)
    {
        (SKPoint center, Vector2 across, Vector2 up) = Frame(painter, emitter, particle);
        SKColor color = ColorOf(particle, emitter).ToSKColor();
        painter.Triangles.AddQuad(At(Vector2.Zero), At(Vector2.Right), At(Vector2.One), At(Vector2.Up));

        Corner At(Vector2 uv)
        {
            Vector2 inShape = shape.PointAt(uv);
            Vector2 offset = across * inShape.X + up * inShape.Y;
            return new Corner(new SKPoint(center.X + offset.X, center.Y - offset.Y), uv, color);
        }
    }

    /// <summary>The way a particle is going on the screen.</summary>
    private static Vector2 HeadingOf(in Particle particle, Painter painter)
    {
        SKPoint step = painter.View.VectorToCanvas(painter.Space.Vector(particle.Velocity));
        return new Vector2(step.X, -step.Y).Normalized is var heading && heading != Vector2.Zero ? heading : Vector2.Right;
    }

    internal static float SizeOf(in Particle particle, ParticleEmitter emitter)
    {
        float life = particle.Age / particle.Lifetime;
        return particle.Size * float.Lerp(1, emitter.EndSize, life) * (emitter.SizeOverLife?.Evaluate(life) ?? 1);
    }

    private static Color ColorOf(in Particle particle, ParticleEmitter emitter)
    {
        float life = particle.Age / particle.Lifetime;
        Color color = particle.Color * (emitter.ColorOverLife?.Evaluate(life) ?? Color.White);
        float appeared = life < emitter.FadeIn ? life / emitter.FadeIn : 1;
        float left = 1 - life < emitter.FadeOut ? (1 - life) / emitter.FadeOut : 1;
        return color.WithAlpha(color.A * appeared * left);
    }
}
