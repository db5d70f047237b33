/*
 * Picks the concrete class of a record by the tag in its first member, then has that class's own
 * serializer read the remaining members from the same reader. FindClass searches the candidates,
 * and a subclass can put its own lookup in front. Writing is not supported and throws.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>
/// Reads <c>{"_t": "ClassName", ...}</c> from the server. The tag can only name a class of the declared type, so an answer
/// cannot have anything else constructed.
/// </summary>
public class ClassActivatorSerializer(Type declaredType) : TypeSerializer
{
    private const string TagMember = "_t";

    public override Type SerializedType => declaredType;

    public override IEnumerable<Type> InnerTypes => Candidates;

    // The classes of each assembly, read once: a dozen declared types look through them.
    [ProcessWide]
    private static readonly ConcurrentDictionary<Assembly, Type[]> AssemblyTypes = new();

    /// <summary>
    /// Holds the concrete classes of the declared type's own assembly, the declared type included
    /// if it is not abstract. A subclass defined in another assembly is not found.
    /// </summary>
    protected Type[] Candidates { get; } =
        [.. AssemblyTypes.GetOrAdd(declaredType.Assembly, assembly => assembly.GetTypes()).Where(type => !type.IsAbstract && type.IsAssignableTo(declaredType))];

    public override object? Deserialize(TokenReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (reader.Token == TokenKind.Null)
        {
            return null;
        }

        var tag = ReadTag(reader);
        // The opening of the object and its tag are already consumed here, so the class needs a
        // serializer that can continue with the members alone.
        if (FindClass(tag) is not { } type || SerializationContext.GetSerializer(type) is not IDataMembersDeserializer members)
        {
            throw new InvalidDataException($"\"{tag}\" names no keyed record of type {declaredType.Name}.");
        }

        return members.DeserializeMembers(reader);
    }

    public override void Serialize(TokenWriter writer, object value) =>
        throw new NotSupportedException($"Records of type {declaredType.Name} are only read.");

    /// <summary>
    /// When two candidates share a simple name, that name gives the first of them; the full name
    /// tells them apart.
    /// </summary>
    protected virtual Type? FindClass(string tag) => Array.Find(Candidates, type => type.Name == tag || type.FullName == tag);

    private static string ReadTag(TokenReader reader)
    {
        reader.Expect(TokenKind.BeginObject);
        if (!reader.NextMember(out var name))
        {
            throw reader.Unexpected(TokenKind.Member);
        }

        // The tag must come first, because the class has to be known before any other member can
        // be read.
        if (name != TagMember)
        {
            throw new InvalidDataException($"Unexpected member \"{name}\": expected \"{TagMember}\".");
        }

        reader.Expect(TokenKind.Text);
        return (string)reader.Value!;
    }
}
