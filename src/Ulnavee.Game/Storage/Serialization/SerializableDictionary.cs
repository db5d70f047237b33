namespace Ulnavee.Game.Storage.Serialization;

/// <summary>
/// A dictionary that can be stored as two parallel lists, each value in the form <typeparamref name="TStorage"/>.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TStorage> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<TKey>? StoredKeys { get; set; }

    public List<TStorage>? StoredValues { get; set; }

    public void CopyFrom(IEnumerable<KeyValuePair<TKey, TValue>> dictionary)
    {
        var entries = dictionary.ToArray();
        Clear();
        foreach (var (key, value) in entries)
        {
            this[key] = value;
        }
    }

    public void OnBeforeSerialize()
    {
        StoredKeys = [.. Keys];
        StoredValues = [.. Values.Select(Wrap)];
    }

    public void OnAfterDeserialize()
    {
        if (StoredKeys is null || StoredValues is null || StoredKeys.Count != StoredValues.Count)
        {
            return;
        }

        CopyFrom(StoredKeys.Zip(StoredValues.Select(Unwrap), KeyValuePair.Create));
        StoredKeys = null;
        StoredValues = null;
    }

    protected abstract TStorage Wrap(TValue value);

    protected abstract TValue Unwrap(TStorage stored);
}

/// <summary>A two-list dictionary whose values are stored as they are.</summary>
public class SerializableDictionary<TKey, TValue> : SerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    protected override TValue Wrap(TValue value) => value;

    protected override TValue Unwrap(TValue stored) => stored;
}

/// <summary>A two-list dictionary whose values are each stored inside a holder.</summary>
public class SerializableDictionary<TKey, TValue, TStorage> : SerializableDictionaryBase<TKey, TValue, TStorage>
    where TKey : notnull
    where TStorage : DictionaryValueStorage<TValue>, new()
{
    protected override TStorage Wrap(TValue value) => new() { data = value };

    protected override TValue Unwrap(TStorage stored) => stored.data;
}

/// <summary>The holder of one stored dictionary value.</summary>
public class DictionaryValueStorage<TValue>
{
    public TValue data = default!;
}
