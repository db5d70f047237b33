using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

// Which parts changed since the frame before, which of them move, and where the picture beneath ends.
internal sealed partial class KeptPicture
{
    /// <summary>
    /// Lines up the parts of the frame before with this frame's when some have come or gone, as coins do that set off to their
    /// counter one by one and land there: each part is found again by what it stands for, wherever it now stands, and keeps its
    /// history, so that one that came counts only where it draws, as one that changed does, and where one that went drew is drawn
    /// again. Any lining up that keeps their order draws the same pixels, since a part found again that draws by another stamp
    /// counts as changed; this one only keeps the most of them.
    /// </summary>
    private void MatchParts()
    {
        int count = _parts.Count;
        int last = _lastParts.Count;
        _lastIndex.Clear();
        for (int i = last - 1; i >= 0; i--)
        {
            _lastIndex[_lastParts[i].Key] = i;
        }

        _matched.Clear();
        _matchedChanged.Clear();
        _matchedLingers.Clear();
        _matchedBounds.Clear();
        _matchedLive.Clear();

        // The first part of the run that the picture beneath lies under, and of the one last found for it, are followed to
        // where they stand now (none stays none).
        int beneathTo = _beneathTo > 0 ? -1 : 0;
        int split = _split > 0 ? -1 : 0;
        int lastLiveTop = -1;
        int next = 0;
        for (int i = 0; i < count; i++)
        {
            int key = _parts[i].Key;
            int from = next < last && _lastParts[next].Key == key ? next
                : _lastIndex.TryGetValue(key, out int found) && found > next ? found : -1;
            if (from >= 0)
            {
                // Those passed over on the way went.
                Gone(next, from);
                next = from + 1;
            }

            _matched.Add(from >= 0 ? _lastParts[from] : _parts[i]);
            _matchedChanged.Add(from >= 0 ? _changed[from] : _frame);
            _matchedLingers.Add(from >= 0 ? _lingers[from] : StillFrames);

            // One that has come drew nothing before.
            _matchedBounds.Add(from >= 0 ? _bounds[from] : SKRectI.Empty);
            _matchedLive.Add(from >= 0 && _drewLive[from]);

            if (from > 0)
            {
                beneathTo = from == _beneathTo ? i : beneathTo;
                split = from == _split ? i : split;
            }

            // The part whose confetti was laid down last of all is found where it now stands, if it stayed.
            lastLiveTop = from >= 0 && from == _lastLiveTop ? i : lastLiveTop;
        }

        Gone(next, last);
        (_beneathTo, _split, _lastLiveTop) = (beneathTo, split, lastLiveTop);

        _lastParts.Clear();
        _lastParts.AddRange(_matched);
        _changed.Clear();
        _changed.AddRange(_matchedChanged);
        _lingers.Clear();
        _lingers.AddRange(_matchedLingers);
        _bounds.Clear();
        _bounds.AddRange(_matchedBounds);
        _drewLive.Clear();
        _drewLive.AddRange(_matchedLive);
    }

    /// <summary>Whether the parts stand for what the frame before's did, one for one.</summary>
    private bool SameParts()
    {
        if (_parts.Count != _lastParts.Count)
        {
            return false;
        }

        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Key != _lastParts[i].Key)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Notes where the parts of the frame before from one to another drew, as parts that went.</summary>
    private void Gone(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (_bounds[i] is { } gone)
            {
                _gone.Add(gone);
            }
            else
            {
                _goneUnknown = true;
            }
        }
    }

    /// <summary>Notes which parts changed since the frame before, and when.</summary>
    private void Remember(bool changedNow)
    {
        if (changedNow)
        {
            _changed.Clear();
            _lingers.Clear();
            _bounds.Clear();
            _drewLive.Clear();
            for (int i = 0; i < _parts.Count; i++)
            {
                _changed.Add(_frame);
                _lingers.Add(StillFrames);
                _bounds.Add(null);
                _drewLive.Add(false);
            }
        }
        else
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                if ((_parts[i] != _lastParts[i] || _parts[i].Restless) && _changed[i] != _frame)
                {
                    // One that changes again a few frames after it last did lingers a little longer than that gap, to be
                    // still among what moves when it changes next.
                    int gap = _frame - _changed[i];
                    _lingers[i] = gap < LingerFrames ? Math.Max(StillFrames, gap + 1) : StillFrames;
                    _changed[i] = _frame;
                }
            }
        }

        _lastParts.Clear();
        _lastParts.AddRange(_parts);
    }

    /// <summary>
    /// The runs of parts that have changed in the last few frames, each widened to start and end outside any shape mask, so that
    /// such a mask is drawn whole or not at all. None if nothing has.
    /// </summary>
    private void FindMovingRuns()
    {
        _moving.Clear();
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_frame - _changed[i] >= _lingers[i])
            {
                continue;
            }

            int from = i;
            while (from > 0 && _parts[from].InMask)
            {
                from--;
            }

            int to = i + 1;
            while (to < _parts.Count && _parts[to].InMask)
            {
                to++;
            }

            if (_moving.Count > 0 && from <= _moving[^1].To)
            {
                _moving[^1] = (_moving[^1].From, Math.Max(to, _moving[^1].To));
            }
            else
            {
                _moving.Add((from, to));
            }
        }
    }

    /// <summary>
    /// Finds the first run of moving parts that last drew over a quarter of the screen or more, such as rays turning behind a
    /// dialog, if anything is beneath it: what is beneath is then held in one picture, drawn again only where something in it
    /// changed, rather than laid down again, piece by piece, wherever that run changes the screen. The runs beneath it are no
    /// longer the moving runs. Without <paramref name="screen"/>, the area of the screen, there is no picture beneath.
    /// </summary>
    private void SplitBeneath(long screen)
    {
        _beneathTo = 0;
        _movingBeneath.Clear();
        int split = -1;
        for (int i = 0; i < _moving.Count && screen > 0 && split < 0; i++)
        {
            // Beneath confetti laid down over the frame, the frame itself keeps what lies there.
            (int from, int to) = _moving[i];
            split = from > 0 && DrawsOver(from, to) * 4 >= screen && !IsLastLive(from, to) ? i : -1;
        }

        // Only once the same run has been found for a few frames: one that comes and goes would have the picture beneath
        // drawn whole in each frame.
        int beneathTo = split < 0 ? 0 : _moving[split].From;
        _splitFrames = beneathTo == _split ? _splitFrames + 1 : 1;
        _split = beneathTo;
        if (beneathTo > 0 && _splitFrames >= StillFrames)
        {
            _beneathTo = beneathTo;
            _movingBeneath.AddRange(CollectionsMarshal.AsSpan(_moving)[..split]);
            _moving.RemoveRange(0, split);
        }
    }

    /// <summary>The area that some parts drew over when last found, or none if where any of them draws is not known.</summary>
    private long DrawsOver(int from, int to)
    {
        SKRectI around = SKRectI.Empty;
        for (int part = from; part < to; part++)
        {
            if (_bounds[part] is not { } bounds)
            {
                return 0;
            }

            around = around.IsEmpty ? bounds : bounds.IsEmpty ? around : SKRectI.Union(around, bounds);
        }

        return (long)around.Width * around.Height;
    }

    /// <summary>
    /// Whether a moving run is the part alone whose confetti the frame before laid down last of all: the frame may keep what
    /// lies beneath it, so it needs no picture beneath it of its own, and stays a run alone.
    /// </summary>
    private bool IsLastLive(int from, int to) => to - from == 1 && from == _lastLiveTop;

    /// <summary>
    /// Draws those moving runs nearest each other as one until there are few enough; with <paramref name="apart"/>, the last
    /// stays alone.
    /// </summary>
    private static void Fold(List<(int From, int To)> moving, int most, bool apart = false)
    {
        while (moving.Count > most)
        {
            int nearest = 0;
            int joinable = moving.Count - (apart ? 2 : 1);
            for (int i = 1; i < joinable; i++)
            {
                if (moving[i + 1].From - moving[i].To < moving[nearest + 1].From - moving[nearest].To)
                {
                    nearest = i;
                }
            }

            moving[nearest] = (moving[nearest].From, moving[nearest + 1].To);
            moving.RemoveAt(nearest + 1);
        }
    }

    /// <summary>
    /// What a still run of parts draws by: the same parts drawing by the same stamps draw the same picture, wherever they stand in
    /// the order.
    /// </summary>
    private int Stamp(int from, int to)
    {
        var stamp = new HashCode();
        stamp.Add(to - from);
        for (int i = from; i < to; i++)
        {
            stamp.Add(_parts[i].Stamp);
        }

        return stamp.ToHashCode();
    }
}
