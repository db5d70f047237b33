using System.Text.Json;

namespace Ulnavee.Server.Settings;

/// <summary>
/// The JSON files that an operator edits: one copy ships with the program, and the data folder may hold another.
/// </summary>
public static class SettingsFile
{
    private static readonly JsonDocumentOptions HandWritten =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonNode Read(string dataFolder, string name) => ReadOwn(dataFolder, name) ?? ReadShipped(name);

    /// <param name="folder">The program's folder that holds it: the server's own, or that of a service beside it.</param>
    public static JsonNode ReadShipped(string name, string folder = "server") => Parse(Path.Combine(AppContext.BaseDirectory, folder, name));

    public static JsonNode? ReadOwn(string dataFolder, string name)
    {
        var path = Path.Combine(dataFolder, name);
        return File.Exists(path) ? Parse(path) : null;
    }

    private static JsonNode Parse(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: HandWritten) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }
}
