using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// A sprite's paths, kept to be drawn as they stand wherever a raster of it would be turned or tinted. On the processor a
/// turned or tinted raster costs several times an upright one, while a few filled paths cost about the same either way,
/// and the tint goes into their own colours instead of a filter. Only flat fills and gradients, none overlapping another,
/// so that tinting each path is tinting the whole picture.
/// On the processor a gradient filled in costs several times a flat fill, while a circular one looks the same however it
/// is turned: there, a path under a radial gradient that fades out is filled with the gradient's picture, upright and made
/// once for its size and tint, taken pixel for pixel. Straight sides (the turning rays' wedges) are filled from it by our own
/// code, each pixel by the exact share of it they cover, in less than half the library's time, and every fill of them on the
/// processor goes that way, so that a kept frame and one drawn afresh have the same edges.
/// </summary>
internal sealed class ShapeDrawing
{
    private const int MostShaders = 256;

    /// <summary>Pictures of gradients kept for each drawing: a few sizes and tints at a time.</summary>
    private const int MostGradientPictures = 4;

    /// <summary>
    /// Times in a row that a gradient's picture is asked for in one alpha before a copy of it is made in that alpha, which is
    /// then taken as it stands: a dialog at rest, not one fading or pulsing.
    /// </summary>
    private const int AlphaHeldTimes = 8;

    /// <summary>Steps of a pixel in which a gradient's picture is made, for its radius and the fraction of its centre.</summary>
    private const float PictureSteps = 1 << PictureStepBits;

    private const int PictureStepBits = 4;
    private const int PictureStepMask = (1 << PictureStepBits) - 1;

    /// <summary>Pictures of shapes shared by sets turning together, kept for each drawing: a few turns, sizes and tints.</summary>
    private const int MostSharedPictures = 4;

    /// <summary>Steps of a pixel in which a shared picture's place is taken from its corner.</summary>
    private const float SharedSteps = 1024;

    /// <summary>
    /// The most pixels of a raster made to fill a shape through: a gradient far larger than any screen (the map zoomed right
    /// in) is filled by the library as it stands, rather than drawn first into a raster that may not be had.
    /// </summary>
    private const long MostRasterPixels = 4096 * 4096;

    private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

    /// <summary>How many pictures of gradients all drawings have made so far.</summary>
    internal static long GradientPicturesMade { get; private set; }

    /// <summary>Off, each set of rays is laid down through its own clip: a check that sets sharing one picture look the same.</summary>
    internal static bool SharesSets { get; set; } = true;

    private readonly Shape[] _shapes;
    private readonly SKRect _box;
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Dictionary<SKColor, SKShader?[]> _shaders = [];
    private readonly List<Pictured> _pictures = [];
    private readonly SKPath _placed = new();
    private readonly SKPaint _reach = new() { Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Bevel };
    private readonly List<(SharedPicture Key, SKImage Image)> _shared = [];
    private SharedPicture? _askedShared;
    private int _askedTimes;
    private int _askedTimesBefore;
    private (int Left, int Top) _askedFrom;
    private readonly GradientPicture?[] _lastAsked = new GradientPicture?[MostGradientPictures];
    private int _nextAsked;

    private ShapeDrawing(Shape[] shapes, SKRect box)
    {
        _shapes = shapes;
        _box = box;
    }

    /// <summary>Reads the paths of a composed symbol, or says what it holds that cannot be drawn this way.</summary>
    public static ShapeDrawing Read(string svg, Rect box)
    {
        XElement root = XElement.Parse(svg);
        var gradients = root.Elements().Where(element => element.Name.LocalName == "defs").Elements()
            .ToDictionary(element => element.Attribute("id")?.Value ?? "", element => element);
        var shapes = new List<Shape>();
        foreach (XElement element in root.Elements().Where(element => element.Name.LocalName != "defs").SelectMany(Walk))
        {
            if (element.Attribute("transform") != null || element.Attribute("opacity") != null)
            {
                throw new FormatException("a drawing of shapes takes no transform or opacity");
            }

            if (element.Name.LocalName == "g")
            {
                // Colours handed down from a group would be missed: each path says its own.
                if (element.Attribute("fill") != null || element.Attribute("stroke") is { Value: not "none" })
                {
                    throw new FormatException("a drawing of shapes gives each path its own fill, and no group a fill or a stroke");
                }

                continue;
            }

            if (element.Name.LocalName != "path" || element.Attribute("stroke") is { Value: not "none" })
            {
                throw new FormatException($"a drawing of shapes holds only filled paths, not <{element.Name.LocalName}>");
            }

            SKPath path = SKPath.ParseSvgPathData(element.Attribute("d")?.Value ?? "")
                ?? throw new FormatException("a path's d cannot be read");
            SKRect bounds = path.Bounds;
            if (bounds.Left < box.X || bounds.Top < box.Y || bounds.Right > box.XMax || bounds.Bottom > box.YMax)
            {
                throw new FormatException("a path reaches outside the viewBox, which would clip it");
            }

            shapes.Add(new Shape(path, Paint.Read(element.Attribute("fill")?.Value ?? "#000", gradients)));
        }

        return shapes.Count > 0
            ? new ShapeDrawing([.. shapes], SKRect.Create(box.X, box.Y, box.Width, box.Height))
            : throw new FormatException("there is no path to draw");

        static IEnumerable<XElement> Walk(XElement element) => element.Elements().SelectMany(Walk).Prepend(element);
    }

    /// <summary>Draws the paths over a rectangle of the painter's canvas's current space, their colours multiplied by the tint.</summary>
    public void Draw(Painter painter, SKCanvas canvas, SKRect target, SKColor tint)
    {
        if (!_shaders.TryGetValue(tint, out SKShader?[]? shaders))
        {
            if (_shaders.Count >= MostShaders)
            {
                foreach (SKShader? old in _shaders.Values.SelectMany(kept => kept))
                {
                    old?.Dispose();
                }

                _shaders.Clear();
            }

            shaders = [.. _shapes.Select(shape => shape.Paint.ShaderFor(tint))];
            _shaders.Add(tint, shaders);
        }

        // Not saved, but set back: a picture that records this finds the bounds of a block saved under a turn far larger than
        // what it holds (a set of rays turning in a dialog counted twice its size and the screen's height), and a kept frame
        // would draw all that again on every frame.
        SKMatrix before = canvas.TotalMatrix;
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / _box.Width, target.Height / _box.Height);
        canvas.Translate(-_box.Left, -_box.Top);
        SKMatrix matrix = canvas.TotalMatrix;
        // Not on the GPU, nor in a picture recorded to be laid down there, where the library fills the paths as fast.
        float? scale = canvas.Context == null && painter.OnProcessor ? SimilarityScale(matrix) : null;
        for (int index = 0; index < _shapes.Length; index++)
        {
            Paint paint = _shapes[index].Paint;
            if (scale != null && paint.FadesOut && SharesSets && SharedPictureFor(index, tint, matrix, scale.Value, shaders[index]!) is var (shared, sharedLeft, sharedTop))
            {
                canvas.ResetMatrix();
                _paint.Color = SKColors.White.WithAlpha(tint.Alpha);
                canvas.DrawImage(shared, sharedLeft, sharedTop, WholePixels, _paint);
                canvas.SetMatrix(in matrix);
                continue;
            }

            if (scale != null && paint.FadesOut && PictureFor(index, tint, matrix, scale.Value, shaders[index]!, inAlpha: true) is var (pictured, picture, fill, alpha, left, top))
            {
                FillThrough(painter, canvas, index, matrix, left, top, pictured, picture, fill, alpha);
                canvas.SetMatrix(in matrix);
                continue;
            }

            if (scale != null && paint.FadesOut && _shapes[index].Straight)
            {
                FillFirst(painter, canvas, index, matrix, scale.Value, shaders[index]!, tint.Alpha);
                canvas.SetMatrix(in matrix);
                continue;
            }

            _paint.Shader = shaders[index];
            _paint.Color = shaders[index] == null ? Tinted(paint.Colours[0], tint) : SKColors.White.WithAlpha(tint.Alpha);
            canvas.DrawPath(_shapes[index].Path, _paint);
        }

        _paint.Shader = null;
        canvas.SetMatrix(in before);
    }

    /// <summary>
    /// Fills a shape, placed by a matrix on the screen, with a gradient's picture whose top left is at a place in whole pixels:
    /// the picture is taken at whole pixels, with nothing to sample. Straight sides are filled by our own code wherever it is
    /// (<see cref="LiveWedges"/>), kept to be filled where a run that records them is laid down; curves by the library.
    /// </summary>
    private void FillThrough(
        Painter? painter, SKCanvas canvas, int index, in SKMatrix matrix, int left, int top, Pictured pictured, SKImage picture, SKShader fill,
        byte alpha)
    {
        canvas.ResetMatrix();
        if (LiveWedges.Fill(painter, canvas, _shapes[index].Path, matrix, pictured, picture, left, top, alpha))
        {
            return;
        }

        canvas.SetMatrix(SKMatrix.CreateTranslation(left, top));
        _shapes[index].Path.Transform(matrix.PostConcat(SKMatrix.CreateTranslation(-left, -top)), _placed);
        _paint.Shader = fill;
        _paint.Color = SKColors.White.WithAlpha(alpha);
        canvas.DrawPath(_placed, _paint);
        _paint.Shader = null;
    }

    /// <summary>
    /// Fills straight sides under a gradient not pictured yet (one growing or sliding asks at a new size or place on every
    /// frame) as they are filled from its picture, so that their edges are the same on every frame: from the gradient drawn
    /// once into a raster of its own, only over what the wedges may cover within the clip, which costs far less than the
    /// whole picture made for a size that may never come again.
    /// </summary>
    private void FillFirst(Painter painter, SKCanvas canvas, int index, in SKMatrix matrix, float scale, SKShader shader, byte alpha)
    {
        SKRect bounds = SKRect.Inflate(matrix.MapRect(_shapes[index].Path.Bounds), 1, 1);
        SKRectI clip = canvas.DeviceClipBounds;
        SKRectI area = SKRectI.Intersect(
            new SKRectI((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top), (int)MathF.Ceiling(bounds.Right), (int)MathF.Ceiling(bounds.Bottom)),
            clip);

        // A shape that only touches the clip's edge meets it in a line, which holds no pixel to fill.
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        // The gradient is needed only in the pixels the wedges reach into, whose middles lie within a pixel of them: the wedges
        // drawn a little wider, not smoothed, take them all for a share of the whole gradient's work.
        using var surface = RasterOf(area.Width, area.Height);
        if (surface == null)
        {
            _paint.Shader = shader;
            _paint.Color = SKColors.White.WithAlpha(alpha);
            canvas.DrawPath(_shapes[index].Path, _paint);
            _paint.Shader = null;
            return;
        }

        surface.Canvas.Clear();
        surface.Canvas.SetMatrix(matrix.PostConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top)));
        _reach.Shader = shader;
        _reach.StrokeWidth = 2.5f / scale;
        surface.Canvas.DrawPath(_shapes[index].Path, _reach);
        _reach.Shader = null;

        // Kept to be filled where a kept frame is laid down, the wedges hold it until then.
        var pictured = new Pictured(default, surface.Snapshot());
        FillThrough(painter, canvas, index, matrix, area.Left, area.Top, pictured, pictured.Image, pictured.Fill, alpha);
        pictured.Dispose();
    }

    /// <summary>
    /// The scale of a matrix that only turns, flips, scales alike both ways and moves, under which a circle stays a circle;
    /// otherwise none.
    /// </summary>
    private static float? SimilarityScale(in SKMatrix matrix)
    {
        float across = matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY;
        float up = matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY;
        float skew = matrix.ScaleX * matrix.SkewX + matrix.SkewY * matrix.ScaleY;
        bool similar = matrix.Persp0 == 0 && matrix.Persp1 == 0 && across > 0
            && MathF.Abs(across - up) <= across * 1e-4f && MathF.Abs(skew) <= across * 1e-4f;
        return similar ? MathF.Sqrt(across) : null;
    }

    /// <summary>
    /// The picture of a shape's radial gradient on the screen, upright, the alpha to fill with it, and where its top left goes
    /// in whole pixels; none the first time a size or place is asked for, so that a gradient that grows or slides on every frame
    /// is filled in as it goes rather than pictured anew each time (straight sides from the gradient drawn for them alone).
    /// <paramref name="inAlpha"/> lets it be a copy made in the tint's alpha once that has held, filled with as it stands:
    /// multiplying the alpha in on every frame costs a sixth more.
    /// </summary>
    private (Pictured Pictured, SKImage Picture, SKShader Fill, byte Alpha, int Left, int Top)? PictureFor(
        int index, SKColor tint, in SKMatrix matrix, float scale, SKShader shader, bool inAlpha)
    {
        float[] geometry = _shapes[index].Paint.Geometry;
        SKPoint centre = matrix.MapPoint(geometry[0], geometry[1]);

        // The centre is taken in steps first and split into whole pixels after, so that one on a whole pixel, which a turn about
        // it maps a hair either side of from frame to frame, stays in one step.
        (int stepsX, int stepsY) = (Step(centre.X), Step(centre.Y));
        (int left, int top) = (stepsX >> PictureStepBits, stepsY >> PictureStepBits);
        var key = new GradientPicture(
            index, tint.WithAlpha(byte.MaxValue), Step(geometry[2] * scale), stepsX & PictureStepMask, stepsY & PictureStepMask);
        int found = -1;
        for (int i = 0; i < _pictures.Count; i++)
        {
            found = _pictures[i].Key == key ? i : found;
        }

        // A radius a step off is the same picture to the eye: a turn gives a radius that lies on the middle of a step now one
        // side of it, now the other, and the picture would be made again and again.
        for (int i = 0; i < _pictures.Count && found < 0; i++)
        {
            GradientPicture kept = _pictures[i].Key;
            if (kept with { Radius = key.Radius } == key && Math.Abs(kept.Radius - key.Radius) <= 1)
            {
                (found, key) = (i, kept);
            }
        }

        int reach = (int)MathF.Ceiling(key.Radius / PictureSteps) + 1;
        if (found < 0)
        {
            // Two rays of one sprite, in two sizes or tints, ask in turn: each remembers its own.
            if (Array.IndexOf(_lastAsked, key) < 0)
            {
                _lastAsked[_nextAsked] = key;
                _nextAsked = (_nextAsked + 1) % _lastAsked.Length;
                return null;
            }

            using var surface = RasterOf(2 * reach, 2 * reach);
            if (surface == null)
            {
                return null;
            }

            if (_pictures.Count >= MostGradientPictures)
            {
                _pictures[0].Dispose();
                _pictures.RemoveAt(0);
            }

            surface.Canvas.Clear();
            surface.Canvas.Translate(reach + key.Left / PictureSteps, reach + key.Top / PictureSteps);
            surface.Canvas.Scale(key.Radius / PictureSteps / geometry[2]);
            surface.Canvas.Translate(-geometry[0], -geometry[1]);
            using var fill = new SKPaint { Shader = shader };
            surface.Canvas.DrawCircle(geometry[0], geometry[1], geometry[2] + 2 / scale, fill);
            _pictures.Add(new Pictured(key, surface.Snapshot()));
            GradientPicturesMade++;
            found = _pictures.Count - 1;
        }

        Pictured pictured = _pictures[found];
        return inAlpha && pictured.InAlpha(tint.Alpha) is var (heldPicture, held)
            ? (pictured, heldPicture, held, byte.MaxValue, left - reach, top - reach)
            : (pictured, pictured.Image, pictured.Fill, tint.Alpha, left - reach, top - reach);

        static int Step(float pixels) => (int)MathF.Round(pixels * PictureSteps);
    }

    /// <summary>
    /// The shape through its gradient as one picture on the screen, and where its top left goes in whole pixels, for sets of
    /// rays of one size, turn and tint that stand at other places: made by the first, laid down as it stands by the others.
    /// None for a set alone (drawn through its clip, which costs less than a picture made and laid down) and while its
    /// gradient has no picture yet.
    /// </summary>
    private (SKImage Image, int Left, int Top)? SharedPictureFor(int index, SKColor tint, in SKMatrix matrix, float scale, SKShader shader)
    {
        SKRect bounds = matrix.MapRect(_shapes[index].Path.Bounds);
        (int left, int top) = ((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top));
        var key = new SharedPicture(
            index, tint.WithAlpha(byte.MaxValue), matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY,
            Step(matrix.TransX - left), Step(matrix.TransY - top));

        // Sets turning together ask in a row for the same picture from other places, frame after frame: the second asker
        // shows they share. One set asking again from its own place is alone.
        if (_askedShared == key && _askedFrom != (left, top))
        {
            _askedTimes++;
        }
        else
        {
            (_askedShared, _askedTimesBefore, _askedTimes) = (key, _askedTimes, 1);
        }

        _askedFrom = (left, top);

        foreach ((SharedPicture kept, SKImage image) in _shared)
        {
            if (kept == key)
            {
                return (image, left, top);
            }
        }

        if (_askedTimes < 2 && _askedTimesBefore < 2)
        {
            return null;
        }

        // In the picture's own pixels: the shape's place from the corner it is laid down at.
        SKMatrix placed = new(
            matrix.ScaleX, matrix.SkewX, key.Left / SharedSteps, matrix.SkewY, matrix.ScaleY, key.Top / SharedSteps, 0, 0, 1);
        if (PictureFor(index, tint, placed, scale, shader, inAlpha: false) is not var (gradientPictured, gradientPicture, gradient, _, gradientLeft, gradientTop))
        {
            return null;
        }

        int width = (int)MathF.Ceiling(bounds.Right - left) + 1;
        int height = (int)MathF.Ceiling(bounds.Bottom - top) + 1;
        using var surface = RasterOf(width, height);
        if (surface == null)
        {
            return null;
        }

        if (_shared.Count >= MostSharedPictures)
        {
            _shared[0].Image.Dispose();
            _shared.RemoveAt(0);
        }

        surface.Canvas.Clear();
        FillThrough(null, surface.Canvas, index, placed, gradientLeft, gradientTop, gradientPictured, gradientPicture, gradient, byte.MaxValue);
        _shared.Add((key, surface.Snapshot()));
        return (_shared[^1].Image, left, top);

        static int Step(float pixels) => (int)MathF.Round(pixels * SharedSteps);
    }

    /// <summary>A raster to fill through; none when it would be too large, or cannot be had.</summary>
    private static SKSurface? RasterOf(int width, int height) =>
        width > 0 && height > 0 && (long)width * height <= MostRasterPixels
            ? SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            : null;

    private static SKColor Tinted(SKColor colour, SKColor tint) => new(
        (byte)(colour.Red * tint.Red / 255), (byte)(colour.Green * tint.Green / 255), (byte)(colour.Blue * tint.Blue / 255),
        (byte)(colour.Alpha * tint.Alpha / 255));

    private sealed record Shape(SKPath Path, Paint Paint)
    {
        /// <summary>Whether it has only straight sides, filled by winding, which our own code fills.</summary>
        public bool Straight { get; } = Path.SegmentMasks == SKPathSegmentMask.Line && Path.FillType == SKPathFillType.Winding;
    }

    /// <summary>
    /// A gradient's picture, filled with through a clamp (its clear edge reaches on beyond it, as nothing drawn there would),
    /// and a copy of it in the last alpha that held. Rays kept to be filled where a kept frame is laid down hold it: let go of
    /// meanwhile, its pictures stay until the last of those lets go too.
    /// </summary>
    internal sealed class Pictured(GradientPicture key, SKImage image) : IDisposable
    {
        private readonly List<IDisposable> _dropped = [];
        private int _holders;
        private bool _retired;
        private SKImage? _inAlpha;
        private SKShader? _inAlphaFill;
        private byte _alpha;
        private byte _askedAlpha;
        private int _askedTimes;

        public GradientPicture Key { get; } = key;

        public SKImage Image => image;

        public SKShader Fill { get; } = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, WholePixels);

        /// <summary>The picture in an alpha, once that has been asked for often enough in a row; otherwise none.</summary>
        public (SKImage Picture, SKShader Fill)? InAlpha(byte alpha)
        {
            if (alpha == byte.MaxValue)
            {
                return (image, Fill);
            }

            if (_inAlphaFill != null && _alpha == alpha)
            {
                return (_inAlpha!, _inAlphaFill);
            }

            _askedTimes = alpha == _askedAlpha ? _askedTimes + 1 : 1;
            _askedAlpha = alpha;
            if (_askedTimes < AlphaHeldTimes)
            {
                return null;
            }

            DropInAlpha();
            using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            surface.Canvas.Clear();
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
            surface.Canvas.DrawImage(image, 0, 0, WholePixels, paint);
            _inAlpha = surface.Snapshot();
            _inAlphaFill = _inAlpha.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, WholePixels);
            _alpha = alpha;
            return (_inAlpha, _inAlphaFill);
        }

        public void Hold() => _holders++;

        public void Release()
        {
            if (--_holders > 0)
            {
                return;
            }

            foreach (IDisposable dropped in _dropped)
            {
                dropped.Dispose();
            }

            _dropped.Clear();
            if (_retired)
            {
                DisposeNow();
            }
        }

        public void Dispose()
        {
            _retired = true;
            if (_holders == 0)
            {
                DisposeNow();
            }
        }

        private void DisposeNow()
        {
            DropInAlpha();
            Fill.Dispose();
            image.Dispose();
        }

        private void DropInAlpha()
        {
            if (_holders > 0)
            {
                _dropped.AddRange(new IDisposable?[] { _inAlphaFill, _inAlpha }.OfType<IDisposable>());
            }
            else
            {
                _inAlphaFill?.Dispose();
                _inAlpha?.Dispose();
            }

            (_inAlphaFill, _inAlpha) = (null, null);
        }
    }

    /// <summary>A gradient's picture: which shape, in which colour, its radius and its centre's fraction, in steps.</summary>
    internal readonly record struct GradientPicture(int Shape, SKColor Tint, int Radius, int Left, int Top);

    /// <summary>A shared picture: which shape, in which colour, under which turn and size, and its place from its corner, in steps.</summary>
    private readonly record struct SharedPicture(int Shape, SKColor Tint, float ScaleX, float SkewX, float SkewY, float ScaleY, int Left, int Top);

    /// <summary>A flat colour (one colour, no gradient) or a gradient in the drawing's own units.</summary>
    private sealed record Paint(SKColor[] Colours, float[] Offsets, bool Radial, float[] Geometry)
    {
        public static Paint Read(string fill, Dictionary<string, XElement> gradients)
        {
            if (!fill.StartsWith("url(#", StringComparison.Ordinal))
            {
                return new Paint([ColourOf(fill, "1")], [], false, []);
            }

            string id = fill[5..^1];
            XElement gradient = gradients.GetValueOrDefault(id) ?? throw new FormatException($"there is no gradient '{id}'");
            if (gradient.Attribute("gradientUnits")?.Value != "userSpaceOnUse" || gradient.Attribute("gradientTransform") != null
                || gradient.Attribute("fx") != null || gradient.Attribute("fy") != null || gradient.Attribute("href") != null)
            {
                throw new FormatException("a drawing of shapes takes gradients in userSpaceOnUse, untransformed and unfocused");
            }

            bool radial = gradient.Name.LocalName == "radialGradient";
            float[] geometry = radial
                ? [Number(gradient, "cx", 0), Number(gradient, "cy", 0), Number(gradient, "r", 0)]
                : [Number(gradient, "x1", 0), Number(gradient, "y1", 0), Number(gradient, "x2", 0), Number(gradient, "y2", 0)];
            var stops = gradient.Elements().Where(stop => stop.Name.LocalName == "stop").ToList();
            return new Paint(
                [.. stops.Select(stop => ColourOf(stop.Attribute("stop-color")?.Value ?? "#000", stop.Attribute("stop-opacity")?.Value ?? "1"))],
                [.. stops.Select(stop => Number(stop, "offset", 0))],
                radial,
                geometry);
        }

        /// <summary>Whether it is a radial gradient that is clear from its edge on, so that its picture ends there.</summary>
        public bool FadesOut => Radial && Colours[^1].Alpha == 0;

        public SKShader? ShaderFor(SKColor tint)
        {
            if (Offsets.Length == 0)
            {
                return null;
            }

            // The paint's alpha carries the tint's, as it does for a raster, so the stops take only its colour.
            SKColor[] colours = [.. Colours.Select(colour => Tinted(colour, tint.WithAlpha(byte.MaxValue)))];
            return Radial
                ? SKShader.CreateRadialGradient(new SKPoint(Geometry[0], Geometry[1]), Geometry[2], colours, Offsets, SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(
                    new SKPoint(Geometry[0], Geometry[1]), new SKPoint(Geometry[2], Geometry[3]), colours, Offsets, SKShaderTileMode.Clamp);
        }

        private static SKColor ColourOf(string text, string opacity)
        {
            if (!SKColor.TryParse(text, out SKColor colour))
            {
                throw new FormatException($"'{text}' is not a colour a drawing of shapes can read");
            }

            float alpha = float.Parse(opacity, CultureInfo.InvariantCulture);
            return colour.WithAlpha((byte)MathF.Round(colour.Alpha * Math.Clamp(alpha, 0, 1)));
        }

        private static float Number(XElement element, string name, float otherwise) =>
            element.Attribute(name)?.Value is { } text ? float.Parse(text, CultureInfo.InvariantCulture) : otherwise;
    }
}
