/*
 * Carries one enumeration type as a single token: writing follows the context's EnumsAsNumbers,
 * while reading goes by the token found, so data written under either setting can be read under
 * the other.
 */
using System.Globalization;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>An enumeration, written as the context prefers and read from a name or a number.</summary>
public sealed class EnumSerializer(Type type) : TypeSerializer
{
    public override Type SerializedType => type;

    /// <summary>
    /// Null gives the value 0 even if no member has it, and a number is not checked against the
    /// members; a text that is neither a member's name nor digits makes Enum.Parse throw.
    /// </summary>
    public override object? Deserialize(TokenReader reader) => reader.Token switch
    {
        TokenKind.Null => Enum.ToObject(type, 0),
        TokenKind.Number => Enum.ToObject(type, Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture)),
        TokenKind.Text => Enum.Parse(type, (string)reader.Value!, ignoreCase: true),
        _ => throw reader.Unexpected(TokenKind.Number),
    };

    public override void Serialize(TokenWriter writer, object value)
    {
        if (writer.Context.EnumsAsNumbers)
        {
            writer.Write(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.Write(value.ToString()!);
        }
    }
}
