using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Ulnavee.Server.Settings;

namespace Ulnavee.Server.Features;

/// <summary>
/// The maker's advertising status, "api/v1/advertise.init": a plain JSON request without the game's envelope or session,
/// answered with {"inuse": bool}. It tells the game nothing more than its ad events ask, so it trusts the id it is given.
/// </summary>
public static class AdvertisingEndpoints
{
    public const string Path = "/api/v1/advertise.init";

    private const string FileName = "advertising.json";
    private const int BodyLimit = 4 * 1024;

    public static void Map(Api api) => api.Routes.MapPost(Path, async http =>
    {
        var body = await Api.ReadBody(http, BodyLimit);
        var userId = ReadUserId(body);
        var notInUse = SettingsFile.Read(api.Options.DataFolder, FileName)["notInUse"]?.AsArray().Select(static id => id?.ToString()) ?? [];
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(JsonSerializer.Serialize(new { inuse = userId is null || !notInUse.Contains(userId) }));
    });

    private static string? ReadUserId(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.TryGetProperty("user_id", out var id) && id.ValueKind == JsonValueKind.String ? id.GetString() : null;
        }
        catch (JsonException)
        {
            throw new Refusal(Refusal.BadRequest, "The body is not JSON.");
        }
    }
}
