using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// What a camera keeps of the still layers that it sees: their picture, in up to three layers of which the lowest lies over
/// the camera's own background, in square tiles fixed to the world's pixels at the window's scale. A tile is drawn again only
/// when something kept on it changes, comes or goes; as the camera pans, the tiles move by whole pixels and new ones are
/// drawn as they come into view.
/// </summary>
internal sealed class StillPicture
{
    /// <summary>The side of a tile in pixels: large enough to lay down in few pieces, small enough to draw again cheaply.</summary>
    public const int TileSize = 256;

    /// <summary>What a picture may spread beyond its bounds: the smoothing of its edges.</summary>
    public const int EdgePixels = 2;

    /// <summary>
    /// Layers of the picture, each laid down over what is drawn afresh beneath it: a dark plate over the moving sea, say, can
    /// then be kept although the sea is not.
    /// </summary>
    public const int Levels = 3;

    /// <summary>Frames that a renderer must go unchanged before it is kept in the picture.</summary>
    private const int QuietFrames = 20;

    public static readonly SKRectI Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

    private readonly Dictionary<(int Level, int X, int Y), Tile> _tiles = [];
    private readonly List<(int Level, int X, int Y)> _gone = [];
    private readonly Stack<Tile> _spare = [];
    private readonly Stack<Tile> _spareClear = [];
    private readonly Dictionary<Renderer, Tracked> _tracked = [];
    private readonly SKRegion _inkOnScreen = new();
    private readonly List<Renderer> _untracked = [];
    private Setting _setting;
    private CameraView _view;
    private SKRectI _range;
    private int _frame;

    /// <summary>The part of the world that the tiles in view cover: what they must know of.</summary>
    public CameraView Region { get; private set; }

    /// <summary>
    /// The region with a view's width and height more on every side: what is watched before it comes into the region, so that
    /// scenery that a pan brings into view is known to hold still, and is kept from the first, rather than drawn afresh until
    /// it has been seen to hold still as long as something that has just changed.
    /// </summary>
    public CameraView Watched { get; private set; }

    /// <summary>Starts a frame: lines the tiles up with a view, and forgets them all if the view is drawn another way.</summary>
    public void Begin(CameraView view, Color? background, GRRecordingContext? gpu)
    {
        _frame++;
        _view = view;
        var setting = new Setting(view.Rotation, view.PixelsPerUnit, view.PictureHeight, background, gpu);
        if (setting != _setting)
        {
            Forget();
            _setting = setting;
        }

        // The screen's pixel x is the world's minus the camera's offset, which the view has made whole.
        (int offsetX, int offsetY) = (view.WholeOffset!.Value.X, view.WholeOffset.Value.Y);
        _range = new SKRectI(
            FloorDiv(offsetX), FloorDiv(-offsetY), FloorDiv(offsetX + (int)view.Size.X - 1) + 1, FloorDiv((int)view.Size.Y - 1 - offsetY) + 1);
        Region = TileView(_range);
        Watched = Region with { Size = Region.Size + 2 * view.Size };
        DropOutOfRange();
    }

    /// <summary>
    /// Notes a renderer of a still layer that is watched, and answers whether it has held still long enough to be kept in the
    /// picture: something that keeps moving is drawn afresh, so as not to draw its tiles again every frame.
    /// </summary>
    public bool Track(Renderer renderer, int stamp, in Bounds world)
    {
        SKRectI bounds = PixelBounds(world);
        bool known = _tracked.TryGetValue(renderer, out Tracked was);
        int changed = !known || was.Stamp != stamp || was.Bounds != bounds ? _frame : was.Changed;
        _tracked[renderer] = (known ? was : was with { Level = -1 }) with { Stamp = stamp, Bounds = bounds, Changed = changed, Frame = _frame };
        return _frame - changed >= QuietFrames && !renderer.IsSwelling;
    }

    /// <summary>
    /// The pixels of the world that a renderer within bounds may cover; all of them, for a renderer that reaches beyond its bounds.
    /// </summary>
    public SKRectI PixelBoundsOf(Renderer renderer, in Bounds world) => renderer.Material is { } material
        && (material.Has(Material.Halo) || material.Has(Material.Blur)) ? Everywhere : PixelBounds(world);

    /// <summary>
    /// Says in which layer of the picture a tracked renderer is this frame, or that it is in none (-1), and draws again where
    /// that has changed.
    /// </summary>
    public void Keep(Renderer renderer, int level)
    {
        ref Tracked known = ref CollectionsMarshal.GetValueRefOrNullRef(_tracked, renderer);
        if (known.Level != level)
        {
            Spoil(known.PictureBounds, known.Level);
            Spoil(known.Bounds, level);
            known.Level = level;
            known.PictureBounds = known.Bounds;
        }
    }

    /// <summary>Draws again wherever a renderer that was in the picture has gone since.</summary>
    public void EndTracking()
    {
        foreach ((Renderer renderer, Tracked known) in _tracked)
        {
            if (known.Frame != _frame)
            {
                Spoil(known.PictureBounds, known.Level);

                _untracked.Add(renderer);
            }
        }

        foreach (Renderer renderer in _untracked)
        {
            _tracked.Remove(renderer);
        }

        _untracked.Clear();
    }

    /// <summary>
    /// Lays the tiles in view down on the painter's picture, drawing first those that are missing or spoilt from the still
    /// renderers, which come in the camera's order.
    /// </summary>
    public void Draw(Painter painter, List<Renderer> still, int level)
    {
        Ready(still, level, painter.IsExact, drawn: null);
        LayDown(painter, level, Everywhere);
    }

    /// <summary>
    /// Draws the tiles of a layer in view that are missing or spoilt, from the still renderers in the camera's order, and adds
    /// to <paramref name="drawn"/> the screen's pixels where each of them may now look otherwise than before.
    /// </summary>
    public void Ready(List<Renderer> still, int level, bool exact, List<SKRectI>? drawn)
    {
        (int offsetX, int offsetY) = (_view.WholeOffset!.Value.X, _view.WholeOffset.Value.Y);
        for (int y = _range.Top; y < _range.Bottom; y++)
        {
            for (int x = _range.Left; x < _range.Right; x++)
            {
                bool isNew = !_tiles.TryGetValue((level, x, y), out Tile? tile);
                if (tile == null)
                {
                    Stack<Tile> spares = level == 0 ? _spare : _spareClear;
                    _tiles[(level, x, y)] = tile = spares.TryPop(out Tile? spare) ? spare : new Tile(_setting, level == 0);
                    tile.IsSpoilt = true;
                }

                if (!tile.IsSpoilt)
                {
                    continue;
                }

                // Outside what was drawn on it before and what is now, a tile is as clear as it was.
                SKRectI before = isNew ? new SKRectI(0, 0, TileSize, TileSize) : tile.IsEmpty ? SKRectI.Empty : tile.Drawn;
                DrawTile(tile, level, x, y, still, exact);
                if (drawn != null)
                {
                    SKRectI changed = tile.IsEmpty ? before : before.IsEmpty ? tile.Drawn : SKRectI.Union(before, tile.Drawn);
                    changed.Offset(x * TileSize - offsetX, y * TileSize + offsetY);
                    drawn.Add(changed);
                }
            }
        }
    }

    /// <summary>
    /// Lays the tiles of a layer in view down on the painter's picture as they stand, those that meet a rectangle of the
    /// screen's pixels.
    /// </summary>
    public void LayDown(Painter painter, int level, SKRectI within)
    {
        (int offsetX, int offsetY) = (_view.WholeOffset!.Value.X, _view.WholeOffset.Value.Y);
        SKCanvas canvas = painter.BeginPixels();
        for (int y = _range.Top; y < _range.Bottom; y++)
        {
            for (int x = _range.Left; x < _range.Right; x++)
            {
                if (!_tiles.TryGetValue((level, x, y), out Tile? tile) || tile.IsEmpty)
                {
                    continue;
                }

                // Only what was drawn on a tile is laid down: a clear tile that holds one house need not be blended whole.
                SKRectI drawn = tile.Drawn;
                var target = SKRectI.Create(x * TileSize - offsetX + drawn.Left, y * TileSize + offsetY + drawn.Top, drawn.Width, drawn.Height);
                SKRectI source = tile.Source;
                if (!target.IntersectsWith(within))
                {
                    continue;
                }

                if (tile.Ink is { } ink)
                {
                    // A clear tile is blended only over the runs of its rows that hold anything: houses and fences leave most
                    // of it clear, and a clear pixel costs the processor as much to blend as any other.
                    _inkOnScreen.SetRegion(ink);
                    _inkOnScreen.Translate(x * TileSize - offsetX + tile.Origin.X, y * TileSize + offsetY + tile.Origin.Y);
                    canvas.Save();
                    canvas.ClipRegion(_inkOnScreen);
                    canvas.DrawImage(tile.Image, source, target, WholePixels);
                    canvas.Restore();
                }
                else
                {
                    canvas.DrawImage(tile.Image, source, target, WholePixels);
                }
            }
        }
    }

    /// <summary>The tiles of a layer in view that hold a surface, and its size, for a look at what is kept.</summary>
    public IEnumerable<(int X, int Y, SKSizeI Room)> SurfacesOf(int level) =>
        _tiles.Where(tile => tile.Key.Level == level && !tile.Value.Room.IsEmpty).Select(tile => (tile.Key.X, tile.Key.Y, tile.Value.Room));

    /// <summary>Lets go of every tile.</summary>
    public void Forget()
    {
        foreach (Tile tile in _tiles.Values)
        {
            tile.Dispose();
        }

        foreach (Tile tile in _spare.Concat(_spareClear))
        {
            tile.Dispose();
        }

        _spare.Clear();
        _spareClear.Clear();

        _tiles.Clear();
        _tracked.Clear();
        _setting = default;
    }

    private static int FloorDiv(int pixels) => (int)MathF.Floor(pixels / (float)TileSize);

    /// <summary>The view of a block of tiles, with the same depth as the camera's.</summary>
    private CameraView TileView(SKRectI tiles) =>
        PixelView(new SKRectI(tiles.Left * TileSize, tiles.Top * TileSize, tiles.Right * TileSize, tiles.Bottom * TileSize));

    /// <summary>The view of a rectangle of the world's pixels, with the same depth as the camera's.</summary>
    private CameraView PixelView(SKRectI pixels)
    {
        float across = (pixels.Left + pixels.Right) / 2f;
        float down = (pixels.Top + pixels.Bottom) / 2f;
        Vector3 position = (_view.Right * across - _view.Up * down) / _view.PixelsPerUnit
            + _view.Forward * Vector3.Dot(_view.Position, _view.Forward);
        var size = new Vector2(pixels.Width, pixels.Height);
        return _view with { Position = position, Size = size, WholeOffset = new SKPointI(pixels.Left, -pixels.Top) };
    }

    /// <summary>The pixels of the world that a box may cover, with its smoothed edges.</summary>
    private SKRectI PixelBounds(Bounds bounds)
    {
        Vector3 extents = bounds.Extents;
        float centreX = Vector3.Dot(bounds.Center, _view.Right) * _view.PixelsPerUnit;
        float centreY = -Vector3.Dot(bounds.Center, _view.Up) * _view.PixelsPerUnit;
        float reachX = Reach(extents, _view.Right) * _view.PixelsPerUnit + EdgePixels;
        float reachY = Reach(extents, _view.Up) * _view.PixelsPerUnit + EdgePixels;
        return new SKRectI(
            (int)MathF.Floor(Math.Max(centreX - reachX, int.MinValue / 2f)), (int)MathF.Floor(Math.Max(centreY - reachY, int.MinValue / 2f)),
            (int)MathF.Ceiling(Math.Min(centreX + reachX, int.MaxValue / 2f)), (int)MathF.Ceiling(Math.Min(centreY + reachY, int.MaxValue / 2f)));
    }

    private static float Reach(Vector3 extents, Vector3 axis) =>
        MathF.Abs(extents.X * axis.X) + MathF.Abs(extents.Y * axis.Y) + MathF.Abs(extents.Z * axis.Z);

    /// <summary>Marks the tiles of a layer in view that some pixels of the world fall on.</summary>
    private void Spoil(SKRectI pixels, int level)
    {
        if (level < 0)
        {
            return;
        }

        int left = Math.Max(FloorDiv(pixels.Left), _range.Left);
        int right = Math.Min(FloorDiv(pixels.Right), _range.Right - 1);
        int top = Math.Max(FloorDiv(pixels.Top), _range.Top);
        int bottom = Math.Min(FloorDiv(pixels.Bottom), _range.Bottom - 1);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                if (_tiles.TryGetValue((level, x, y), out Tile? tile))
                {
                    tile.IsSpoilt = true;
                }
            }
        }
    }

    /// <summary>Tiles out of view are no longer watched, so they cannot be trusted when they come back.</summary>
    private void DropOutOfRange()
    {
        foreach ((int Level, int X, int Y) at in _tiles.Keys)
        {
            if (!_range.Contains(at.X, at.Y))
            {
                _gone.Add(at);
            }
        }

        foreach ((int Level, int X, int Y) at in _gone)
        {
            (at.Level == 0 ? _spare : _spareClear).Push(_tiles[at]);
            _tiles.Remove(at);
        }

        _gone.Clear();
    }

    private void DrawTile(Tile tile, int level, int x, int y, List<Renderer> still, bool exact)
    {
        long madeDo = RasterCache.Shared.MadeDo;
        int drawn = 0;
        SKRectI area = SKRectI.Empty;
        var pixels = new SKRectI(x * TileSize, y * TileSize, (x + 1) * TileSize, (y + 1) * TileSize);
        bool whole = level == 0 && _setting.Background != null;
        foreach (Renderer renderer in still)
        {
            if (Covers(renderer, level, pixels) is { IsEmpty: false } covered)
            {
                area = drawn++ == 0 ? covered : SKRectI.Union(area, covered);
            }
        }

        area = whole ? pixels : area;
        area.Offset(-pixels.Left, -pixels.Top);
        if (drawn == 0 && !whole)
        {
            // Most tiles of the upper layers hold nothing: they keep no picture at all.
            tile.LetGo();
            tile.IsSpoilt = false;
            return;
        }

        SKCanvas canvas = tile.BeginDrawing(area);
        using (var painter = Painter.Begin(canvas, exact))
        {
            painter.Look(PixelView(SKRectI.Create(pixels.Left + area.Left, pixels.Top + area.Top, area.Width, area.Height)));
            if (level == 0 && _setting.Background is { } background)
            {
                painter.FillAll(background);
            }

            foreach (Renderer renderer in still)
            {
                if (!Covers(renderer, level, pixels).IsEmpty)
                {
                    painter.Draw(renderer);
                }
            }
        }

        tile.EndDrawing(area);

        // Art that was not ready yet would stay missing, or blurred, until something else changed.
        tile.IsSpoilt = RasterCache.Shared.MadeDo != madeDo;
    }

    /// <summary>
    /// The pixels of a tile that a renderer kept in a layer covers, or none: bounds that only meet the tile's edge cover none of
    /// its pixels.
    /// </summary>
    private SKRectI Covers(Renderer renderer, int level, SKRectI pixels) =>
        _tracked.TryGetValue(renderer, out Tracked known) && known.Level == level
        && SKRectI.Intersect(known.Bounds, pixels) is { Width: > 0, Height: > 0 } covered ? covered : SKRectI.Empty;

    /// <summary>How the tiles are drawn; any change and they are all drawn again.</summary>
    private readonly record struct Setting(
        Quaternion Rotation, float PixelsPerUnit, float PictureHeight, Color? Background, GRRecordingContext? Gpu);

    /// <summary>
    /// A still renderer as last seen: its stamp, the pixels of the world it covers, the frames when it last changed and was
    /// last seen, and whether it is in the picture, where it covers other pixels if it has since moved.
    /// </summary>
    private record struct Tracked(int Stamp, SKRectI Bounds, int Changed, int Frame, int Level, SKRectI PictureBounds);

    /// <summary>
    /// One square of the picture. It keeps only the part of it that anything is drawn on, the whole square for the lowest layer
    /// over the camera's background, and nothing at all where nothing is drawn: most squares of the upper layers hold nothing,
    /// or a house or a fence in a corner.
    /// </summary>
    private sealed class Tile(Setting setting, bool isBottom) : IDisposable
    {
        private const int RoomStep = 32;

        private SKSurface? _surface;

        /// <summary>Where in the square its surface begins.</summary>
        private SKPointI _origin;

        /// <summary>The size of its surface, which a part of the square no larger is drawn on again.</summary>
        private SKSizeI _room;

        public bool IsSpoilt { get; set; } = true;

        /// <summary>Whether nothing is drawn on it, so that it need not be laid down.</summary>
        public bool IsEmpty { get; private set; }

        public SKImage Image { get; private set; } = null!;

        /// <summary>The part of the tile that anything was drawn on, in its own pixels.</summary>
        public SKRectI Drawn { get; private set; }

        /// <summary>The part of <see cref="Image"/> that holds <see cref="Drawn"/>.</summary>
        public SKRectI Source => SKRectI.Create(Drawn.Left - _origin.X, Drawn.Top - _origin.Y, Drawn.Width, Drawn.Height);

        /// <summary>Where in the square the pixels of <see cref="Image"/> and <see cref="Ink"/> begin.</summary>
        public SKPointI Origin => _origin;

        /// <summary>
        /// Where a clear tile drawn on the processor holds anything, in the pixels of its image, as the runs of each row; null for
        /// an opaque or empty one, or one on the GPU.
        /// </summary>
        public SKRegion? Ink { get; private set; }

        /// <summary>The size of its surface, empty once it has let go of it.</summary>
        public SKSizeI Room => _surface == null ? SKSizeI.Empty : _room;

        /// <summary>
        /// The canvas for drawing a part of the square, with the part's top left at its own top left. A surface that has room
        /// for the part is drawn on again, unless the part takes less than half of it: a house that has moved away from most
        /// of its square no longer needs the pixels it had.
        /// </summary>
        public SKCanvas BeginDrawing(SKRectI area)
        {
            DropImage();
            var room = new SKSizeI(RoomFor(area.Width), RoomFor(area.Height));
            if (_surface == null || _room.Width < area.Width || _room.Height < area.Height
                || 2L * room.Width * room.Height <= (long)_room.Width * _room.Height)
            {
                _surface?.Dispose();
                _surface = NewSurface(setting, isBottom, room.Width, room.Height);
                _room = room;
            }

            _origin = area.Location;
            _surface.Canvas.Clear();
            return _surface.Canvas;
        }

        public void EndDrawing(SKRectI drawn)
        {
            Image = _surface!.Snapshot();
            IsEmpty = false;
            Drawn = drawn;
            if (setting.Gpu == null && Image.AlphaType != SKAlphaType.Opaque && Image.PeekPixels() is { } pixels)
            {
                using (pixels)
                {
                    Ink = InkRows.RunsOf(pixels, [Source]);
                }
            }
        }

        /// <summary>Holds nothing, as a square that nothing is drawn on.</summary>
        public void LetGo()
        {
            DropImage();
            _surface?.Dispose();
            _surface = null;
            IsEmpty = true;
            Drawn = SKRectI.Empty;
        }

        public void Dispose()
        {
            DropImage();
            _surface?.Dispose();
        }

        private void DropImage()
        {
            Image?.Dispose();
            Image = null!;
            Ink?.Dispose();
            Ink = null;
        }

        /// <summary>
        /// A side rounded up to a step of the square's: a part that grows or shrinks by a few pixels keeps its surface, and the
        /// GPU finds a texture of the same size among those given back.
        /// </summary>
        private static int RoomFor(int pixels) => Math.Min(TileSize, (pixels + RoomStep - 1) / RoomStep * RoomStep);

        private static SKSurface NewSurface(Setting setting, bool isBottom, int width, int height)
        {
            bool opaque = isBottom && setting.Background is { A: >= 1 };
            var format = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
            return (setting.Gpu == null ? null : SKSurface.Create(setting.Gpu, budgeted: true, format)) ?? SKSurface.Create(format);
        }
    }
}
