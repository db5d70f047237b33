namespace Ulnavee.Game.Core.Randomizing;

/// <summary>Something that is drawn more often the heavier it is.</summary>
public interface IWeightObject
{
    float Weight { get; }
}

/// <summary>A list to draw from. The weights are read at the first draw; call <see cref="Init"/> after changing them.</summary>
public class WeightedCollection<T>
    where T : IWeightObject
{
    private float[] _weights = [];

    [Bind]
    public List<T> Collection { get; set; } = [];

    public void Init() => _weights = [.. Collection.Select(item => item.Weight)];

    public T GetRandomWeightedItem() => GetRandomWeightedItem(out _);

    public T GetRandomWeightedItem(out int randIndex)
    {
        Prepare();
        randIndex = RandFuncs.Sample(_weights);
        return Collection[randIndex];
    }

    /// <summary>Any item, whatever its weight.</summary>
    public T GetRandomItem()
    {
        Prepare();
        return Collection[RandFuncs.RndRange(Collection.Count)];
    }

    private void Prepare()
    {
        if (Collection.Count == 0)
        {
            throw new InvalidOperationException($"There is no {typeof(T).Name} to draw");
        }

        if (_weights.Length == 0)
        {
            Init();
        }
    }
}
