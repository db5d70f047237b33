/*
 * Handles one scalar type per instance, choosing by the token when reading and by the value's
 * class when writing. Convert.ChangeType bridges the loose spellings: the text "12" read for an
 * int gives 12, and the number 12 read for a string gives "12".
 */
using System.Globalization;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>Numbers, texts, booleans and dates. Servers are loose about quoting numbers, so either spelling is read.</summary>
public sealed class PrimitiveSerializer(Type type) : TypeSerializer
{
    public override Type SerializedType => type;

    /// <summary>
    /// The date arm must stay ahead of the general one, which would turn a UTC text into local
    /// time. Null gives a value type its default, such as 0 or false; a number outside the target's
    /// range throws.
    /// </summary>
    public override object? Deserialize(TokenReader reader) => reader.Token switch
    {
        TokenKind.Null => type.IsValueType ? Activator.CreateInstance(type) : null,
        TokenKind.Text when type == typeof(DateTime) =>
            DateTime.Parse((string)reader.Value!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
        TokenKind.Number or TokenKind.Text or TokenKind.Boolean or TokenKind.DateTime =>
            Convert.ChangeType(reader.Value, type, CultureInfo.InvariantCulture),
        _ => throw reader.Unexpected(type == typeof(string) ? TokenKind.Text : TokenKind.Number),
    };

    public override void Serialize(TokenWriter writer, object value)
    {
        switch (value)
        {
            case string or char:
                writer.Write(value.ToString()!);
                break;
            case bool flag:
                writer.Write(flag);
                break;
            // Kept apart from double because widening 0.1f would bring out digits such as
            // 0.10000000149.
            case float single:
                writer.Write(single);
                break;
            case double or decimal:
                writer.Write(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            // Values above long.MaxValue would overflow in the default case's Convert.ToInt64.
            case ulong large:
                writer.Write(large);
                break;
            case DateTime date:
                writer.Write(date.ToString("o", CultureInfo.InvariantCulture));
                break;
            default:
                writer.Write(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
