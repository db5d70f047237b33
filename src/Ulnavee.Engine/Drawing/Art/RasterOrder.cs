using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>A drawing wanted at one scale: waiting for a worker, or done.</summary>
internal sealed class RasterOrder(SpriteDrawing drawing, float scale)
{
    private readonly Lock _lock = new();
    private volatile Raster? _raster;
    private volatile bool _isDone;

    public SpriteDrawing Drawing { get; } = drawing;

    public float Scale { get; } = scale;

    /// <summary>Whether a frame has asked for it, rather than a guess that one will.</summary>
    public bool IsUrgent { get; set; }

    public bool IsDone => _isDone;

    /// <summary>The result; none while waiting or after a failure.</summary>
    public Raster? Raster => _raster;

    public Exception? Failure { get; set; }

    public long Bytes => (long)(Drawing.Size.X * Scale * Drawing.Size.Y * Scale) * sizeof(uint);

    /// <summary>
    /// Calls off an order that no worker has started: a worker that comes to it finds it done, and it holds nothing. One
    /// that a worker is at, or has finished, is not called off.
    /// </summary>
    public bool TryCancel()
    {
        if (!_lock.TryEnter())
        {
            return false;
        }

        try
        {
            if (_isDone)
            {
                return false;
            }

            _isDone = true;
            return true;
        }
        finally
        {
            _lock.Exit();
        }
    }

    /// <summary>Does the work, or waits for the thread that is at it.</summary>
    public void Fulfil()
    {
        lock (_lock)
        {
            try
            {
                if (_raster == null && !_isDone)
                {
                    SKImage image = Drawing.Rasterise(Scale);
                    float scale = Scale;
                    SpriteDrawing drawing = Drawing;
                    _raster = new Raster(image, remake: () => drawing.Rasterise(scale))
                    {
                        IsArt = true, Ink = InkRows.Of(image), InkBox = InkRows.BoxOf(image),
                    };
                }
            }
            catch (Exception error)
            {
                Failure = error;
            }

            _isDone = true;
        }
    }
}
