using System.Collections.Concurrent;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// The threads that rasterise art behind the frames' back, urgent orders first. They start with the first order.
/// </summary>
internal sealed class RasterWorkers
{
    private const int MostThreads = 4;

    private readonly ConcurrentQueue<RasterOrder> _urgent = new();
    private readonly ConcurrentQueue<RasterOrder> _ahead = new();
    private readonly SemaphoreSlim _waiting = new(0);
    private readonly object _gate = new();
    private int _unfinished;
    private int _urgentUnfinished;
    private bool _started;

    public bool IsBusy => Volatile.Read(ref _unfinished) > 0;

    /// <summary>Whether any order that a frame asked for is still to be fulfilled, whatever is being made ahead.</summary>
    public bool IsBusyWithUrgent => Volatile.Read(ref _urgentUnfinished) > 0;

    /// <summary>Blocks until every order given so far is fulfilled.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (Volatile.Read(ref _unfinished) > 0)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public void Add(RasterOrder order)
    {
        if (!_started)
        {
            Start();
        }

        Interlocked.Increment(ref _unfinished);
        if (order.IsUrgent)
        {
            Interlocked.Increment(ref _urgentUnfinished);
            _urgent.Enqueue(order);
        }
        else
        {
            _ahead.Enqueue(order);
        }

        _waiting.Release();
    }

    private void Start()
    {
        _started = true;
        for (int i = 0; i < Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads); i++)
        {
            new Thread(Work) { Name = "Art", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    private void Work()
    {
        while (true)
        {
            _waiting.Wait();
            bool urgent = _urgent.TryDequeue(out RasterOrder? order);
            if (urgent || _ahead.TryDequeue(out order))
            {
                order!.Fulfil();
                if (urgent)
                {
                    Interlocked.Decrement(ref _urgentUnfinished);
                }

                if (Interlocked.Decrement(ref _unfinished) == 0)
                {
                    lock (_gate)
                    {
                        Monitor.PulseAll(_gate);
                    }
                }
            }
            else
            {
                // Another worker took this one's order, and left its own in the queue already looked at.
                _waiting.Release();
            }
        }
    }
}
