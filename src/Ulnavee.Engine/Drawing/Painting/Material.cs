using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>How a drawing's colours meet those beneath it.</summary>
public enum BlendMode
{
    Normal,
    Additive,
    Multiply,
    Screen,
}

/// <summary>
/// A way of drawing, with named parameters. The names declared here change the picture; any other is only kept, for a renderer
/// of the game's own to read. A number is a vector's x, so either can drive a parameter.
/// </summary>
public sealed class Material : Asset
{
    /// <summary>0 to 1: drains the colour.</summary>
    public const string Grey = "_Grey";

    /// <summary>0 to 1: turns it the brown of an old photograph.</summary>
    public const string Sepia = "_SepiaIntensity";

    /// <summary>0 to 1: fades it into a silhouette of <see cref="FlashColor"/>.</summary>
    public const string Flash = "_Flash";

    public const string FlashColor = "_FlashColor";

    /// <summary>0 to 1: adds <see cref="GlowColor"/> to it.</summary>
    public const string Glow = "_Glow";

    public const string GlowColor = "_GlowColor";

    /// <summary>The reach of a soft outline of <see cref="GlowColor"/>, in pixels of a 720-pixel screen.</summary>
    public const string Halo = "_Halo";

    /// <summary>The radius of a blur, in pixels of a 720-pixel screen.</summary>
    public const string Blur = "_Blur";

    /// <summary>0 to 1: where a band of light has got to on its way across. At either end it is out of sight.</summary>
    public const string Shine = "_Shine";

    /// <summary>
    /// 0 to 1: how much of a sprite is drawn, from the side given by <see cref="Direction"/>. All, when not set.
    /// </summary>
    public const string Filled = "_Filled";

    /// <summary>The <see cref="FillOrigin"/> of <see cref="Filled"/>: 0 bottom, 1 top, 2 left, 3 right.</summary>
    public const string Direction = "_Direction";

    /// <summary>A vector: how many times a simple sprite, or a mesh's picture, repeats across and up.</summary>
    public const string Tiling = "_Tiling";

    /// <summary>A vector: scrolls a repeated picture, in tiles.</summary>
    public const string Offset = "_Offset";

    /// <summary>A texture, stretched over the sprite, whose alpha decides what shows.</summary>
    public const string MaskTexture = "_MaskTex";

    /// <summary>How it meets what is beneath.</summary>
    public BlendMode Blend;

    /// <summary>Multiplies the tint of whatever is drawn with it.</summary>
    public Color Color = Color.White;

    /// <summary>Parameters that are numbers.</summary>
    [Bind] private Dictionary<string, float> _floats = [];

    /// <summary>Parameters that are vectors.</summary>
    [Bind] private Dictionary<string, Vector3> _vectors = [];

    /// <summary>Parameters that are colours.</summary>
    [Bind] private Dictionary<string, Color> _colors = [];

    private Dictionary<string, Texture?> _textures = [];

    internal Colouring Colouring => IsPlain ? Colouring.None : new Colouring(
        SKColors.White,
        SkiaConversions.ToByte(GetFloat(Grey)),
        SkiaConversions.ToByte(GetFloat(Sepia)),
        Strength(Flash, FlashColor),
        Strength(Glow, GlowColor));

    /// <summary>Whether it has no parameters that need looking up.</summary>
    internal bool IsPlain => _floats.Count + _vectors.Count + _textures.Count == 0;

    internal bool Repeats => Has(Tiling) || Has(Offset);

    /// <summary>
    /// Whether all it does to a sprite that a paint does is change its colours, blended as usual: no layer of a blur, a halo, a
    /// shine or a mask, and no repeat. A copy of the sprite in those colours draws the same.
    /// </summary>
    internal bool OnlyColours =>
        Blend == BlendMode.Normal && !Repeats && !Has(Blur) && !Has(Halo) && !Has(Shine) && !Has(MaskTexture);

    /// <summary>Counts the changes to its parameters, so that a kept picture drawn with it can tell when to draw again.</summary>
    internal int Version { get; private set; }

    /// <summary>A material like this one that can be changed on its own.</summary>
    public Material Copy() => new()
    {
        Name = Name,
        Blend = Blend,
        Color = Color,
        _floats = new(_floats),
        _vectors = new(_vectors),
        _colors = new(_colors),
        _textures = new(_textures),
    };

    public bool Has(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Vector3 GetVector(string name) =>
        _floats.TryGetValue(name, out float number) ? new Vector3(number, 0) : _vectors.GetValueOrDefault(name);

    /// <summary>White when it is not set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.White);

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public void SetVector(string name, Vector3 value)
    {
        _floats.Remove(name);
        _vectors[name] = value;
        Version++;
    }

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    /// <summary>A place in the picture after <see cref="Tiling"/> and <see cref="Offset"/>.</summary>
    internal Vector2 Repeat(Vector2 uv) =>
        Vector2.Scale(uv, Has(Tiling) ? GetVector(Tiling) : Vector2.One) + (Vector2)GetVector(Offset);

    private SKColor Strength(string amount, string colorName)
    {
        Color color = GetColor(colorName);
        return GetFloat(amount) is > 0 and var strength ? color.WithAlpha(color.A * strength).ToSKColor() : default;
    }
}
