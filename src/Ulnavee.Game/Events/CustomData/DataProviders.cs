using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.CustomData;

/// <summary>Keeps the last text that the server sent, so that it is there offline too, and reads it when first asked.</summary>
public class JsonDataProvider<T>(IDataStorage storage, ICustomDataActivator activator) where T : class
{
    private bool _isOutdated = true;
    private T? _data;

    public void UpdateData(string? data)
    {
        storage.SetData(data ?? "");
        _isOutdated = true;
    }

    public T? GetData()
    {
        if (_isOutdated)
        {
            _isOutdated = false;
            _data = storage.IsDataExists() ? activator.Deserialize<T>(storage.GetData()) : _data;
        }

        return _data;
    }

    public string GetRawData() => storage.GetData();
}

/// <summary>The data that an event gets with its entry in the schedule, kept under the event's id.</summary>
public sealed class EventCustomDataProvider<T>(EventItem item)
    : JsonDataProvider<T>(new DataStorage(item.id), new EventCustomDataActivator(item)) where T : class
{
    public void UpdateData(SpecialEventDTO dto) => UpdateData(dto.customData);
}
