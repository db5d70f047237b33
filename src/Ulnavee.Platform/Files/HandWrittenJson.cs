using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulnavee.Platform.Files;

/// <summary>The JSON files that people edit, with comments and trailing commas, and the copies that ship built in.</summary>
public static class HandWrittenJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A file built into this assembly under its logical name.</summary>
    public static byte[] ReadShipped(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"{resource} was not built in.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <exception cref="InvalidDataException">It is not JSON; the message names the file.</exception>
    public static JsonNode Parse(byte[] text, string fileName)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: Options) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{fileName}: {error.Message}", error);
        }
    }
}
