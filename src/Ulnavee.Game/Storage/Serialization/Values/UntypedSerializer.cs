/*
 * Lets the data decide the shape of a value declared as object; the dictionaries and lists it asks
 * for hold objects again, so nested data unfolds level by level.
 */
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>A value declared as <see cref="object"/>: read as plain dictionaries, lists and primitives.</summary>
public sealed class UntypedSerializer : TypeSerializer
{
    public override Type SerializedType => typeof(object);

    public override IEnumerable<Type> InnerTypes => [typeof(Dictionary<string, object>), typeof(List<object>)];

    /// <summary>
    /// Scalars come back just as the reader holds them, so a whole number is a long or ulong, not
    /// an int.
    /// </summary>
    public override object? Deserialize(TokenReader reader) => reader.Token switch
    {
        TokenKind.BeginObject => reader.ReadValue(typeof(Dictionary<string, object>)),
        TokenKind.BeginArray => reader.ReadValue(typeof(List<object>)),
        _ => reader.Value,
    };

    public override void Serialize(TokenWriter writer, object value)
    {
        writer.WriteObjectBegin(0);
        writer.WriteObjectEnd();
    }
}
