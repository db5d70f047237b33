namespace Ulnavee.Headless;

/// <summary>A data folder whose disk a test can fill up, make fail without a word, or hold up.</summary>
public sealed class FallibleFolder(string root) : DiskFolder(root)
{
    private static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(30);

    private readonly object _hold = new();
    private int _heldWrites;
    private int _released;
    private bool _killed;

    /// <summary>While set, every write fails half-way. The work behind that came before is done first, on the disk as it was.</summary>
    public bool IsFull
    {
        get;
        set
        {
            FinishWork();
            field = value;
        }
    }

    /// <summary>
    /// While set, every write of the file of that name loses its last few bytes and reports success, as a failing disk may. The
    /// work behind that came before is done first, on the disk as it was.
    /// </summary>
    public string? CutsWritesOf
    {
        get;
        set
        {
            FinishWork();
            field = value;
        }
    }

    /// <summary>
    /// While set, every write of the file of that name stops at the disk, its contents in the temporary file, until
    /// <see cref="LetOneWriteGo"/>: a disk slower than the game, for what the game does meanwhile. A kill ends the write that is
    /// held there and the work behind it.
    /// </summary>
    public string? HoldsWritesOf { get; set; }

    /// <summary>How many writes of the held file have come to the disk.</summary>
    public int HeldWrites
    {
        get
        {
            lock (_hold)
            {
                return _heldWrites;
            }
        }
    }

    protected override bool WaitsForDisk => false;

    /// <summary>Lets the write that is held, or the next to come, go on.</summary>
    public void LetOneWriteGo()
    {
        lock (_hold)
        {
            _released++;
            Monitor.PulseAll(_hold);
        }
    }

    /// <summary>Returns once that many writes of the held file have come to the disk.</summary>
    /// <exception cref="TimeoutException">They did not within half a minute.</exception>
    public void WaitForHeldWrites(int count)
    {
        lock (_hold)
        {
            while (_heldWrites < count)
            {
                if (!Monitor.Wait(_hold, LongestHold))
                {
                    throw new TimeoutException($"{_heldWrites} of {count} writes of {HoldsWritesOf} came to the disk.");
                }
            }
        }
    }

    /// <summary>
    /// What a kill of the game's process leaves of the work behind: a write held at the disk dies there, with all that waits
    /// behind it, and the work the disk is not held from is done, as it would be a moment after.
    /// </summary>
    public void Kill()
    {
        bool holding;
        lock (_hold)
        {
            holding = _heldWrites > _released;
            if (!holding)
            {
                HoldsWritesOf = null;
            }
        }

        if (holding)
        {
            DropWork(() =>
            {
                lock (_hold)
                {
                    _killed = true;
                    Monitor.PulseAll(_hold);
                }
            });
        }

        FinishWork();
        lock (_hold)
        {
            (_heldWrites, _released, _killed) = (0, 0, false);
            HoldsWritesOf = null;
        }
    }

    protected override void Fill(Stream file, ReadOnlySpan<byte> contents)
    {
        var name = Path.GetFileName(((FileStream)file).Name);
        var cut = CutsWritesOf is { } cutName && name.Equals(cutName + ".tmp", StringComparison.Ordinal);
        file.Write(IsFull ? contents[..(contents.Length / 2)] : cut ? contents[..Math.Max(0, contents.Length - 5)] : contents);
        if (IsFull)
        {
            throw new IOException("No space left on device", DataFolderExtensions.NoSpaceOnUnix);
        }

        // The contents are in the temporary file, not yet in place.
        if (HoldsWritesOf is { } held && name.Equals(held + ".tmp", StringComparison.Ordinal))
        {
            WaitAtTheDisk();
        }
    }

    private void WaitAtTheDisk()
    {
        lock (_hold)
        {
            var ticket = ++_heldWrites;
            Monitor.PulseAll(_hold);
            while (_released < ticket)
            {
                if (_killed)
                {
                    throw new OperationCanceledException("The game's process was killed during the write.");
                }

                if (!Monitor.Wait(_hold, LongestHold))
                {
                    throw new TimeoutException("A held write was never let go.");
                }
            }
        }
    }
}
