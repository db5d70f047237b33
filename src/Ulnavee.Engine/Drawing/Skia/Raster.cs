using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>An image that is ready to draw, with the shaders made from it.</summary>
internal sealed class Raster(SKImage image, bool smooth = true) : IDisposable
{
    private SKShader? _clamped;
    private SKShader? _repeated;

    public SKImage Image { get; } = image;

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    public SKSamplingOptions Sampling { get; } = new(smooth ? SKFilterMode.Linear : SKFilterMode.Nearest);

    public long Bytes => (long)Width * Height * sizeof(uint);

    /// <summary>Whether it comes from an art sheet, and so never changes.</summary>
    public bool IsArt { get; init; }

    /// <summary>Where it holds anything, for one that never changes and is mostly clear; otherwise null.</summary>
    public InkRows? Ink { get; init; }

    public bool IsDisposed => Image.Handle == 0;

    /// <summary>The last frame that drew it, for the cache to tell what it may drop.</summary>
    public long LastUsed { get; set; }

    public SKShader Clamped => _clamped ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);

    public SKShader Repeated => _repeated ??= Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Sampling);

    public static SKImageInfo Format(int width, int height) =>
        new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    public void Dispose()
    {
        _clamped?.Dispose();
        _repeated?.Dispose();
        Image.Dispose();
    }
}
