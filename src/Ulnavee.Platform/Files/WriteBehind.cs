namespace Ulnavee.Platform.Files;

/// <summary>
/// Work on a few files of a data folder, done on another thread so that the game's frame does not wait for the disk. There is
/// one piece at a time, in the order given, and a piece that comes while another still waits takes its place: the work never
/// runs twice at once, nor an older piece after a newer one. Whatever else touches those files through the folder waits first
/// for the work in hand (<see cref="DiskFolder.Resolve"/>), so that it never meets them half-done or out of date.
/// </summary>
/// <remarks>
/// A piece of work reports its own outcome, through <see cref="MainThread.Post"/>, since it runs beside the game's thread. An
/// exception that leaves it is logged the same way.
/// </remarks>
public sealed class WriteBehind
{
    private readonly object _gate = new();
    private Action? _waiting;
    private bool _busy;
    private bool _dropping;
    private int _thread;

    internal WriteBehind(IReadOnlyList<string> files) => Files = files;

    /// <summary>The files it holds, as full paths.</summary>
    internal IReadOnlyList<string> Files { get; }

    /// <summary>Whether the caller is the work itself, which reaches its own files without waiting for itself.</summary>
    internal bool IsOwnThread => Volatile.Read(ref _thread) == Environment.CurrentManagedThreadId;

    /// <summary>Hands a piece of work over, in place of any that still waits.</summary>
    public void Put(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _waiting = work;
            if (_busy)
            {
                return;
            }

            _busy = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>Returns once all the work handed over is done; at once when called from the work itself.</summary>
    public void Flush()
    {
        if (IsOwnThread)
        {
            return;
        }

        lock (_gate)
        {
            while (_busy)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>
    /// Forgets the work that waits and lets the running piece end in silence, as when the process is killed: for a host that
    /// starts the game again on the same folder. <paramref name="stop"/> makes the running piece fail, if it can.
    /// </summary>
    internal void Drop(Action stop)
    {
        lock (_gate)
        {
            _waiting = null;
            _dropping = true;
        }

        stop();
        Flush();
        lock (_gate)
        {
            _dropping = false;
        }
    }

    private void Drain()
    {
        Volatile.Write(ref _thread, Environment.CurrentManagedThreadId);
        while (Next() is { } work)
        {
            try
            {
                work();
            }
            catch (Exception error)
            {
                bool dropped;
                lock (_gate)
                {
                    dropped = _dropping;
                }

                if (!dropped)
                {
                    MainThread.Post(() => Log.Exception(error));
                }
            }
        }
    }

    /// <summary>The piece to do next; with none, the writer is idle from the same moment, so that no piece is left behind.</summary>
    private Action? Next()
    {
        lock (_gate)
        {
            var work = _waiting;
            _waiting = null;
            if (work is null)
            {
                Volatile.Write(ref _thread, 0);
                _busy = false;
                Monitor.PulseAll(_gate);
            }

            return work;
        }
    }
}
