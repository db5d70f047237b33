using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Ulnavee.Server.Wire;

/// <summary>
/// What a feature builds its endpoints on. It bounds the body, checks signature and credentials, runs the endpoint in a
/// transaction and wraps the result, or any failure, in the answer envelope.
/// </summary>
public sealed class Api
{
    public const int DefaultBodyLimit = 64 * 1024;

    private const string Prefix = "/v2/";

    private readonly byte[] _signingKey;

    private static readonly TimeSpan UnavailableRetry = TimeSpan.FromSeconds(5);

    public Api(WebApplication app, Database database, ServerOptions options, ServerSettings settings, Limits limits)
    {
        Routes = app;
        Database = database;
        Options = options;
        Settings = settings;
        Limits = limits;
        Accounts = new Accounts(database);
        _signingKey = Encoding.UTF8.GetBytes(settings.SigningKey);

        app.Use(AnswerFailures);
        app.MapFallback("{**path}", _ => throw new Refusal(Refusal.NotFound, "There is nothing at this address."));
    }

    /// <summary>For endpoints that do not speak the envelope, such as files and sockets.</summary>
    public IEndpointRouteBuilder Routes { get; }

    public Database Database { get; }

    public Accounts Accounts { get; }

    public ServerOptions Options { get; }

    public ServerSettings Settings { get; }

    public Limits Limits { get; }

    /// <summary>The server's time in unix milliseconds.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Serves "v2/" + <paramref name="path"/>. The endpoint returns the envelope's data or throws a refusal.</summary>
    public void Post(string path, Access access, Func<Call, object?> endpoint, int bodyLimit = DefaultBodyLimit) =>
        Routes.MapPost(Prefix + path, async http =>
        {
            var body = await ReadBody(http, bodyLimit);
            CheckSignature(http.Request, body);
            var address = Limits.AddressOf(http);
            var data = Database.Transact(() =>
            {
                var player = Identify(http.Request, access, address);
                if (player is not null)
                {
                    Limits.TakeRequest(player.Value);
                }

                return endpoint(new Call(body, player, address));
            });
            await Envelope.WriteData(http, data);
        });

    public void Get(string path, Func<object?> endpoint) =>
        Routes.MapGet(Prefix + path, http => Envelope.WriteData(http, endpoint()));

    public static async Task<byte[]> ReadBody(HttpContext http, int limit)
    {
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = limit;
        using var body = new MemoryStream();
        try
        {
            await http.Request.Body.CopyToAsync(body, http.RequestAborted);
        }
        catch (IOException error)
        {
            throw error is BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }
                ? new Refusal(Refusal.TooLarge, $"The body is larger than {limit} bytes.")
                : new Refusal(Refusal.BadRequest, "The body did not arrive whole.");
        }

        return body.ToArray();
    }

    private async Task AnswerFailures(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (Refusal refusal)
        {
            await Envelope.WriteRefusal(http, refusal);
        }
        catch (OperationCanceledException)
        {
            // The client has hung up: there is nobody to answer.
            http.Abort();
        }
        catch (Exception error) when (Database.IsUnavailable(error))
        {
            // Nothing was committed, and the next request tries again: the pool replaces broken connections.
            Options.OnError(new IOException($"{Database.Kind} cannot be reached: {error.Message}", error));
            await Envelope.WriteRefusal(
                http,
                new Refusal(Refusal.ServerFault, "The database cannot be reached. Try again soon.") { RetryAfter = UnavailableRetry });
        }
        catch (Exception error)
        {
            Options.OnError(error);
            await Envelope.WriteRefusal(http, new Refusal(Refusal.ServerFault, "The server could not handle the request."));
        }
    }

    /// <summary>The game signs every body but the two that mean "no data", in JSON and in MessagePack.</summary>
    private void CheckSignature(HttpRequest request, byte[] body)
    {
        string? sent = request.Headers["X-Signature"];
        if (sent is null && body is ([(byte)'{', (byte)'}'] or [MessagePack.MessagePackCode.Nil]))
        {
            return;
        }

        var expected = Convert.ToBase64String(HMACSHA1.HashData(_signingKey, body));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent ?? ""), Encoding.UTF8.GetBytes(expected)))
        {
            throw new Refusal(Refusal.InvalidSignature, "Invalid signature.");
        }
    }

    /// <summary>
    /// Credentials are checked whenever they are sent, even to an endpoint that asks for none. Those that lead nowhere count
    /// as a request without credentials, so that guessing is bounded too.
    /// </summary>
    private long? Identify(HttpRequest request, Access access, string address)
    {
        string? authorization = request.Headers.Authorization;
        if (authorization is null && access == Access.Anyone)
        {
            return null;
        }

        var player = authorization?.Split(' ', 2) switch
        {
            ["Session", var session] when access != Access.Token => Accounts.FindBySession(session),
            ["Bearer", var token] when access != Access.Session => Accounts.FindByToken(token),
            _ => null,
        };
        if (player is null)
        {
            if (authorization is not null)
            {
                Limits.TakeAnonymous(address);
            }

            throw new Refusal(Refusal.InvalidToken, "Invalid token.");
        }

        return player;
    }
}
