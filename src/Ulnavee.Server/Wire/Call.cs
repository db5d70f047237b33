using System.Text.Json;

namespace Ulnavee.Server.Wire;

/// <summary>A request whose signature and credentials have been checked.</summary>
/// <param name="address">The sender's address, as <see cref="Limits.AddressOf"/> gives it.</param>
public sealed class Call(byte[] body, long? player, string address)
{
    private const int DefaultTextLength = 256;

    public byte[] Body => body;

    /// <summary>Where the request came from; many players may share one address.</summary>
    public string Address => address;

    /// <summary>The account behind the credentials. Never take the player from the body.</summary>
    public long Player => player ?? throw new Refusal(Refusal.InvalidToken, "The request names no player.");

    /// <summary>Whether the request came without credentials, to an endpoint that takes such requests.</summary>
    public bool IsAnonymous => player is null;

    public JsonObject Json => field ??= ParseJson();

    public string? OptionalText(string name, int maxLength = DefaultTextLength) => Json[name] switch
    {
        null => null,
        JsonValue value when value.TryGetValue(out string? text) && text.Length <= maxLength => text,
        _ => throw Malformed(name),
    };

    public string Text(string name, int maxLength = DefaultTextLength) =>
        OptionalText(name, maxLength) is { Length: > 0 } text ? text : throw Malformed(name);

    /// <summary>The game leaves zeros out, so an absent member reads as 0. A number past <see cref="Numbers"/>' bounds is malformed.</summary>
    public long Number(string name) => Json[name] switch
    {
        null => 0,
        var member when Numbers.Read(member) is { } number => number,
        _ => throw Malformed(name),
    };

    private static Refusal Malformed(string name) => new(Refusal.BadRequest, $"\"{name}\" is missing or malformed.");

    private JsonObject ParseJson()
    {
        try
        {
            var json = JsonNode.Parse(body, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });

            // Texts are decoded on first use; writing them all out finds a broken one here, where it is the sender's fault.
            _ = json?.ToJsonString();
            if (json is JsonObject members && System.Text.Unicode.Utf8.IsValid(body))
            {
                return members;
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new Refusal(Refusal.BadRequest, "The body is not JSON.");
        }

        throw new Refusal(Refusal.BadRequest, "The body is not a JSON object.");
    }
}
