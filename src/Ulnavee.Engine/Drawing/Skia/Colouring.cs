using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>
/// What a tint and a material do to each pixel's colour. It is kept in bytes so that an animated value comes back to filters
/// already made. The alpha of <paramref name="Flash"/> and <paramref name="Glow"/> is their strength.
/// </summary>
internal readonly record struct Colouring(SKColor Tint, byte Grey, byte Sepia, SKColor Flash, SKColor Glow)
{
    private const int Columns = 5;

    public static Colouring None => new(SKColors.White, 0, 0, default, default);

    private static ReadOnlySpan<float> Luminance => [0.299f, 0.587f, 0.114f];

    private static ReadOnlySpan<float> SepiaTone => [1.22f, 1, 0.72f];

    public SKColorFilter MakeFilter()
    {
        if (this with { Tint = SKColors.White } == None)
        {
            return SKColorFilter.CreateBlendMode(Tint, SKBlendMode.Modulate);
        }

        Span<float> matrix = stackalloc float[4 * Columns];
        FillRow(matrix, 0, Tint.Red, Flash.Red, Glow.Red);
        FillRow(matrix, 1, Tint.Green, Flash.Green, Glow.Green);
        FillRow(matrix, 2, Tint.Blue, Flash.Blue, Glow.Blue);
        matrix[3 * Columns + 3] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private void FillRow(Span<float> matrix, int row, byte tint, byte flash, byte glow)
    {
        float flashing = Flash.Alpha / 255f;
        for (int column = 0; column < 3; column++)
        {
            float weight = float.Lerp(row == column ? 1 : 0, Luminance[column], Grey / 255f);
            weight = float.Lerp(weight, Luminance[column] * SepiaTone[row], Sepia / 255f);
            matrix[row * Columns + column] = weight * tint / 255f * (1 - flashing);
        }

        matrix[row * Columns + 4] = (flash * flashing + glow * Glow.Alpha / 255f) / 255f;
    }
}
