using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// A sprite's paths, kept to be drawn as they stand wherever a raster of it would be turned or tinted. On the processor a
/// turned or tinted raster costs several times an upright one, while a few filled paths cost about the same either way,
/// and the tint goes into their own colours instead of a filter. Only flat fills and gradients, none overlapping another,
/// so that tinting each path is tinting the whole picture.
/// </summary>
internal sealed class ShapeDrawing
{
    private const int MostShaders = 256;

    private readonly Shape[] _shapes;
    private readonly SKRect _box;
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Dictionary<SKColor, SKShader?[]> _shaders = [];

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

    /// <summary>Draws the paths over a rectangle of the canvas's current space, their colours multiplied by the tint.</summary>
    public void Draw(SKCanvas canvas, SKRect target, SKColor tint)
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

        int saved = canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / _box.Width, target.Height / _box.Height);
        canvas.Translate(-_box.Left, -_box.Top);
        for (int index = 0; index < _shapes.Length; index++)
        {
            Paint paint = _shapes[index].Paint;
            _paint.Shader = shaders[index];
            _paint.Color = shaders[index] == null ? Tinted(paint.Colours[0], tint) : SKColors.White.WithAlpha(tint.Alpha);
            canvas.DrawPath(_shapes[index].Path, _paint);
        }

        _paint.Shader = null;
        canvas.RestoreToCount(saved);
    }

    private static SKColor Tinted(SKColor colour, SKColor tint) => new(
        (byte)(colour.Red * tint.Red / 255), (byte)(colour.Green * tint.Green / 255), (byte)(colour.Blue * tint.Blue / 255),
        (byte)(colour.Alpha * tint.Alpha / 255));

    private sealed record Shape(SKPath Path, Paint Paint);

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
