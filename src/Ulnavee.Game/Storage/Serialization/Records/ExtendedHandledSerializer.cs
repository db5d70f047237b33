using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>A record that finishes setting itself up once it is read. It may be told more than once.</summary>
public interface IDeserializeHandler
{
    void OnDeserialize();
}

/// <summary>The keyed form for records that want to know when they have been read.</summary>
public class ExtendedHandledSerializer<T> : ExtendedSaveItemSerializer<T>
    where T : IDeserializeHandler
{
    public override object? Deserialize(TokenReader reader) => Notify(base.Deserialize(reader)!);

    public override object DeserializeMembers(TokenReader reader) => Notify(base.DeserializeMembers(reader));

    private static object Notify(object record)
    {
        ((IDeserializeHandler)record).OnDeserialize();
        return record;
    }
}
