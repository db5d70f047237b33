namespace Ulnavee.Platform.Http;

/// <summary>Runs requests on other threads and hands each answer to the first frame after it arrives.</summary>
public sealed class BackgroundHttp : IHttp
{
    private const int LargestAnswer = 256 << 20;

    [ProcessWide]
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = LargestAnswer };

    public Promise<HttpAnswer> Send(HttpCall call)
    {
        var promise = new Promise<HttpAnswer>();
        Task.Run(async () =>
        {
            var answer = await Exchange(call);
            MainThread.Post(() => promise.Resolve(answer));
        });
        return promise;
    }

    /// <summary>Makes one request; whatever goes wrong comes back as a failed answer.</summary>
    public static async Task<HttpAnswer> Exchange(HttpCall call)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(call.Timeout));
        try
        {
            using var request = Compose(call);
            using var response = await Client.SendAsync(request, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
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

    private static HttpRequestMessage Compose(HttpCall call)
    {
        var request = new HttpRequestMessage(call.Method, call.Url) { Content = call.Body == null ? null : new ByteArrayContent(call.Body) };
        foreach (var (name, value) in call.Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} holds a line break.");
            }

            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }
}
