/*
 * Encodes each token as MessagePack directly into the caller's buffer. Objects and arrays carry
 * their size in a header and have no end mark, so the end calls write nothing and the counts must
 * be exact. A record whose bytes are lent through SerializationContext is copied instead of
 * encoded.
 */
using System.Buffers;
using MessagePack;

namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Writes tokens as MessagePack bytes.</summary>
public sealed class MsgPackTokenWriter(IBufferWriter<byte> output, SerializationContext context) : TokenWriter(context)
{
    private delegate void Encoder<in T>(ref MessagePackWriter writer, T value);

    /// <summary>
    /// Counts key and value pairs, not items: a count of 2 must be followed by two keys and two
    /// values.
    /// </summary>
    public override void WriteObjectBegin(int memberCount) => Put(memberCount, (ref w, count) => w.WriteMapHeader(count));

    public override void WriteMember(string name) => Write(name);

    public override void WriteObjectEnd()
    {
    }

    public override void WriteArrayBegin(int elementCount) => Put(elementCount, (ref w, count) => w.WriteArrayHeader(count));

    public override void WriteArrayEnd()
    {
    }

    public override void Write(long number) => Put(number, (ref w, value) => w.Write(value));

    public override void Write(ulong number) => Put(number, (ref w, value) => w.Write(value));

    public override void Write(float number) => Put(number, (ref w, value) => w.Write(value));

    public override void Write(double number) => Put(number, (ref w, value) => w.Write(value));

    public override void Write(bool value) => Put(value, (ref w, flag) => w.Write(flag));

    public override void Write(string text) => Put(text, (ref w, value) => w.Write(value));

    public override void WriteNull() => output.Write([MessagePackCode.Nil]);

    protected override bool TryWriteEncoded(object value)
    {
        // Empty bytes mean that nothing is lent for this very object, and false leaves it to be
        // encoded as usual.
        if (SerializationContext.EncodingOf(value) is not { IsEmpty: false } encoded)
        {
            return false;
        }

        output.Write(encoded.Span);
        return true;
    }

    // The library's writer is a ref struct and cannot be kept in a field; making one costs next to nothing.
    private void Put<T>(T value, Encoder<T> encode)
    {
        var writer = new MessagePackWriter(output);
        encode(ref writer, value);
        // Hands the buffered bytes to the output before returning, which keeps them in order with
        // the methods that write to it directly.
        writer.Flush();
    }
}
