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
/// dates each purchase itself, so no receipt names a product that does not exist or a period that was not sold. A charge that
/// names the game's order id is made once: asked again, the store answers with the same receipt. It takes no money. "key"
/// gives the public half, with which a game server checks its receipts.
/// </summary>
public sealed class StoreService : IDisposable
{
    private const int BodyLimit = 1024;

    private readonly StoreServiceOptions _options;
    private readonly StoreCatalogue _catalogue;
    private readonly ReceiptSigner _signer;
    private readonly StoreOrders _orders;
    private WebApplication? _app;

    private StoreService(StoreServiceOptions options, StoreCatalogue catalogue, ReceiptSigner signer, StoreOrders orders)
    {
        _options = options;
        _catalogue = catalogue;
        _signer = signer;
        _orders = orders;
    }

    /// <summary>The address to give the game's store, with its trailing slash, once it listens.</summary>
    public string Url { get; private set; } = "";

    /// <summary>The public half of the signing key, for the game server's "storeKey".</summary>
    public string PublicKey => _signer.PublicKey;

    /// <summary>Returns once the store is listening.</summary>
    public static StoreService Start(StoreServiceOptions options)
    {
        var store = Open(options);
        try
        {
            store.Listen();
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the catalogue and the key, without listening yet: the game's own server, which needs only the public half, can
    /// start while the store does.
    /// </summary>
    public static StoreService Open(StoreServiceOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var catalogue = StoreCatalogue.Load(options.DataFolder);
        var signer = ReceiptSigner.Open(options.DataFolder);
        try
        {
            return new StoreService(options, catalogue, signer, StoreOrders.Open(options.DataFolder));
        }
        catch
        {
            signer.Dispose();
            throw;
        }
    }

    /// <summary>Starts to sell, and returns once the store listens.</summary>
    public void Listen()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(_options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddRoutingCore();
        var app = builder.Build();
        app.MapGet("/key", () => Results.Json(new JsonObject { ["key"] = PublicKey }));
        app.MapPost("/charge", Charge);
        try
        {
            Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        }
        catch
        {
            Task.Run(() => app.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            throw;
        }

        _app = app;
        Url = app.Urls.First() + "/";
    }

    public void Dispose()
    {
        if (_app is { } app)
        {
            Task.Run(async () =>
            {
                await app.StopAsync();
                await app.DisposeAsync();
            }).GetAwaiter().GetResult();
        }

        _signer.Dispose();
        _orders.Dispose();
    }

    /// <summary>
    /// Takes {"product": its id in the store, "order": the game's order id, which may be left out}; answers {"receipt",
    /// "transactionId"}, or an error with its status. An order asked again is answered as before; for another product, 409.
    /// </summary>
    private async Task Charge(HttpContext http)
    {
        if (await ReadCharge(http) is not var (product, order))
        {
            await Fail(http, StatusCodes.Status400BadRequest, "The body names no product, or an order id of the wrong form.");
            return;
        }

        if (!_catalogue.Products.Contains(product))
        {
            await Fail(http, StatusCodes.Status404NotFound, "The store does not sell this product.");
            return;
        }

        var charged = order is null ? NewCharge(product) : _orders.ChargeOnce(order, () => NewCharge(product));
        if (charged.Product != product)
        {
            await Fail(http, StatusCodes.Status409Conflict, "This order was for another product.");
            return;
        }

        var answer = new JsonObject { ["receipt"] = charged.Receipt, ["transactionId"] = charged.TransactionId };
        await http.Response.WriteAsJsonAsync(answer);
    }

    private StoreOrders.Charged NewCharge(string product)
    {
        var token = Guid.NewGuid().ToString("N");
        var orderId = $"TS.{Guid.NewGuid():N}"[..23];
        var time = _options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        long? expiry = _catalogue.PeriodOf(product) is { } seconds ? time + seconds * 1000L : null;
        var receipt = StoreReceipts.Write(_signer, _catalogue.Name, product, orderId, token, time, expiry);
        return new StoreOrders.Charged(product, receipt, token);
    }

    /// <summary>The product and the order id of a charge, or null for a body that is not one.</summary>
    private static async Task<(string Product, string? Order)?> ReadCharge(HttpContext http)
    {
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = BodyLimit;
        try
        {
            if (await JsonNode.ParseAsync(http.Request.Body, cancellationToken: http.RequestAborted) is not JsonObject members
                || !(members["product"] is JsonValue value && value.TryGetValue(out string? product)))
            {
                return null;
            }

            return members["order"] switch
            {
                null => (product, null),
                JsonValue order when order.TryGetValue(out string? id) && StoreOrders.IsValidId(id) => (product, id),
                _ => null,
            };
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
