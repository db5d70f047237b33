using System.Buffers;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Server.Requests;

/// <summary>MessagePack bodies. They carry the whole save, reward tokens included, so the log gets only their size.</summary>
public class MsgPackContentType : IGameServerContentType
{
    private readonly SerializationContext _context = new() { EnumsAsNumbers = true };

    public string? GetContentTypeHeader() => "application/msgpack";

    public byte[] GetBytes<T>(T postData)
    {
        var buffer = GetEmptyBuffer();
        _context.WriteMsgPack(postData, buffer);
        DebugLog.Info($"REQUEST BASE64 = {TrafficLog.Withheld} ({buffer.WrittenCount} bytes)");
        return buffer.WrittenSpan.ToArray();
    }

    public string GetResponseString(HttpAnswer answer) => "BINARY";

    public T? GetResponse<T>(HttpAnswer answer)
    {
        DebugLog.Info($"RESPONSE BASE64 = {TrafficLog.Withheld} ({answer.Body.Length} bytes)");
        return _context.FromMsgPack<T>(answer.Body);
    }

    protected virtual ArrayBufferWriter<byte> GetEmptyBuffer() => new();
}

/// <summary>MessagePack bodies written into one buffer that is kept, for the frequent and large save uploads.</summary>
public sealed class MsgPackWithCachedStreamContentType : MsgPackContentType
{
    private readonly ArrayBufferWriter<byte> _buffer = new();

    protected override ArrayBufferWriter<byte> GetEmptyBuffer()
    {
        _buffer.ResetWrittenCount();
        return _buffer;
    }
}
