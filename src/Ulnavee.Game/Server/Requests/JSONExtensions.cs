/*
 * Adds members to a JsonObject, either always or only when the value says something, so that a
 * body can leave out what is empty, zero or false.
 */
using System.Text.Json.Nodes;

namespace Ulnavee.Game.Server.Requests;

/// <summary>Ways to add a member to a request body. Every text is escaped when the body is written.</summary>
public static class JSONExtensions
{
    /// <summary>
    /// A null value is still written, as a JSON null; use AddFieldIfNotNullAndNotEmpty to leave the
    /// member out.
    /// </summary>
    public static void AddFieldEscaped(this JsonObject json, string name, string? value) => json[name] = value;

    public static void AddFieldIfNotNullAndNotEmpty(this JsonObject json, string name, string? value) =>
        json.AddIf(!string.IsNullOrEmpty(value), name, value);

    public static void AddFieldIfNotZero(this JsonObject json, string name, int value) => json.AddIf(value != 0, name, value);

    public static void AddFieldIfNotZero(this JsonObject json, string name, float value) => json.AddIf(value != 0f, name, value);

    public static void AddFieldIfTrue(this JsonObject json, string name, bool value) => json.AddIf(value, name, true);

    /// <summary>
    /// Assigning through the indexer replaces a member of the same name instead of failing on it.
    /// </summary>
    private static void AddIf(this JsonObject json, bool condition, string name, JsonNode? value)
    {
        if (condition)
        {
            json[name] = value;
        }
    }
}
