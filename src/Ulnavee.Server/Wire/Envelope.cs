using System.Buffers;
using System.Text.Json;
using MessagePack;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Wire;

/// <summary>Writes the answer <c>{status, data, message, code}</c> in the encoding of the request.</summary>
public static class Envelope
{
    private const string MsgPackType = "application/msgpack";
    private const string JsonType = "application/json";

    /// <summary>Answers with a JSON node, a record (written under its member names) or a <see cref="PackedMap"/>.</summary>
    public static Task WriteData(HttpContext http, object? data) => Write(http, "ok", data, "", 0);

    public static Task WriteRefusal(HttpContext http, Refusal refusal)
    {
        if (http.Response.HasStarted)
        {
            http.Abort();
            return Task.CompletedTask;
        }

        // The game reads an envelope only under a successful status, but a download must not take one for its file.
        http.Response.StatusCode = refusal.Code switch
        {
            Refusal.NotFound => StatusCodes.Status404NotFound,
            Refusal.ServerFault => StatusCodes.Status503ServiceUnavailable,
            Refusal.TooManyRequests => StatusCodes.Status429TooManyRequests,
            _ => StatusCodes.Status200OK,
        };
        if (refusal.RetryAfter is { } wait)
        {
            http.Response.Headers.RetryAfter = Limits.RetryAfterHeader(wait);
        }

        return Write(http, "error", null, refusal.Message, refusal.Code);
    }

    private static Task Write(HttpContext http, string status, object? data, string message, int code)
    {
        var packed = data is PackedMap || (data is null && http.Request.ContentType == MsgPackType);
        var body = new ArrayBufferWriter<byte>();
        if (packed)
        {
            var writer = new MessagePackWriter(body);
            new PackedMap { ["status"] = status, ["data"] = data, ["message"] = message, ["code"] = code }.WriteTo(ref writer);
            writer.Flush();
        }
        else
        {
            WriteJson(body, status, data, message, code);
        }

        http.Response.ContentType = packed ? MsgPackType : JsonType;
        http.Response.ContentLength = body.WrittenCount;
        return http.Response.Body.WriteAsync(body.WrittenMemory).AsTask();
    }

    private static void WriteJson(IBufferWriter<byte> body, string status, object? data, string message, int code)
    {
        using var json = new Utf8JsonWriter(body);
        json.WriteStartObject();
        json.WriteString("status", status);
        json.WritePropertyName("data");
        if (data is JsonNode node)
        {
            // Start-up answers are nodes, which spares the game's start the serializer's warm-up.
            node.WriteTo(json);
        }
        else
        {
            JsonSerializer.Serialize(json, data);
        }

        json.WriteString("message", message);
        json.WriteNumber("code", code);
        json.WriteEndObject();
    }
}
