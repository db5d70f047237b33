/*
 * Turns UTF-8 JSON into the reader's tokens, one for each call of ReadToken. Utf8JsonReader is a
 * ref struct and cannot be kept in a field, so each call builds one from the unread bytes and the
 * saved parser state. Both must advance together after a token, or the next call would resume in
 * the wrong place.
 */
using System.Text.Json;

namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Reads tokens from UTF-8 JSON text.</summary>
public sealed class JsonTokenReader(ReadOnlyMemory<byte> json, SerializationContext context) : TokenReader(context)
{
    private ReadOnlyMemory<byte> _rest = json;
    private JsonReaderState _state = new(new JsonReaderOptions { MaxDepth = MaxDepth, AllowTrailingCommas = true });

    protected override (TokenKind Kind, object? Value) ReadToken()
    {
        // The whole text is in memory, so the block is final: text cut off midway throws instead
        // of asking for more.
        var reader = new Utf8JsonReader(_rest.Span, isFinalBlock: true, _state);
        if (!reader.Read())
        {
            return (TokenKind.EndOfStream, null);
        }

        _rest = _rest[(int)reader.BytesConsumed..];
        _state = reader.CurrentState;
        return reader.TokenType switch
        {
            JsonTokenType.StartObject => (TokenKind.BeginObject, null),
            JsonTokenType.EndObject => (TokenKind.EndOfObject, null),
            JsonTokenType.StartArray => (TokenKind.BeginArray, null),
            JsonTokenType.EndArray => (TokenKind.EndOfArray, null),
            JsonTokenType.PropertyName => (TokenKind.Member, reader.GetString()),
            JsonTokenType.String => (TokenKind.Text, reader.GetString()),
            JsonTokenType.Number => (TokenKind.Number, ReadNumber(ref reader)),
            JsonTokenType.True or JsonTokenType.False => (TokenKind.Boolean, reader.GetBoolean()),
            _ => (TokenKind.Null, null),
        };
    }

    private static object ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TryGetInt64(out var signed))
        {
            return signed;
        }

        // Whole numbers beyond long are tried as ulong, so 9223372036854775808 stays exact, and
        // 1.5 ends as a double. The cast to object keeps the ulong from being converted to double
        // by the conditional.
        return reader.TryGetUInt64(out var unsigned) ? unsigned : (object)reader.GetDouble();
    }
}
