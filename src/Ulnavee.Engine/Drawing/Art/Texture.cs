using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>A grid of pixels that can be read, written, drawn and saved. Pixel (0, 0) is at the bottom left.</summary>
public class Texture : Asset
{
    private SKBitmap? _pixels;
    private Raster? _raster;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    /// <summary>Whether pixels blend into each other when it is drawn larger.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Counts the changes to its pixels, so that a kept picture of it can tell when to draw again.</summary>
    internal int Version { get; private set; }

    private SKBitmap Pixels => _pixels ??= ReadPixels();

    /// <summary>Reads a PNG, JPEG or WebP file's bytes; null when they are not a picture.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using SKImage? encoded = bytes.Length == 0 ? null : SKImage.FromEncodedData(data);
        return encoded?.ToRasterImage(ensurePixelData: true) is { } image ? From(image) : null;
    }

    public Color GetPixel(int x, int y) =>
        Pixels.GetPixel(Math.Clamp(x, 0, Width - 1), Height - 1 - Math.Clamp(y, 0, Height - 1)).ToColor();

    public void SetPixel(int x, int y, Color color)
    {
        Pixels.SetPixel(x, Height - 1 - y, color.ToSKColor());
        DropRaster();
    }

    public void Fill(Color color)
    {
        Pixels.Erase(color.ToSKColor());
        DropRaster();
    }

    public byte[] EncodePng()
    {
        const int quickCompression = 3;
        using SKPixmap pixels = Pixels.PeekPixels();
        using SKData data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, quickCompression))!;
        return data.ToArray();
    }

    /// <summary>Writes the file, and makes its folder if need be.</summary>
    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, EncodePng());
    }

    /// <summary>Takes over an image.</summary>
    internal static Texture From(SKImage image) => new(image.Width, image.Height) { _raster = new Raster(image) };

    /// <param name="exact">Whether it is for a picture drawn on the CPU with every pixel in place.</param>
    internal virtual Raster? GetRaster(bool exact) =>
        _raster ??= _pixels == null ? null : new Raster(SKImage.FromBitmap(_pixels), Smooth);

    internal override void Release() => Replace(null);

    private protected void Replace(SKImage? image)
    {
        DropRaster();
        _pixels?.Dispose();
        _pixels = null;
        _raster = image == null ? null : new Raster(image, Smooth);
    }

    private void DropRaster()
    {
        Version++;
        _raster?.Dispose();
        _raster = null;
    }

    private SKBitmap ReadPixels()
    {
        Raster? raster = GetRaster(exact: true);
        var pixels = new SKBitmap(Raster.Format(Width, Height));
        pixels.Erase(SKColors.Transparent);
        raster?.Image.ReadPixels(pixels.Info, pixels.GetPixels());
        return pixels;
    }
}
