using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// Keeps drawings rasterised near the size they are seen at: the window's scale times a power of two. Workers make what is
/// missing while frames make do with another size, and what has gone unseen the longest is dropped when memory runs short.
/// </summary>
internal sealed class RasterCache(long budget)
{
    /// <summary>The screen height at which a sprite's pixel is a pixel of the screen.</summary>
    public const float ReferenceHeight = 720;

    private const long DefaultBudget = 256L << 20;
    private const float LargestSide = 4096;
    private const int SmallestLevel = -3;
    private const int LargestLevel = 3;

    /// <summary>
    /// In powers of two: a sprite may swell by a fifth, as buttons and pieces do, before it needs the next size.
    /// </summary>
    private const float Stretch = 0.27f;

    /// <summary>Steps to each doubling for a raster made near the size it is drawn at.</summary>
    private const float CloseSteps = 8;

    /// <summary>
    /// Dragging the window's edge passes through this many scales to each doubling, not through one for each pixel.
    /// </summary>
    private const float WindowScaleSteps = 8;

    /// <summary>
    /// Frames, some ten seconds, that art shown only far from the view keeps its rasters after it was last drawn or near:
    /// ground that the player has panned away from, say. It is made again ahead when it comes near the view once more.
    /// </summary>
    public const int FarFrames = 600;

    /// <summary>Frames between looks for rasters of art that has stayed far from the view.</summary>
    private const int FramesBetweenLooks = 60;

    /// <summary>
    /// Game steps without a frame, more than a window's frame pacer runs between two pictures, after which what was loaded
    /// is made ahead without waiting for the cameras: a game that draws only now and then, into pictures of its own.
    /// </summary>
    private const int StepsUndrawn = 10;

    private readonly List<RasterOrder> _orders = [];

    /// <summary>Drawings whose sprites were loaded since the last frame began, and before it: the latter the cameras have seen.</summary>
    private List<SpriteDrawing> _loaded = [];
    private List<SpriteDrawing> _looked = [];
    private readonly RasterWorkers _workers = new();
    private float _windowScale = 1;
    private long _frame;
    private int _stepsUndrawn;

    [ProcessWide]
    public static RasterCache Shared { get; } = new(DefaultBudget);

    /// <summary>The memory taken by the rasters made and ordered.</summary>
    public long Bytes { get; private set; }

    /// <summary>Whether workers are at art, or what was loaded is still to be ordered from them.</summary>
    public bool IsBusy => _workers.IsBusy || _loaded.Count > 0 || _looked.Count > 0;

    /// <summary>
    /// Whether art that a frame has drawn is still being made, or what was loaded still waits for the cameras' look that
    /// tells whether they show it. What is only made ahead, in case it shows soon, does not count.
    /// </summary>
    public bool IsBusyWithShownArt => _workers.IsBusyWithUrgent || _loaded.Count > 0 || _looked.Count > 0;

    /// <summary>How many times a drawing has been asked for at a size that was not ready, and made do with another or none.</summary>
    public long MadeDo { get; private set; }

    public void WaitUntilIdle() => _workers.WaitUntilIdle();

    public void BeginFrame(int screenHeight)
    {
        _windowScale = MathF.Ceiling(screenHeight / ReferenceHeight * WindowScaleSteps) / WindowScaleSteps;
        if (Bytes > budget)
        {
            DropUnused();
        }

        if (_frame % FramesBetweenLooks == 0)
        {
            DropFarFromView();
        }

        MakeLoadedAhead();
        _stepsUndrawn = 0;
        _frame++;
    }

    /// <summary>Hears that the game has stepped, with or without a frame drawn after it.</summary>
    public void Stepped()
    {
        if (++_stepsUndrawn >= StepsUndrawn && _loaded.Count + _looked.Count > 0)
        {
            MakeLoadedAhead();
            MakeLoadedAhead();
        }
    }

    /// <summary>
    /// Hears that a sprite of the drawing was loaded. Once the cameras have looked at a frame, it is made ahead unless they
    /// saw it (they made it if it lay close to their view, and ground beyond waits until a pan brings it close), or its owner
    /// has said that nothing shows it yet (a building's other designs), to be made once its owner asks.
    /// </summary>
    public void Loaded(SpriteDrawing drawing)
    {
        drawing.LoadedAt = _frame;
        if (drawing.Orders.Count == 0 && !drawing.AwaitsLook)
        {
            drawing.AwaitsLook = true;
            _loaded.Add(drawing);
        }
    }

    /// <summary>
    /// The raster to draw at so many screen pixels to each of the drawing's. Unless told to wait, this answers at once,
    /// with another size or with nothing.
    /// </summary>
    public Raster? Get(SpriteDrawing drawing, float scale, bool wait, bool close = false)
    {
        RasterOrder order = OrderFor(drawing, close ? CloseScale(drawing, scale) : RasterScale(drawing, scale));
        drawing.DrawnScale = order.Scale;
        if (!order.IsDone && wait)
        {
            order.Fulfil();
        }
        else if (!order.IsDone && !order.IsUrgent)
        {
            order.IsUrgent = true;
            _workers.Add(order);
        }

        if (order.Failure is { } failure)
        {
            order.Failure = null;
            Log.Error($"The sprite '{drawing.Name}' cannot be drawn: {failure.Message}");
        }

        if (order.Raster == null)
        {
            MadeDo++;
        }

        Raster? raster = order.Raster ?? StandIn(order);
        raster?.LastUsed = _frame;
        return raster;
    }

    /// <summary>
    /// Has the workers make a drawing when they have nothing more pressing to do: at the size a frame last drew it at, or at
    /// the window's scale.
    /// </summary>
    /// <param name="asked">
    /// Whether its owner asks for it because it will show soon, which is made whatever the cache holds; a guess is made only
    /// while the cache is under half full. What a camera sees far from its view now waits until it comes close, asked or not.
    /// </param>
    public void Prepare(SpriteDrawing drawing, bool asked = false)
    {
        drawing.WaitsToBeShown = false;
        bool far = drawing.FarAt > drawing.NearAt && drawing.FarAt + FramesBetweenLooks >= _frame;
        if (drawing.Orders.Count == 0 && (asked ? !far : Bytes < budget / 2))
        {
            _workers.Add(OrderFor(drawing, drawing.DrawnScale ?? RasterScale(drawing, _windowScale)));
        }
    }

    /// <summary>
    /// Hears that a frame's camera sees a renderer of this drawing close to its view (within half a view's width and height
    /// of it, so that a pan or a flight may soon show it), near it (within a whole view's), or far from it. Close, it is made
    /// ahead if it is not held; near, what is held is kept; only far, for a while and undrawn, its rasters are dropped. Art
    /// that no camera sees (a dialog's, a building's stage still to come) is kept.
    /// </summary>
    public void NoteSeen(SpriteDrawing drawing, bool near, bool close)
    {
        if (!near)
        {
            drawing.FarAt = _frame;
            return;
        }

        drawing.NearAt = _frame;
        if (close)
        {
            Prepare(drawing);
        }
    }

    /// <summary>
    /// Hears that nothing shows the drawing now, and that it will be asked for ahead of being shown. If no frame has drawn
    /// it, what was made of it ahead goes, orders of it that no worker has started are called off, and no more is made ahead
    /// until it is asked for or a camera sees it near its view. What a worker is at now goes at the next look.
    /// </summary>
    public void WaitToBeShown(SpriteDrawing drawing)
    {
        if (drawing.DrawnScale != null)
        {
            return;
        }

        drawing.WaitsToBeShown = true;
        for (int i = drawing.Orders.Count - 1; i >= 0; i--)
        {
            RasterOrder order = drawing.Orders[i];
            if (order.Raster != null)
            {
                Free(order);
                _orders.Remove(order);
            }
            else if (order.TryCancel())
            {
                drawing.Orders.Remove(order);
                _orders.Remove(order);
                Bytes -= order.Bytes;
            }
        }
    }

    /// <summary>Drops the finished rasters of a drawing.</summary>
    public void Drop(SpriteDrawing drawing)
    {
        foreach (RasterOrder order in drawing.Orders.FindAll(order => order.Raster != null))
        {
            Free(order);
            _orders.Remove(order);
        }
    }

    private void Free(RasterOrder order)
    {
        order.Drawing.Orders.Remove(order);
        order.Raster!.Dispose();
        Bytes -= order.Bytes;
    }

    private float RasterScale(SpriteDrawing drawing, float scale)
    {
        int level = Math.Clamp((int)MathF.Ceiling(MathF.Log2(scale / _windowScale) - Stretch), SmallestLevel, LargestLevel);
        return Math.Min(MathF.ScaleB(_windowScale, level), LargestSide / Math.Max(drawing.Size.X, drawing.Size.Y));
    }

    /// <summary>
    /// The scale just above the one drawn at, in steps of an eighth of a doubling: a raster that is shrunk a little as it is
    /// drawn rather than to two thirds, which reads far fewer pixels for the same picture or a sharper one.
    /// </summary>
    private float CloseScale(SpriteDrawing drawing, float scale)
    {
        float step = MathF.Ceiling(MathF.Log2(scale / _windowScale) * CloseSteps - 0.01f);
        float levels = Math.Clamp(step / CloseSteps, SmallestLevel, LargestLevel);
        return Math.Min(_windowScale * MathF.Pow(2, levels), LargestSide / Math.Max(drawing.Size.X, drawing.Size.Y));
    }

    private RasterOrder OrderFor(SpriteDrawing drawing, float scale)
    {
        foreach (RasterOrder known in drawing.Orders)
        {
            if (known.Scale == scale)
            {
                return known;
            }
        }

        var order = new RasterOrder(drawing, scale);
        drawing.Orders.Add(order);
        _orders.Add(order);
        Bytes += order.Bytes;
        return order;
    }

    private static Raster? StandIn(RasterOrder wanted)
    {
        RasterOrder? largest = null;
        foreach (RasterOrder order in wanted.Drawing.Orders)
        {
            if (order.Raster != null && (largest == null || order.Scale > largest.Scale))
            {
                largest = order;
            }
        }

        return largest?.Raster;
    }

    private void MakeLoadedAhead()
    {
        foreach (SpriteDrawing drawing in _looked)
        {
            drawing.AwaitsLook = false;
            bool seen = drawing.FarAt >= drawing.LoadedAt || drawing.NearAt >= drawing.LoadedAt;
            if (!drawing.WaitsToBeShown && !seen)
            {
                Prepare(drawing);
            }
        }

        _looked.Clear();
        (_looked, _loaded) = (_loaded, _looked);
    }

    /// <summary>
    /// Lets go of art shown only far from the view for a while and not drawn, of what a worker was at when its drawing's
    /// owner said that nothing shows it, and of sizes larger than the one its drawing is drawn at now once they have gone
    /// undrawn for a while: the map's art made large as the player zoomed in, which is four times the memory at each step.
    /// </summary>
    private void DropFarFromView()
    {
        for (int i = _orders.Count - 1; i >= 0; i--)
        {
            RasterOrder order = _orders[i];
            SpriteDrawing drawing = order.Drawing;
            bool unshown = drawing.WaitsToBeShown && drawing.DrawnScale == null;
            if (order.Raster is { } raster && (unshown || (drawing.FarAt + FramesBetweenLooks >= _frame
                && drawing.NearAt + FarFrames < _frame && raster.LastUsed + FarFrames < _frame)
                || (raster.LastUsed + FarFrames < _frame && IsOutgrown(order))))
            {
                Free(order);
                _orders.RemoveAt(i);
            }
        }
    }

    /// <summary>Whether the drawing is now drawn from a smaller raster than this one, which is ready.</summary>
    /// <remarks>A plain loop: it runs in steady frames, which allocate nothing.</remarks>
    private static bool IsOutgrown(RasterOrder order)
    {
        if (order.Drawing.DrawnScale is not { } drawn || drawn >= order.Scale)
        {
            return false;
        }

        foreach (RasterOrder other in order.Drawing.Orders)
        {
            if (other.Scale == drawn && other.Raster != null)
            {
                return true;
            }
        }

        return false;
    }

    private void DropUnused()
    {
        var dropped = new HashSet<RasterOrder>();
        IEnumerable<RasterOrder> unused = _orders.Where(order => order.Raster?.LastUsed < _frame);
        foreach (RasterOrder order in unused.OrderBy(order => order.Raster!.LastUsed))
        {
            // Going well below the budget saves doing this again on the next frame.
            if (Bytes <= budget * 3 / 4)
            {
                break;
            }

            Free(order);
            dropped.Add(order);
        }

        _orders.RemoveAll(dropped.Contains);
    }
}
