using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Features;

/// <summary>Which builds may play, the list of content bundles, and their files.</summary>
public sealed class BundleEndpoints(Api api)
{
    public const string ListFileName = "bundles.json";

    private string Folder => api.Options.BundleFolder;

    public static void Map(Api api)
    {
        var endpoints = new BundleEndpoints(api);
        api.Get("versions", endpoints.Versions);

        // The game asks for "bundles_v3//android/N", with two slashes. There is one list whatever N is.
        api.Get("bundles_v3/{**build}", endpoints.List);
        api.Routes.MapGet("/v2-bundles/android/gv{major}/v{version}/{key}.bundle", endpoints.SendBundle);
    }

    private JsonObject Versions() => new()
    {
        ["android"] = api.Settings.RecommendedBuild,
        ["androidLeast"] = api.Settings.LeastBuild,
    };

    private JsonObject List()
    {
        var main = new JsonObject();
        foreach (var (key, bundle) in ReadPackedList())
        {
            main[key] = new JsonObject { ["v"] = (int?)bundle?["version"], ["fs"] = (long?)bundle?["size"] };
        }

        return new JsonObject { ["main"] = main };
    }

    /// <summary>Only a key of the list, at its listed version, is served: the address never becomes a path by itself.</summary>
    private Task SendBundle(HttpContext http)
    {
        var key = (string)http.Request.RouteValues["key"]!;
        var file = new FileInfo(Path.Combine(Folder, "Bundles", key));
        var listed = ReadPackedList()[key]?["version"]?.ToString();
        if (listed != (string?)http.Request.RouteValues["version"] || file.Name != key || !file.Exists)
        {
            throw new Refusal(Refusal.NotFound, "There is no such bundle.");
        }

        http.Response.ContentType = "application/octet-stream";
        http.Response.ContentLength = file.Length;
        return http.Response.SendFileAsync(file.FullName, http.RequestAborted);
    }

    /// <summary>Read for every request, so that newly packed content is published without a restart.</summary>
    private JsonObject ReadPackedList() => SettingsFile.ReadOwn(Folder, ListFileName) as JsonObject
        ?? throw new Refusal(Refusal.NotFound, "No content has been packed.");
}
