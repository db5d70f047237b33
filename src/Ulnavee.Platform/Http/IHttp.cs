using System.Text;

namespace Ulnavee.Platform.Http;

/// <summary>The web, as the game's main thread sees it.</summary>
public interface IHttp
{
    /// <summary>
    /// Starts a request. The promise resolves on a later frame, for failures too: it is never rejected. Its progress is the
    /// share of the answer that has arrived.
    /// </summary>
    Promise<HttpAnswer> Send(HttpCall call);
}

/// <summary>A request.</summary>
public sealed record HttpCall(HttpMethod Method, string Url, byte[]? Body = null)
{
    public Dictionary<string, string> Headers { get; init; } = [];

    /// <summary>How long the whole answer may take, in seconds.</summary>
    public float Timeout { get; init; } = 30f;

    /// <summary>Lets the sender give up on it early.</summary>
    public CancellationToken Abandon { get; init; }

    public static HttpCall Get(string url) => new(HttpMethod.Get, url);

    public static HttpCall Post(string url, byte[] body) => new(HttpMethod.Post, url, body);
}

/// <summary>What came of a request. The status is 0 when no whole answer arrived.</summary>
public sealed record HttpAnswer(int Status, byte[] Body)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>Why it failed: the network's complaint or the status. Null on success.</summary>
    public string? Error { get; private init; } = Status is >= 200 and < 300 ? null : $"HTTP {Status}";

    public bool IsSuccess => Error == null;

    public bool IsNetworkError => Status == 0;

    public string Text => Encoding.UTF8.GetString(Body);

    public static HttpAnswer TimedOut => Failure("Request timeout");

    public static HttpAnswer Failure(string reason) => new(0, []) { Error = reason };
}
