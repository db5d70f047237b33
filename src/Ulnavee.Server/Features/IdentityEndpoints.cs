using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Features;

/// <summary>
/// The device-identity service: where it lives, and the one registration of each installation, answered with a token. The
/// database keeps only a hash of the device's id and of its token.
/// </summary>
public sealed class IdentityEndpoints(Api api)
{
    private const string ServicePath = "identity/";
    private const int MaxBodyBytes = 4 * 1024;
    private const int MaxFieldLength = 128;

    public static void Map(Api api)
    {
        api.Database.Migrate("identity", """
            CREATE TABLE IF NOT EXISTS device_identities (
                device TEXT PRIMARY KEY,
                app TEXT NOT NULL,
                token TEXT NOT NULL,
                registered BIGINT NOT NULL);
            """);
        var endpoints = new IdentityEndpoints(api);
        api.Routes.MapGet("/api/v1/init", endpoints.EndPoint);
        api.Routes.MapPost("/" + ServicePath + "v1/kostil", endpoints.Register);
    }

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static Task Answer(HttpContext http, int status, object body)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json";
        return http.Response.WriteAsync(JsonSerializer.Serialize(body));
    }

    private Task EndPoint(HttpContext http)
    {
        var self = $"{http.Request.Scheme}://{http.Request.Host}/{ServicePath}";
        return Answer(http, StatusCodes.Status200OK, new { quendisid = new { url = self } });
    }

    private async Task Register(HttpContext http)
    {
        Registration? registration;
        try
        {
            registration = JsonSerializer.Deserialize<Registration>(await Api.ReadBody(http, MaxBodyBytes));
        }
        catch (JsonException)
        {
            registration = null;
        }

        if (registration is not { app.Length: > 0 and <= MaxFieldLength, id.Length: > 0 and <= MaxFieldLength, p: 1 })
        {
            await Answer(http, StatusCodes.Status400BadRequest, new { code = 400, msg = "That is not a registration." });
            return;
        }

        // A device that registers again, after losing its token, gets a new one and the old one stops counting.
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        api.Database.Transact(() => api.Database.Execute($"""
            INSERT INTO device_identities (device, app, token, registered)
            VALUES ({Hash(registration.app + "\n" + registration.id)}, {registration.app}, {Hash(token)}, {api.Now})
            ON CONFLICT (device) DO UPDATE SET token = excluded.token, registered = excluded.registered
            """));
        await Answer(http, StatusCodes.Status200OK, new { tk = token });
    }

    private sealed record Registration(string app, byte p, string id, string adid, string locale, string fb);
}
