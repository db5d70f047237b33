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
    private readonly List<SKRectI> _fresh = [];
    private readonly HashSet<Renderer> _drawnAfresh = [];
    private bool _keeping;
    private Camera? _camera;
    private CameraView _view;

    /// <summary>Whether it keeps the pictures of still layers between frames, as the frames on the screen do.</summary>
    public bool KeepsStill { get; init; }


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
        _keeping = false;
        StillPicture? still = camera is { TargetTexture: null } && KeepsStill && StillLayer.Keeping && StillLayer.AnyLive
            ? camera.Still
            : null;
        still?.Begin(_view, camera!.ClearColor, Gpu);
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

            bool isStill = still != null && IsStill(renderer, camera, still);
            if (renderer.IsInView(camera, _view))
            {
                Add(renderer, isStill ? null : SortingGroup.Around(renderer.Transform), ownGroup: 0, isStill);
            }
        }

        CollectionsMarshal.AsSpan(_entries).Sort();
        FindGroupStarts();
        if (still != null)
        {
            ChooseKept(still);
            still.EndTracking();
        }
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
            _camera!.Still.Draw(painter, _stillRenderers);
        }
        else if (_camera?.ClearColor is { } color)
        {
            painter.FillAll(color);
        }

        DrawGroup(painter, 0);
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

    private void Add(SortedComponent item, SortingGroup? within, int ownGroup, bool isStill = false)
    {
        int group = within == null ? 0 : NumberOf(within);
        _entries.Add(EntryOf(item, group, ownGroup, isStill));
    }

    private Entry EntryOf(SortedComponent item, int group, int ownGroup, bool isStill) =>
        new(group, item.LayerAndOrder, _view.DepthOf(item.Transform.LocalToWorld.Origin), item.Serial, ownGroup, item, isStill);

    /// <summary>
    /// Whether a renderer of a still layer, near enough to the view to be in the picture, can say when it changes and has held
    /// still; the picture is told of each such renderer.
    /// </summary>
    private bool IsStill(Renderer renderer, Camera camera, StillPicture still)
    {
        var stamp = new HashCode();
        if (!renderer.IsInView(camera, still.Region) || !StillLayer.Holds(renderer.Transform)
            || SortingGroup.Around(renderer.Transform) != null || !renderer.Stamp(ref stamp))
        {
            return false;
        }

        bool quiet = still.Track(renderer, stamp.ToHashCode());
        _stillEntries.Add(EntryOf(renderer, group: 0, ownGroup: 0, quiet));
        return quiet;
    }

    /// <summary>
    /// Picks the still renderers that the kept picture stands for. Drawing them first changes nothing where nothing drawn
    /// afresh before them in the order overlaps them; one that is overlapped so is drawn afresh in its place.
    /// </summary>
    private void ChooseKept(StillPicture still)
    {
        _fresh.Clear();
        _drawnAfresh.Clear();
        for (int i = 0; i < _entries.Count && _entries[i].Group == 0; i++)
        {
            Entry entry = _entries[i];
            SKRectI bounds = entry.Item is Renderer renderer ? still.PixelBoundsOf(renderer) : StillPicture.Everywhere;
            if (entry.IsStill && !OverlapsFresh(bounds))
            {
                continue;
            }

            _fresh.Add(bounds);
            if (entry.IsStill)
            {
                _drawnAfresh.Add((Renderer)entry.Item);
                _entries[i] = entry with { IsStill = false };
            }
        }

        CollectionsMarshal.AsSpan(_stillEntries).Sort();
        foreach (Entry entry in _stillEntries)
        {
            var renderer = (Renderer)entry.Item;
            bool kept = entry.IsStill && !_drawnAfresh.Contains(renderer);
            still.Keep(renderer, kept);
            if (kept)
            {
                _stillRenderers.Add(renderer);
            }
        }

        _keeping = _stillRenderers.Count > 0;
        StillLayer.KeptInLastPicture += _stillRenderers.Count;
    }

    private bool OverlapsFresh(SKRectI bounds)
    {
        foreach (SKRectI fresh in _fresh)
        {
            if (fresh.IntersectsWith(bounds))
            {
                return true;
            }
        }

        return false;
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

    private void DrawGroup(Painter painter, int group)
    {
        for (int i = group == 0 ? 0 : _groupStarts[group]; i < _entries.Count && _entries[i].Group == group; i++)
        {
            if (_entries[i].IsStill)
            {
                // In the kept picture already.
                continue;
            }

            switch (_entries[i].Item)
            {
                case Renderer renderer:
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
    }

    /// <summary>A renderer, or a sorting group that stands for its members. Group 0 is whatever is in no group.</summary>
    private readonly record struct Entry(
        int Group, long LayerAndOrder, float Depth, int Serial, int OwnGroup, SortedComponent Item, bool IsStill)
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
