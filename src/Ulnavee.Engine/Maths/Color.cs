/*
 * Holds a colour as four floats, with arithmetic, blending and conversion to and from hex text.
 * Arithmetic does not clamp, so channels may leave 0 to 1 in between, which the blends rely on for
 * negative differences; only writing as hex limits them.
 */
using System.Globalization;

namespace Ulnavee.Engine.Maths;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public float R = R;
    public float G = G;
    public float B = B;
    public float A = A;

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the rest, so halving a colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => a + b * -1f;

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour such as #ffcc00.");

    /// <summary>Reads #rgb, #rgba, #rrggbb or #rrggbbaa; the # is optional.</summary>
    public static bool TryParse(string text, out Color color)
    {
        var digits = text.TrimStart('#');
        if (digits.Length is 3 or 4)
        {
            // Short forms double each digit: f80 becomes ff8800, and the next step appends ff for
            // full opacity.
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        }

        digits = digits.Length == 6 ? digits + "ff" : digits;
        // The length check is needed because the parser also accepts fewer digits, such as 12345.
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits) && digits.Length == 8;
        // Red sits in the top byte, and each cast keeps only the lowest 8 bits: for ffcc00ff,
        // shifting by 16 leaves ffcc, and the cast leaves cc.
        color = valid ? FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits) : default;
        return valid;
    }

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as RRGGBBAA.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    public override readonly string ToString() => "#" + ToHex();

    /// <summary>
    /// Clamping first keeps the result within two hex digits; 0.5 gives 127.5, which rounds to 128,
    /// or 80 in hex.
    /// </summary>
    private static int ToByte(float channel) => Scalar.RoundToInt(Scalar.Clamp01(channel) * 255f);
}
