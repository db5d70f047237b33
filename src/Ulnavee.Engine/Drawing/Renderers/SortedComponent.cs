namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>
/// Something with a place in the drawing order: by sorting layer, then by order, then from far to near, and last by age,
/// which within a template is the order written.
/// </summary>
public abstract class SortedComponent : Component
{
    private static int _created;

    /// <summary>Within a sorting layer, higher numbers are drawn over lower.</summary>
    public int SortingOrder;

    private int _layerRank = SortingLayers.RankOf(SortingLayers.Default);

    /// <summary>One of <see cref="SortingLayers"/>.</summary>
    [Bind]
    public string SortingLayer
    {
        get => SortingLayers.NameOf(_layerRank);
        set => _layerRank = SortingLayers.RankOf(value);
    }

    /// <summary>The sorting layer and order as one number that is higher in front.</summary>
    public long LayerAndOrder => ((long)_layerRank << 32) + SortingOrder;

    internal int Serial { get; } = _created++;

    /// <summary>Positive when one camera looking along z draws the first over the second, sorting groups aside.</summary>
    public static int CompareOrder(SortedComponent first, SortedComponent second) =>
        (first.LayerAndOrder, -first.Transform.Position.Z, first.Serial)
        .CompareTo((second.LayerAndOrder, -second.Transform.Position.Z, second.Serial));
}
