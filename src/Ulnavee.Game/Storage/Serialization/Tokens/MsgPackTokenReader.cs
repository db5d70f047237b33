using System.Globalization;
using MessagePack;

namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Reads tokens from MessagePack bytes. The format has no end marks, so they are made up from the counts.</summary>
public sealed class MsgPackTokenReader(ReadOnlyMemory<byte> bytes, SerializationContext context) : TokenReader(context)
{
    private readonly Stack<Container> _open = new();
    private ReadOnlyMemory<byte> _rest = bytes;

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
        var item = ReadItem();
        var isKey = container.IsMap && container.ItemsLeft % 2 == 0;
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
            MessagePackType.Integer => (TokenKind.Number, reader.ReadInt64()),
            MessagePackType.Float => (TokenKind.Number, reader.ReadDouble()),
            MessagePackType.String => (TokenKind.Text, reader.ReadString()),
            MessagePackType.Boolean => (TokenKind.Boolean, reader.ReadBoolean()),
            MessagePackType.Extension => (TokenKind.DateTime, reader.ReadDateTime()),
            MessagePackType.Nil when reader.TryReadNil() => (TokenKind.Null, null),
            var other => throw new InvalidDataException($"Unexpected MessagePack value: {other}."),
        };
        _rest = _rest[(int)reader.Consumed..];
        return item;
    }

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
}
