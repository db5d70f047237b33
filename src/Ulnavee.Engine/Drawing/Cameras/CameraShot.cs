using System.Runtime.InteropServices;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>What a camera, or the overlay above all cameras, has to draw, back to front.</summary>
internal sealed class CameraShot
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<SortingGroup, int> _groupNumbers = [];
    private readonly List<int> _groupStarts = [];
    private Camera? _camera;
    private CameraView _view;

    /// <summary>Lists what the camera sees on a picture of this size; without a camera, the overlays.</summary>
    public void Take(Camera? camera, Vector2 size)
    {
        _camera = camera;
        _view = camera?.ViewOf(size) ?? CameraView.OfScreen(size);
        _entries.Clear();
        _groupNumbers.Clear();
        foreach (Renderer renderer in Renderer.Live)
        {
            if (!renderer.IsEmbedded && (camera == null ? renderer.IsOverlay : renderer.IsInView(camera, _view)))
            {
                Add(renderer, SortingGroup.Around(renderer.Transform), ownGroup: 0);
            }
        }

        CollectionsMarshal.AsSpan(_entries).Sort();
        FindGroupStarts();
    }

    public void Draw(Painter painter)
    {
        Material? effect = _camera?.PostEffect;
        painter.Look(_view);
        if (effect != null)
        {
            painter.PushLayer(material: effect);
        }

        if (_camera?.ClearColor is { } color)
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

    private void Add(SortedComponent item, SortingGroup? within, int ownGroup)
    {
        int group = within == null ? 0 : NumberOf(within);
        float depth = _view.DepthOf(item.Transform.LocalToWorld.Origin);
        _entries.Add(new Entry(group, item.LayerAndOrder, depth, item.Serial, ownGroup, item));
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
        int Group, long LayerAndOrder, float Depth, int Serial, int OwnGroup, SortedComponent Item) : IComparable<Entry>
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
