using System.Globalization;
using System.Text;
using System.Text.Unicode;
using MessagePack;

namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Reads tokens from MessagePack bytes. The format has no end marks, so they are made up from the counts.</summary>
public sealed class MsgPackTokenReader(ReadOnlyMemory<byte> bytes, SerializationContext context) : TokenReader(context)
{
    private const int KnownKeys = 1024;
    private const int MaxKnownKey = 64;

    // The keys lately read on this thread, by a hash of their bytes; another key of the same hash takes the place.
    [ThreadStatic]
    [ProcessWide]
    private static KnownKey[]? _keys;

    private const long SmallestShared = -128;
    private const long LargestShared = 1023;

    // Most numbers in a save are small counts and ids; each is handed out as one shared box instead of a new one.
    private static readonly object[] SharedNumbers =
        [.. Enumerable.Range((int)SmallestShared, (int)(LargestShared - SmallestShared + 1)).Select(number => (object)(long)number)];

    private static readonly object True = true;
    private static readonly object False = false;

    private readonly Stack<Container> _open = new();
    private ReadOnlyMemory<byte> _rest = bytes;

    /// <remarks>Each element takes a byte at least, so damaged data cannot make a reader make room for more than its bytes.</remarks>
    public override int ElementsAhead =>
        _open.TryPeek(out var array) && !array.IsMap ? (int)Math.Min(array.ItemsLeft, _rest.Length) : 0;

    protected override (TokenKind Kind, object? Value) ReadToken()
    {
        if (!_open.TryPop(out var container))
        {
            return _rest.IsEmpty ? (TokenKind.EndOfStream, null) : ReadItem();
        }

        if (container.ItemsLeft == 0)
        {
            return (container.IsMap ? TokenKind.EndOfObject : TokenKind.EndOfArray, null);
        }

        _open.Push(container with { ItemsLeft = container.ItemsLeft - 1 });
        var isKey = container.IsMap && container.ItemsLeft % 2 == 0;
        if (isKey && TryReadKnownKey() is { } known)
        {
            return (TokenKind.Member, known);
        }

        var item = ReadItem();
        return isKey && item.Kind is (TokenKind.Text or TokenKind.Number)
            ? (TokenKind.Member, Convert.ToString(item.Value, CultureInfo.InvariantCulture))
            : item;
    }

    private (TokenKind Kind, object? Value) ReadItem()
    {
        var reader = new MessagePackReader(_rest);
        (TokenKind, object?) item = reader.NextMessagePackType switch
        {
            MessagePackType.Map => Open(new Container(IsMap: true, reader.ReadMapHeader() * 2L)),
            MessagePackType.Array => Open(new Container(IsMap: false, reader.ReadArrayHeader())),
            MessagePackType.Integer when reader.NextCode == MessagePackCode.UInt64 => (TokenKind.Number, reader.ReadUInt64()),
            MessagePackType.Integer => (TokenKind.Number, Boxed(reader.ReadInt64())),
            MessagePackType.Float => (TokenKind.Number, reader.ReadDouble()),
            MessagePackType.String => (TokenKind.Text, ReadText(ref reader)),
            MessagePackType.Boolean => (TokenKind.Boolean, reader.ReadBoolean() ? True : False),
            MessagePackType.Extension => (TokenKind.DateTime, reader.ReadDateTime()),
            MessagePackType.Nil when reader.TryReadNil() => (TokenKind.Null, null),
            var other => throw new InvalidDataException($"Unexpected MessagePack value: {other}."),
        };
        _rest = _rest[(int)reader.Consumed..];
        return item;
    }

    /// <summary>
    /// A text key, as the same string each time: a save repeats a few hundred keys thousands of times, and a string made for
    /// each would be most of what reading it leaves to collect.
    /// </summary>
    private string? TryReadKnownKey()
    {
        var reader = new MessagePackReader(_rest);
        if (reader.NextMessagePackType != MessagePackType.String || !reader.TryReadStringSpan(out var utf8) || utf8.Length > MaxKnownKey)
        {
            return null;
        }

        RefuseIfBroken(utf8);
        _keys ??= new KnownKey[KnownKeys];
        ref var slot = ref _keys[Hash(utf8) & (KnownKeys - 1)];
        if (slot.Utf8 is null || !utf8.SequenceEqual(slot.Utf8))
        {
            slot = new KnownKey(utf8.ToArray(), Encoding.UTF8.GetString(utf8));
        }

        _rest = _rest[(int)reader.Consumed..];
        return slot.Text;
    }

    private string? ReadText(ref MessagePackReader reader)
    {
        if (Context.RefusesBrokenText && reader.TryReadStringSpan(out var utf8))
        {
            RefuseIfBroken(utf8);
            return Encoding.UTF8.GetString(utf8);
        }

        return reader.ReadString();
    }

    private void RefuseIfBroken(ReadOnlySpan<byte> utf8)
    {
        if (Context.RefusesBrokenText && !Utf8.IsValid(utf8))
        {
            throw new InvalidDataException("A text is not whole UTF-8.");
        }
    }

    private static int Hash(ReadOnlySpan<byte> utf8)
    {
        var hash = 2166136261u;
        foreach (var next in utf8)
        {
            hash = (hash ^ next) * 16777619u;
        }

        return (int)(hash ^ (hash >> 15));
    }

    private static object Boxed(long number) =>
        number is >= SmallestShared and <= LargestShared ? SharedNumbers[number - SmallestShared] : number;

    private (TokenKind, object?) Open(Container container)
    {
        if (_open.Count >= MaxDepth)
        {
            throw new InvalidDataException("The data is nested too deeply.");
        }

        _open.Push(container);
        return (container.IsMap ? TokenKind.BeginObject : TokenKind.BeginArray, null);
    }

    private readonly record struct Container(bool IsMap, long ItemsLeft);

    private readonly record struct KnownKey(byte[] Utf8, string Text);
}
