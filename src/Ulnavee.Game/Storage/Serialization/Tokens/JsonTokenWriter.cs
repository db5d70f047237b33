/*
 * Passes each token straight to a Utf8JsonWriter, which places commas and quotes itself. JSON
 * marks where objects and arrays end, so the counts given at their start go unused and the end
 * calls do the closing. The caller owns the writer and must flush or dispose it before using the
 * output.
 */
using System.Text.Json;

namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Writes tokens as JSON text.</summary>
public sealed class JsonTokenWriter(Utf8JsonWriter json, SerializationContext context) : TokenWriter(context)
{
    public override void WriteObjectBegin(int memberCount) => json.WriteStartObject();

    public override void WriteMember(string name) => json.WritePropertyName(name);

    public override void WriteObjectEnd() => json.WriteEndObject();

    public override void WriteArrayBegin(int elementCount) => json.WriteStartArray();

    public override void WriteArrayEnd() => json.WriteEndArray();

    public override void Write(long number) => json.WriteNumberValue(number);

    public override void Write(ulong number) => json.WriteNumberValue(number);

    /// <summary>
    /// Kept apart from double so that 0.1f is written as 0.1, not as 0.10000000149011612.
    /// </summary>
    public override void Write(float number) => json.WriteNumberValue(number);

    public override void Write(double number) => json.WriteNumberValue(number);

    public override void Write(bool value) => json.WriteBooleanValue(value);

    public override void Write(string text) => json.WriteStringValue(text);

    public override void WriteNull() => json.WriteNullValue();
}
