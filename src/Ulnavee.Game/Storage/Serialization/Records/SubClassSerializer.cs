/*
 * Writes a record as a two-element array of its class id and its keyed members, and reads that
 * back by letting the id choose the class. Reading branches on the current token: a tagged array
 * goes through ReadTagged, while a bare object is read by the base as T itself. Ids come from
 * attributes on the classes, and those that T's attributes name are gathered once per serializer.
 */
using System.Reflection;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>The tagged form <c>[id, {members}]</c>, which carries a record's concrete class through the save.</summary>
public class SubClassSerializer<T> : ExtendedSaveItemSerializer<T>
    where T : class
{
    private const int NoId = 0;

    private readonly int _id = IdOf(typeof(T));

    /// <summary>
    /// Classes without an id or not assignable to T are dropped; two with the same id make
    /// ToDictionary throw during construction.
    /// </summary>
    private readonly Dictionary<int, Type> _subClasses = typeof(T).GetCustomAttributes<SubClassAttribute>()
        .Select(attribute => attribute.SubClassType)
        .Where(type => IdOf(type) != NoId && type.IsAssignableTo(typeof(T)))
        .ToDictionary(IdOf);

    /// <summary>
    /// Adds the subclasses so that PrepareNoted makes their serializers ahead of time too.
    /// </summary>
    public override IEnumerable<Type> InnerTypes => base.InnerTypes.Concat(_subClasses.Values);

    public override object? Deserialize(TokenReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        // Null stays null here, whereas the base would answer it with a newly created record.
        return reader.Token switch
        {
            TokenKind.Null => null,
            TokenKind.BeginObject => base.Deserialize(reader),
            TokenKind.BeginArray => ReadTagged(reader),
            _ => throw reader.Unexpected(TokenKind.BeginArray),
        };
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        if (_id == NoId)
        {
            Log.Error("Cann't find id by subclass");
            // A null still fills the value's place, so counts already written around it hold.
            writer.WriteNull();
            return;
        }

        writer.WriteArrayBegin(2);
        writer.Write(_id);
        base.Serialize(writer, value);
        writer.WriteArrayEnd();
    }

    private static int IdOf(Type type) => type.GetCustomAttribute<ClassIdentificatorAttribute>()?.Id ?? NoId;

    private object? ReadTagged(TokenReader reader)
    {
        reader.NextToken();
        var id = reader.ReadInt32();
        reader.NextToken();
        reader.Expect(TokenKind.BeginObject);

        object? record = null;
        if (_subClasses.TryGetValue(id, out var type))
        {
            record = reader.ReadValue(type);
        }
        else
        {
            Log.Error("Cann't find subclass by id");
            // Steps over the unknown record's members, so the closing token is next and reading
            // can go on after a null result.
            reader.SkipValue();
        }

        reader.NextToken();
        reader.Expect(TokenKind.EndOfArray);
        return record;
    }
}
