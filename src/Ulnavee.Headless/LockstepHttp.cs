namespace Ulnavee.Headless;

/// <summary>
/// Real HTTP on virtual time: a request is made, and answered, a fixed number of frames after it was sent, while the game
/// stands still. So answers come in a reproducible order at reproducible frames, and a test can make the network misbehave.
/// </summary>
public sealed class LockstepHttp : IHttp, IReachability
{
    private const float UsualLatency = 2f * Time.UnscaledDelta;

    /// <summary>A busy machine must not turn into a time-out that the game's own clock never saw.</summary>
    private const float RealTimeout = 60f;

    private readonly List<Flight> _flights = [];

    /// <summary>Switched off, every request fails.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>Seconds until a call is answered; null for the usual. One beyond its time limit is never made and times out.</summary>
    public Func<HttpCall, float?>? Latency { get; set; }

    /// <summary>Answers a call in the server's place, or lets it through with null.</summary>
    public Func<HttpCall, HttpAnswer?>? Intercept { get; set; }

    /// <summary>Changes what the server answered.</summary>
    public Func<HttpCall, HttpAnswer, HttpAnswer>? Tamper { get; set; }

    public event Action<HttpCall>? Sent;

    public Promise<HttpAnswer> Send(HttpCall call)
    {
        var latency = Latency?.Invoke(call) ?? UsualLatency;
        var frames = Math.Max(1, Scalar.RoundToInt(MathF.Min(latency, call.Timeout) * Time.StepsPerSecond));
        _flights.Add(new Flight(call, new Promise<HttpAnswer>(), Time.Frame + frames, latency > call.Timeout));
        Sent?.Invoke(call);
        return _flights[^1].Promise;
    }

    /// <summary>Makes the calls that the coming frame is to hear of.</summary>
    internal void Deliver()
    {
        while (_flights.FindIndex(static flight => flight.DueFrame <= Time.Frame + 1) is var due and >= 0)
        {
            Land(_flights[due]);
            _flights.RemoveAt(due);
        }
    }

    internal void DropAll() => _flights.Clear();

    private void Land(Flight flight)
    {
        var answer = flight.TimesOut ? HttpAnswer.TimedOut : Answer(flight.Call);
        MainThread.Post(() => flight.Promise.Resolve(answer));
    }

    private HttpAnswer Answer(HttpCall call)
    {
        if (Intercept?.Invoke(call) is { } intercepted)
        {
            return intercepted;
        }

        if (!IsReachable)
        {
            return HttpAnswer.Failure("The network is unreachable");
        }

        var answer = BackgroundHttp.Exchange(call with { Timeout = RealTimeout }).GetAwaiter().GetResult();
        return Tamper?.Invoke(call, answer) ?? answer;
    }

    private sealed record Flight(HttpCall Call, Promise<HttpAnswer> Promise, int DueFrame, bool TimesOut);
}
