using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>What a camera, or the overlay above all cameras, has to draw, back to front.</summary>
internal sealed class CameraShot
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<SortingGroup, int> _groupNumbers = [];
    private readonly List<int> _groupStarts = [];
    private readonly List<Entry> _stillEntries = [];
    private readonly List<Renderer> _stillRenderers = [];
    private readonly List<(SKRectI Bounds, int Level, bool Kept)> _placed = [];
    private int _topFresh;

    /// <summary>The pixels that each renderer listed while still scenery is kept may cover, found as it is listed.</summary>
    private readonly List<SKRectI> _pixels = [];
    private bool _keeping;
    private Camera? _camera;
    private CameraView _view;

    /// <summary>Whether it keeps the pictures of still layers between frames, as the frames on the screen do.</summary>
    public bool KeepsStill { get; init; }

    /// <summary>How the camera listed last looks at the world.</summary>
    public CameraView View => _view;

    /// <summary>The GPU that the next picture is drawn with, if any.</summary>
    public GRRecordingContext? Gpu { get; set; }

    /// <summary>Lists what the camera sees on a picture of this size; without a camera, the overlays.</summary>
    public void Take(Camera? camera, Vector2 size)
    {
        _camera = camera;
        _view = camera?.ViewOf(size) ?? CameraView.OfScreen(size);
        _entries.Clear();
        _groupNumbers.Clear();
        _stillEntries.Clear();
        _stillRenderers.Clear();
        _pixels.Clear();
        _keeping = false;
        _topFresh = 0;
        StillPicture? still = camera is { TargetTexture: null } && KeepsStill && StillLayer.Keeping && StillLayer.AnyLive
            ? camera.Still
            : null;
        still?.Begin(_view, camera!.ClearColor, Gpu);

        // The smoothed edge of a picture just outside the view still shows, as it does in a kept tile.
        CameraView reach = _view with { Size = _view.Size + Vector2.One * (2 * StillPicture.EdgePixels) };

        // The screen's frames tell the art's cache what lies close to the view, to be made ahead, what lies near it, to be
        // kept, and what lies far from it.
        bool notesArt = KeepsStill && camera is { TargetTexture: null };
        CameraView close = _view with { Size = 2 * _view.Size };
        CameraView near = _view with { Size = 3 * _view.Size };
        foreach (Renderer renderer in Renderer.Live)
        {
            if (renderer.IsEmbedded)
            {
                continue;
            }

            if (camera == null)
            {
                if (renderer.IsOverlay)
                {
                    Add(renderer, SortingGroup.Around(renderer.Transform), ownGroup: 0);
                }

                continue;
            }

            ListSeen(renderer, camera, still, notesArt, reach, close, near);
        }

        CollectionsMarshal.AsSpan(_entries).Sort();
        FindGroupStarts();
        if (still != null)
        {
            ChooseKept(still);
            still.EndTracking();
        }
    }

    /// <summary>
    /// Whether the picture can be kept whole: the overlays, or a camera that neither clears nor keeps still scenery, with no
    /// effect over its picture and nothing that paints over it.
    /// </summary>
    public bool CanBeKept => !_keeping && _camera is null or { ClearColor: null, PostEffect: null, HasRenderedHandlers: false };

    /// <summary>
    /// Whether the picture is the kept layers of still scenery with what is drawn afresh between them, and nothing over it
    /// or after it, so that a frame can keep it whole too and draw again only where what is drawn afresh changes.
    /// </summary>
    public bool KeepsStillOnly => _keeping && _camera is { PostEffect: null, HasRenderedHandlers: false };

    /// <summary>The kept renderers of the still scenery, in the camera's order.</summary>
    public List<Renderer> StillRenderers => _stillRenderers;

    /// <summary>The highest layer of the kept picture that anything is drawn afresh over.</summary>
    public int TopLevel => Math.Max(_topFresh, StillPicture.Levels - 1);

    /// <summary>How many things are listed, kept or not.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Whether the thing at a place in the order is drawn afresh over the kept picture, and if so what it is and the layer of
    /// the picture that it goes over.
    /// </summary>
    public bool IsDrawnAfresh(int index, out SortedComponent item, out int level)
    {
        Entry entry = _entries[index];
        (item, level) = (entry.Item, entry.Level);
        return entry.Group == 0 && !entry.IsStill;
    }

    /// <summary>Draws one thing of the order alone, as the whole picture would draw it.</summary>
    public void DrawAlone(Painter painter, int index)
    {
        painter.Look(_view);
        DrawEntry(painter, index);
        painter.PopTo(0);
    }

    /// <summary>
    /// A stamp of everything listed, if none is in a sorting group; otherwise null. The stamp of each part, in the order they
    /// are drawn, goes to <paramref name="parts"/>: a canvas has one for each of its nodes, any other renderer one. A part that
    /// cannot say what it draws by is restless, and is drawn afresh in every frame.
    /// </summary>
    public int? StampAll(List<PicturePart> parts, List<int>? partEnds = null)
    {
        var stamp = new HashCode();
        parts.Clear();
        partEnds?.Clear();
        CanvasPainter.Parts = parts;
        CanvasPainter.PartEnds = partEnds;
        try
        {
            foreach (Entry entry in _entries)
            {
                if (entry.Group != 0 || entry.Item is not Renderer renderer)
                {
                    return null;
                }

                if (renderer is Canvas)
                {
                    if (!renderer.Stamp(ref stamp))
                    {
                        return null;
                    }

                    continue;
                }

                var own = new HashCode();
                bool restless = !renderer.Stamp(ref own);
                parts.Add(new PicturePart(own.ToHashCode(), InMask: false, restless, RuntimeHelpers.GetHashCode(renderer)));
                partEnds?.Add(parts.Count);
                stamp.Add(own.ToHashCode());
            }
        }
        finally
        {
            CanvasPainter.Parts = null;
            CanvasPainter.PartEnds = null;
        }

        stamp.Add(_entries.Count);
        return stamp.ToHashCode();
    }

    public void Draw(Painter painter)
    {
        Material? effect = _camera?.PostEffect;
        painter.Look(_view);
        if (effect != null)
        {
            painter.PushLayer(material: effect);
        }

        if (_keeping)
        {
            // Each layer kept, and over it what is drawn afresh in the next.
            for (int level = 0; level <= Math.Max(_topFresh, StillPicture.Levels - 1); level++)
            {
                if (level < StillPicture.Levels)
                {
                    _camera!.Still.Draw(painter, _stillRenderers, level);
                }

                DrawGroup(painter, 0, level + 1);
            }
        }
        else
        {
            if (_camera?.ClearColor is { } color)
            {
                painter.FillAll(color);
            }

            DrawGroup(painter, 0);
        }
        if (effect != null)
        {
            painter.Pop();
        }

        DrawOnTop(painter);
    }

    private void DrawOnTop(Painter painter)
    {
        painter.UseScreenSpace();
        try
        {
            _camera?.RaiseRendered(painter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        painter.PopTo(0);
    }

    /// <summary>
    /// Lists a renderer that the camera may see, unless it draws nothing or lies outside the view, and tells the art's cache how
    /// near the view its sprite lies; one of a still layer is noted in the camera's still picture.
    /// </summary>
    private void ListSeen(
        Renderer renderer, Camera camera, StillPicture? still, bool notesArt, in CameraView reach, in CameraView close, in CameraView near)
    {
        if (renderer.IsOverlay || !renderer.IsSeenBy(camera))
        {
            return;
        }

        if (DrawsNothing(renderer))
        {
            // One that is clear now may fade in at any moment, wherever it is.
            if (notesArt && renderer is SpriteRenderer { Sprite: { } clear })
            {
                clear.NoteSeen(near: true, close: true);
            }

            return;
        }

        // Found once, as it is looked at against several views.
        Bounds bounds = renderer.Bounds;
        if (notesArt && renderer is SpriteRenderer { Sprite: { } sprite })
        {
            sprite.NoteSeen(near.Sees(bounds), close.Sees(bounds));
        }

        int stillAt = still == null ? -1 : NoteStill(renderer, bounds, still);
        if (!reach.Sees(bounds))
        {
            return;
        }

        // One of a still layer is in no sorting group, whether it has held still or not.
        int group = stillAt >= 0 ? 0 : GroupOf(SortingGroup.Around(renderer.Transform));
        Entry entry = stillAt >= 0 ? _stillEntries[stillAt] with { StillAt = stillAt } : EntryOf(renderer, group, ownGroup: 0, isStill: false);
        if (still != null && group == 0)
        {
            entry = entry with { Pixels = _pixels.Count };
            _pixels.Add(still.PixelBoundsOf(renderer, bounds));
        }

        _entries.Add(entry);
    }

    /// <summary>
    /// Whether a renderer leaves every pixel as it was: a sprite with none, or one wholly clear with no material, as each cell's
    /// flash and afterglow are between blasts (a third of what a board lists). Such a one is not listed at all; once it shows,
    /// it comes into the list as anything new does, and where it draws is drawn again.
    /// </summary>
    private static bool DrawsNothing(Renderer renderer) =>
        renderer is SpriteRenderer { Material: null } sprite && (sprite.Sprite == null || sprite.Color.A <= 0);

    private void Add(SortedComponent item, SortingGroup? within, int ownGroup) =>
        _entries.Add(EntryOf(item, GroupOf(within), ownGroup, isStill: false));

    private int GroupOf(SortingGroup? within) => within == null ? 0 : NumberOf(within);

    private Entry EntryOf(SortedComponent item, int group, int ownGroup, bool isStill) =>
        new(group, item.LayerAndOrder, _view.DepthOf(item.Transform.LocalToWorld.Origin), item.Serial, ownGroup, item, isStill);

    /// <summary>
    /// Where a renderer of a still layer, near enough to the view to be in the picture, that can say when it changes is listed
    /// among those the picture may keep, marked still if it has held still; -1 if it is not. The picture is told of each such
    /// renderer, and of those watched beyond it.
    /// </summary>
    private int NoteStill(Renderer renderer, in Bounds bounds, StillPicture still)
    {
        var stamp = new HashCode();
        if (!still.Watched.Sees(bounds) || !StillLayer.Holds(renderer.Transform)
            || SortingGroup.Around(renderer.Transform) != null || !renderer.Stamp(ref stamp))
        {
            return -1;
        }

        bool quiet = still.Track(renderer, stamp.ToHashCode(), bounds);
        if (!still.Region.Sees(bounds))
        {
            return -1;
        }

        // Beyond the view, one that has held still is kept in the lowest layer.
        _stillEntries.Add(EntryOf(renderer, group: 0, ownGroup: 0, quiet) with { Level = quiet ? 0 : -1 });
        return _stillEntries.Count - 1;
    }

    /// <summary>
    /// Picks the still renderers that the kept picture stands for, and the layer of it that each is drawn in. The layers are
    /// laid down in turn, with what is drawn afresh between them, which changes nothing as long as each of two overlapping
    /// things is drawn in the order the camera sorts them: a kept renderer goes no lower than anything before it that it
    /// overlaps, and one drawn afresh goes above the layers of the kept ones before it that it overlaps. One that would need a
    /// layer more than there are is drawn afresh.
    /// </summary>
    private void ChooseKept(StillPicture still)
    {
        _placed.Clear();
        for (int i = 0; i < _entries.Count && _entries[i].Group == 0; i++)
        {
            Entry entry = _entries[i];
            SKRectI bounds = entry.Pixels >= 0 ? _pixels[entry.Pixels] : StillPicture.Everywhere;
            int level = LowestLevel(bounds, entry.IsStill);
            // A clear layer is laid down over what is beneath as a normal picture: one that adds light or darkens needs the
            // pixels beneath it, which only the lowest layer, drawn over the background, has.
            if (entry.IsStill && (level >= StillPicture.Levels || (level > 0 && entry.Item is Renderer { Material.Blend: not BlendMode.Normal })))
            {
                entry = entry with { IsStill = false };
                level = LowestLevel(bounds, kept: false);
            }

            _entries[i] = entry with { Level = level };
            if (entry.StillAt >= 0)
            {
                _stillEntries[entry.StillAt] = _stillEntries[entry.StillAt] with { Level = entry.IsStill ? level : -1 };
            }

            // What is kept in the lowest layer raises nothing: all goes over it anyway.
            if (!entry.IsStill || level > 0)
            {
                _placed.Add((bounds, level, entry.IsStill));
            }
            _topFresh = entry.IsStill ? _topFresh : Math.Max(_topFresh, level);
        }

        CollectionsMarshal.AsSpan(_stillEntries).Sort();
        foreach (Entry entry in _stillEntries)
        {
            var renderer = (Renderer)entry.Item;
            still.Keep(renderer, entry.Level);
            if (entry.Level >= 0)
            {
                _stillRenderers.Add(renderer);
            }
        }

        _keeping = _stillRenderers.Count > 0;
        StillLayer.KeptInLastPicture += _stillRenderers.Count;
    }

    /// <summary>
    /// The lowest layer that a kept renderer, or one drawn afresh, can take over what comes before it in the order and overlaps
    /// it. Layer 0 is the lowest kept one; what is drawn afresh in layer n goes between kept layers n - 1 and n.
    /// </summary>
    private int LowestLevel(SKRectI bounds, bool kept)
    {
        int level = kept ? 0 : 1;
        foreach ((SKRectI Bounds, int Level, bool Kept) placed in _placed)
        {
            if (placed.Bounds.IntersectsWith(bounds))
            {
                level = Math.Max(level, placed.Kept && !kept ? placed.Level + 1 : placed.Level);
            }
        }

        return level;
    }

    private int NumberOf(SortingGroup group)
    {
        if (!_groupNumbers.TryGetValue(group, out int number))
        {
            number = _groupNumbers[group] = _groupNumbers.Count + 1;
            Add(group, SortingGroup.Around(group.Transform.Parent), number);
        }

        return number;
    }

    /// <summary>Sorting has put the members of each group side by side, and the groups in the order of their numbers.</summary>
    private void FindGroupStarts()
    {
        _groupStarts.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Group == _groupStarts.Count)
            {
                _groupStarts.Add(i);
            }
        }
    }

    /// <summary>Draws a group's members in order; in group 0, while a picture is kept, only those of one layer drawn afresh.</summary>
    private void DrawGroup(Painter painter, int group, int level = -1)
    {
        for (int i = group == 0 ? 0 : _groupStarts[group]; i < _entries.Count && _entries[i].Group == group; i++)
        {
            if (painter.IsPastParts)
            {
                return;
            }

            if (level >= 0 && (_entries[i].IsStill || _entries[i].Level != level))
            {
                continue;
            }

            DrawEntry(painter, i);
        }
    }

    private void DrawEntry(Painter painter, int i)
    {
        switch (_entries[i].Item)
        {
            case Canvas canvas:
                painter.Draw(canvas);
                break;
            case Renderer renderer when painter.TakePart():
                painter.Draw(renderer);
                break;
            case SortingGroup inner:
                int depth = painter.PushDepth;
                inner.BeginDrawing(painter);
                DrawGroup(painter, _entries[i].OwnGroup);
                inner.EndDrawing(painter);
                painter.PopTo(depth);
                break;
        }
    }

    /// <summary>
    /// A renderer, or a sorting group that stands for its members. Group 0 is whatever is in no group. While still scenery is
    /// kept, a renderer knows where its pixels were found, and where it is among those the picture may keep, if it is.
    /// </summary>
    private readonly record struct Entry(
        int Group, long LayerAndOrder, float Depth, int Serial, int OwnGroup, SortedComponent Item, bool IsStill, int Level = 0,
        int Pixels = -1, int StillAt = -1)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            if (Group != other.Group)
            {
                return Group - other.Group;
            }

            if (LayerAndOrder != other.LayerAndOrder)
            {
                return LayerAndOrder.CompareTo(other.LayerAndOrder);
            }

            int farthestFirst = other.Depth.CompareTo(Depth);
            return farthestFirst != 0 ? farthestFirst : Serial - other.Serial;
        }
    }
}
