using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>Between the engine's values, where y is up, and Skia's, where it is down.</summary>
internal static class SkiaConversions
{
    public static SKColor ToSKColor(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Color ToColor(this SKColor color) =>
        new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);

    public static SKRect Flipped(this Rect rect) => new(rect.X, -rect.Y - rect.Height, rect.X + rect.Width, -rect.Y);

    public static byte ToByte(float fraction) => (byte)(Math.Clamp(fraction, 0, 1) * 255 + 0.5f);
}
