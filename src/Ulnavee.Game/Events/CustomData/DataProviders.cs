using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Events.CustomData;

/// <summary>Keeps the last text that the server sent, so that it is there offline too, and reads it when first asked.</summary>
public class JsonDataProvider<T> where T : class
{
    private readonly IDataStorage _storage;
    private readonly ICustomDataActivator _activator;
    private bool _isOutdated = true;
    private T? _data;

    public JsonDataProvider(IDataStorage storage, ICustomDataActivator activator)
    {
        (_storage, _activator) = (storage, activator);

        // The data often arrives, and is first read, in the frame in which its event starts on the map.
        SerializationContext.PrepareReading(typeof(T));
    }

    public void UpdateData(string? data)
    {
        _storage.SetData(data ?? "");
        _isOutdated = true;
    }

    public T? GetData()
    {
        if (_isOutdated)
        {
            _isOutdated = false;
            _data = _storage.IsDataExists() ? _activator.Deserialize<T>(_storage.GetData()) : _data;
        }

        return _data;
    }

    public string GetRawData() => _storage.GetData();
}

/// <summary>The data that an event gets with its entry in the schedule, kept under the event's id.</summary>
public sealed class EventCustomDataProvider<T>(EventItem item)
    : JsonDataProvider<T>(new DataStorage(item.id), new EventCustomDataActivator(item)) where T : class
{
    public void UpdateData(SpecialEventDTO dto) => UpdateData(dto.customData);
}
