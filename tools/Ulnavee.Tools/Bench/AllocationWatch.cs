using System.Diagnostics.Tracing;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Names the types that a piece of work allocates, from the runtime's own samples: one in about every 100 KB allocated, so the
/// work is repeated until enough of them have come in. A frame that should allocate nothing says what it made instead.
/// </summary>
internal sealed class AllocationWatch : EventListener
{
    private const long GcKeyword = 0x1;
    private const int AllocationTick = 10;

    private static readonly TimeSpan EventsArrive = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, int> _samples = [];

    public static string Name(Action work, int runs = 20000)
    {
        using var watch = new AllocationWatch();
        for (var run = 0; run < runs; run++)
        {
            work();
        }

        // The runtime hands its events over from a thread of its own, a moment later.
        Thread.Sleep(EventsArrive);
        lock (watch._samples)
        {
            return watch._samples.Count == 0
                ? "too little to sample"
                : string.Join(", ", watch._samples.OrderByDescending(pair => pair.Value).Take(6).Select(pair => $"{pair.Key} ×{pair.Value}"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventId != AllocationTick || data.Payload == null || data.PayloadNames == null)
        {
            return;
        }

        var index = data.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? data.Payload[index] as string ?? "?" : "?";
        lock (_samples)
        {
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
        }
    }
}
