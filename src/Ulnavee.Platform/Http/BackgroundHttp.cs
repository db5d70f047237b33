/*
 * Turns an HttpCall into an HttpAnswer without holding up the caller. Send starts Exchange on the
 * thread pool and posts its progress and answer through MainThread, so the promise is touched
 * there. Exchange composes the request, picks one of two shared clients and reads the body in
 * chunks under one time limit. The failures it catches become answers with status 0.
 */
namespace Ulnavee.Platform.Http;

/// <summary>Runs requests on other threads and hands each answer to the first frame after it arrives.</summary>
public sealed class BackgroundHttp : IHttp
{
    private const int LargestAnswer = 256 << 20;
    private const int ChunkSize = 64 << 10;

    [ProcessWide]
    private static readonly HttpClient Client = CreateClient(useProxy: true);

    /// <summary>For a server on this machine, which the system's proxy could not reach.</summary>
    [ProcessWide]
    private static readonly HttpClient LoopbackClient = CreateClient(useProxy: false);

    public Promise<HttpAnswer> Send(HttpCall call)
    {
        var promise = new Promise<HttpAnswer>();
        Task.Run(async () =>
        {
            var answer = await Exchange(call, fraction => MainThread.Post(() => promise.ReportProgress(fraction)));
            MainThread.Post(() => promise.Resolve(answer));
        });
        return promise;
    }

    /// <summary>Makes one request; whatever goes wrong comes back as a failed answer.</summary>
    public static async Task<HttpAnswer> Exchange(HttpCall call, Action<float>? onProgress = null)
    {
        // One token covers both the caller's Abandon and the timeout, so giving up early also
        // comes back as TimedOut.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(call.Abandon);
        limit.CancelAfter(TimeSpan.FromSeconds(call.Timeout));
        try
        {
            using var request = Compose(call);
            // IsAbsoluteUri is tested first because IsLoopback throws on a relative address.
            var client = request.RequestUri is { IsAbsoluteUri: true, IsLoopback: true } ? LoopbackClient : Client;
            // Returning at the headers lets ReadBody report progress and stop an oversized body
            // before it is all in memory.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token)
                .ConfigureAwait(false);
            var body = await ReadBody(response.Content, onProgress, limit.Token).ConfigureAwait(false);
            // A name found in both sets keeps the response's values, since ToDictionary throws on
            // a repeated key.
            var headers = response.Headers.Concat(response.Content.Headers).DistinctBy(header => header.Key)
                .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);
            return new HttpAnswer((int)response.StatusCode, body) { Headers = headers };
        }
        catch (OperationCanceledException)
        {
            return HttpAnswer.TimedOut;
        }
        catch (Exception error) when (error is HttpRequestException or IOException or FormatException or InvalidOperationException
            or NotSupportedException)
        {
            return HttpAnswer.Failure(error.Message);
        }
    }

    /// <summary>
    /// With no Content-Length, a full first chunk reports 64 / (64 + 64) = 0.5 and a second 128 /
    /// 192, about 0.67, so progress rises but stays below 1.
    /// </summary>
    private static async Task<byte[]> ReadBody(HttpContent content, Action<float>? onProgress, CancellationToken limit)
    {
        using var stream = await content.ReadAsStreamAsync(limit).ConfigureAwait(false);
        var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await stream.ReadAsync(chunk, limit).ConfigureAwait(false) is > 0 and var count)
        {
            // The size is checked before the write: exactly 256 MiB passes, and one byte more
            // throws, which Exchange turns into a failed answer.
            body.Write(chunk, 0, body.Length + count <= LargestAnswer ? count : throw new IOException("The answer is too large."));

            // An answer of unknown length still has to show that it moves.
            onProgress?.Invoke((float)body.Length / (content.Headers.ContentLength ?? body.Length + ChunkSize));
        }

        return body.ToArray();
    }

    /// <summary>
    /// The client's own timeout is off because each call brings its own limit.
    /// </summary>
    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy }) { Timeout = Timeout.InfiniteTimeSpan };

    private static HttpRequestMessage Compose(HttpCall call)
    {
        var request = new HttpRequestMessage(call.Method, call.Url) { Content = call.Body == null ? null : new ByteArrayContent(call.Body) };
        foreach (var (name, value) in call.Headers)
        {
            // TryAddWithoutValidation does not vet values, so a line break is refused here before
            // it could begin another header.
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} holds a line break.");
            }

            // Content headers such as Content-Type are refused here and go on the body instead;
            // without a body they are dropped.
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }
}
