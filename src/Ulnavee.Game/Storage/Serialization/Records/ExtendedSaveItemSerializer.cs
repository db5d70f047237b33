using System.Reflection;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>
/// The keyed form: a map from short keys to values. Defaults are left out, unknown keys are skipped, and an absent member
/// keeps what the constructor gave it, so records can gain and lose members between versions.
/// </summary>
public class ExtendedSaveItemSerializer<T> : TypeSerializer, IDataMembersDeserializer
    where T : notnull
{
    private readonly OrderedDictionary<string, IDataMemberSerializer<T>> _members = [];
    private readonly List<MemberAccessor> _accessors = [];

    public ExtendedSaveItemSerializer()
    {
        foreach (var member in MemberAccessor.AllOf(typeof(T), GetPropertySearchOptions()))
        {
            if (Attribute.GetCustomAttributes(member.Info).OfType<IDataMemberAttribute>().ToArray() is [var attribute])
            {
                AddDataMember(attribute.Name, attribute.CreateDataMemberSerializer<T>(member));
                _accessors.Add(member);
            }
        }
    }

    public override Type SerializedType => typeof(T);

    public override IEnumerable<Type> InnerTypes => _members.Values.Select(member => member.ReadType).OfType<Type>();

    public override void MakeReady() => _accessors.ForEach(member => member.MakeReady());

    public override object? Deserialize(TokenReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (reader.Token == TokenKind.Null)
        {
            return CreateRecord();
        }

        reader.Expect(TokenKind.BeginObject);
        return DeserializeMembers(reader);
    }

    public virtual object DeserializeMembers(TokenReader reader)
    {
        var record = CreateRecord();
        while (reader.NextMember(out var key))
        {
            if (_members.TryGetValue(key, out var member))
            {
                member.Deserialize(record, reader);
            }
            else
            {
                reader.SkipValue();
            }
        }

        return record;
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        var record = (T)value;

        // The map's size comes first, so whether each member is kept is asked once, before any is written.
        Span<bool> kept = _members.Count <= 64 ? stackalloc bool[_members.Count] : new bool[_members.Count];
        var count = 0;
        for (var index = 0; index < kept.Length; index++)
        {
            kept[index] = !_members.GetAt(index).Value.IgnoreSerialization(record);
            count += kept[index] ? 1 : 0;
        }

        writer.WriteObjectBegin(count);
        for (var index = 0; index < kept.Length; index++)
        {
            if (kept[index])
            {
                var (key, member) = _members.GetAt(index);
                member.SerializeKept(record, key, writer);
            }
        }

        writer.WriteObjectEnd();
    }

    /// <summary>Adds a hand-made member. Serializers are shared, so call it only from a constructor.</summary>
    protected void AddDataMember(string key, IDataMemberSerializer<T> member)
    {
        if (!_members.TryAdd(key, member))
        {
            throw new InvalidOperationException($"{typeof(T).Name} has two members with the key \"{key}\".");
        }
    }

    protected virtual BindingFlags GetPropertySearchOptions() =>
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static T CreateRecord() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
}
