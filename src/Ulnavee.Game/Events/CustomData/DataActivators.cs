using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Events.CustomData;

/// <summary>Turns the text that the server sent for an event into an object.</summary>
public interface ICustomDataActivator
{
    /// <returns>Null, with the reason in the log, when the text cannot be read.</returns>
    T? Deserialize<T>(string data) where T : class;
}

/// <summary>Reads JSON.</summary>
public class JsonDataActivator(SerializationContext context) : ICustomDataActivator
{
    public T? Deserialize<T>(string data) where T : class
    {
        try
        {
            return context.FromJson<T>(data);
        }
        catch (Exception error)
        {
            Log.Error($"Data deserialization exception {error.Message}");
            Log.Error($"{error}");
            return null;
        }
    }
}

/// <summary>Reads JSON in which assets are named by their ids in the event's <see cref="AssetDataBasePart"/>.</summary>
public sealed class EventCustomDataActivator(EventItem item) : JsonDataActivator(
    new SerializationContext { AssetGetter = item.GetPart<AssetDataBasePart>() is { } assets ? assets.GetAsset : null });

/// <summary>Lets content choose how an event's data is read.</summary>
public abstract class SerializationContextProvider : Asset
{
    public abstract SerializationContext GetContext();
}

/// <summary>Reads it plainly, without assets.</summary>
public sealed class DefaultSerializationContextProvider : SerializationContextProvider
{
    private SerializationContext? _context;

    public override SerializationContext GetContext() => _context ??= new SerializationContext();
}
