/*
 * Maps an object's writable public members by name, using one table of accessors built at
 * construction for both directions. Reading creates the object first and then sets members in
 * whatever order the data names them, passing over unknown names and leaving absent members as
 * creation left them. Writing goes through the whole table.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>The form of a type that names no serializer: a map of its public read-write members under their own names.</summary>
public sealed class PublicMembersSerializer(Type type) : TypeSerializer
{
    /// <summary>
    /// The table's order is the order of writing. Of several members sharing a name, as when a
    /// subclass hides an inherited one, the first is kept; a duplicate key would make the
    /// constructor throw.
    /// </summary>
    private readonly OrderedDictionary<string, MemberAccessor> _members = new(
        MemberAccessor.AllOf(type, BindingFlags.Instance | BindingFlags.Public)
            .Where(member => member.CanWrite)
            .DistinctBy(member => member.Info.Name)
            .Select(member => KeyValuePair.Create(member.Info.Name, member)));

    private readonly bool _hasPlainConstructor =
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is not null;

    public override Type SerializedType => type;

    public override IEnumerable<Type> InnerTypes => _members.Values.Select(member => member.Type);

    public override void MakeReady()
    {
        foreach (var member in _members.Values)
        {
            member.MakeReady();
        }
    }

    public override object? Deserialize(TokenReader reader)
    {
        if (reader.Token == TokenKind.Null)
        {
            return null;
        }

        reader.Expect(TokenKind.BeginObject);
        // Without a parameterless constructor the object is made with no constructor or field
        // initializer run, so members missing from the data stay zero or null.
        var record = _hasPlainConstructor
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);
        while (reader.NextMember(out var name))
        {
            if (_members.TryGetValue(name, out var member))
            {
                member.Set(record, reader.ReadMemberValue(member.Type));
            }
            else
            {
                // NextMember expects the reader on the value's last token. For an unknown member
                // holding [1, 2], leaving out the skip would make the next call meet the number 1
                // and throw.
                reader.SkipValue();
            }
        }

        return record;
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        // The announced count matches the loop below because null members are written too, as null
        // tokens.
        writer.WriteObjectBegin(_members.Count);
        foreach (var (name, member) in _members)
        {
            writer.WriteMember(name);
            writer.WriteValue(member.Get(value));
        }

        writer.WriteObjectEnd();
    }
}
