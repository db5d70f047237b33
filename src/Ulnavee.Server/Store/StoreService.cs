using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Ulnavee.Server.Store;

/// <summary>
/// The selling side of the test store, a host of its own: the game's store layer asks it to charge for a product, and it
/// answers with the purchase's receipt, signed with a key that only it holds. It sells only what its catalogue lists and
/// dates each purchase itself, so no receipt names a product that does not exist or a period that was not sold. It takes no
/// money. "key" gives the public half, with which a game server checks its receipts.
/// </summary>
public sealed class StoreService : IDisposable
{
    private const int BodyLimit = 1024;

    private readonly WebApplication _app;
    private readonly ReceiptSigner _signer;

    private StoreService(WebApplication app, ReceiptSigner signer)
    {
        _app = app;
        _signer = signer;
    }

    /// <summary>The address to give the game's store, with its trailing slash.</summary>
    public string Url { get; private set; } = "";

    /// <summary>The public half of the signing key, for the game server's "storeKey".</summary>
    public string PublicKey => _signer.PublicKey;

    /// <summary>Returns once the store is listening.</summary>
    public static StoreService Start(StoreServiceOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var catalogue = StoreCatalogue.Load(options.DataFolder);
        var signer = ReceiptSigner.Open(options.DataFolder);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddRoutingCore();
        var service = new StoreService(builder.Build(), signer);
        try
        {
            service._app.MapGet("/key", () => Results.Json(new JsonObject { ["key"] = signer.PublicKey }));
            service._app.MapPost("/charge", http => Charge(http, catalogue, signer, options.Clock));
            Task.Run(() => service._app.StartAsync()).GetAwaiter().GetResult();
            service.Url = service._app.Urls.First() + "/";
            return service;
        }
        catch
        {
            service.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Task.Run(async () =>
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }).GetAwaiter().GetResult();
        _signer.Dispose();
    }

    /// <summary>Takes {"product": its id in the store}; answers {"receipt", "transactionId"}, or an error with its status.</summary>
    private static async Task Charge(HttpContext http, StoreCatalogue catalogue, ReceiptSigner signer, TimeProvider clock)
    {
        if (await ReadProduct(http) is not { } product)
        {
            await Fail(http, StatusCodes.Status400BadRequest, "The body names no product.");
            return;
        }

        if (!catalogue.Products.Contains(product))
        {
            await Fail(http, StatusCodes.Status404NotFound, "The store does not sell this product.");
            return;
        }

        var token = Guid.NewGuid().ToString("N");
        var orderId = $"TS.{Guid.NewGuid():N}"[..23];
        var time = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long? expiry = catalogue.PeriodOf(product) is { } seconds ? time + seconds * 1000L : null;
        var receipt = StoreReceipts.Write(signer, catalogue.Name, product, orderId, token, time, expiry);
        await http.Response.WriteAsJsonAsync(new JsonObject { ["receipt"] = receipt, ["transactionId"] = token });
    }

    private static async Task<string?> ReadProduct(HttpContext http)
    {
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = BodyLimit;
        try
        {
            var body = await JsonNode.ParseAsync(http.Request.Body, cancellationToken: http.RequestAborted);
            return body is JsonObject members && members["product"] is JsonValue value && value.TryGetValue(out string? id) ? id : null;
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            return null;
        }
    }

    private static Task Fail(HttpContext http, int status, string error)
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(new JsonObject { ["error"] = error });
    }
}
