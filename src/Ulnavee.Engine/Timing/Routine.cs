using System.Collections;

namespace Ulnavee.Engine.Timing;

/// <summary>
/// An iterator run over several frames. It may yield null (the next frame), a <see cref="Wait"/>, another iterator (run in
/// place) or an <see cref="IAwaitable"/>. However it ends, its <c>finally</c> blocks run.
/// </summary>
public sealed class Routine : IAwaitable
{
    private static readonly List<Routine> All = [];

    private readonly Component _owner;
    private readonly Stack<IEnumerator> _calls = new(2);
    private List<Routine>? _followers;
    private WaitKind _waitKind;
    private object? _awaited;
    private double _due;
    private int _yieldFrame;
    private bool _stepping;

    private Routine(Component owner) => _owner = owner;

    /// <summary>Whether it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine. One that stops itself runs on to its next yield.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _owner.Routines?.Remove(this);
        if (!_stepping)
        {
            Unwind();
        }
    }

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner);
        if (!owner.SceneObject.ActiveInTree)
        {
            routine.IsDone = true;
            if (!owner.IsDestroyed)
            {
                Log.Warning($"A routine of {owner} was not started: its object is inactive.");
            }

            return routine;
        }

        routine._calls.Push(steps);
        (owner.Routines ??= []).Add(routine);
        All.Add(routine);
        routine.Step();
        return routine;
    }

    /// <summary>Resumes the routines whose wait is over; <paramref name="phase"/> tells which point of the frame this is.</summary>
    internal static void ResumeAll(WaitKind phase)
    {
        for (int i = 0, count = All.Count; i < count; i++)
        {
            if (All[i] is { IsDone: false, _owner.IsDestroyed: false } routine && routine.IsDue(phase))
            {
                routine.Step();
            }
        }

        All.RemoveAll(static routine => routine.IsDone);
    }

    private bool IsDue(WaitKind phase)
    {
        if (phase != WaitKind.NextFrame || _waitKind >= WaitKind.FixedTick)
        {
            return phase == _waitKind;
        }

        try
        {
            return _yieldFrame != Time.Frame && IsWaitOver();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Stop();
            return false;
        }
    }

    private bool IsWaitOver() => _waitKind switch
    {
        WaitKind.GameTime => Time.PreciseNow + Time.Slack >= _due,
        WaitKind.UnscaledTime => Time.PreciseUnscaledNow + Time.Slack >= _due,
        WaitKind.Until => ((Wait)_awaited!).Condition!(),
        WaitKind.While => !((Wait)_awaited!).Condition!(),
        WaitKind.Awaitable => ((IAwaitable)_awaited!).IsDone,
        _ => true,
    };

    private void Step()
    {
        _stepping = true;
        var finished = true;
        try
        {
            finished = RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        _stepping = false;
        if (IsDone)
        {
            Unwind();
        }
        else if (finished)
        {
            Stop();
            ResumeFollowers();
        }
    }

    private bool RunToNextWait()
    {
        while (!IsDone && _calls.TryPeek(out var current))
        {
            if (!current.MoveNext())
            {
                _calls.Pop();
            }
            else if (current.Current is IEnumerator inner)
            {
                _calls.Push(inner);
            }
            else if (BeginWait(current.Current))
            {
                return false;
            }
        }

        return true;
    }

    /// <returns>False when there is nothing to wait for.</returns>
    private bool BeginWait(object? yielded)
    {
        (_awaited, _yieldFrame) = (yielded, Time.Frame);
        _waitKind = yielded switch
        {
            Wait wait => wait.Kind,
            IAwaitable => WaitKind.Awaitable,
            _ => WaitKind.NextFrame,
        };
        _due = (_waitKind == WaitKind.GameTime ? Time.PreciseNow : Time.PreciseUnscaledNow) + ((yielded as Wait)?.Duration ?? 0f);
        if (yielded is Routine { IsDone: false } leader)
        {
            (leader._followers ??= []).Add(this);
        }

        return _waitKind is not (WaitKind.Until or WaitKind.While or WaitKind.Awaitable) || !IsWaitOver();
    }

    /// <summary>Those waiting on this routine go on in the same frame, so that nesting adds no delay.</summary>
    private void ResumeFollowers() => _followers?.ForEach(follower =>
    {
        if (follower is { IsDone: false, _stepping: false, _owner.IsDestroyed: false } && follower._awaited == this)
        {
            follower.Step();
        }
    });

    private void Unwind()
    {
        while (_calls.TryPop(out var call))
        {
            if (call is IDisposable disposable)
            {
                Log.Guard(disposable.Dispose);
            }
        }
    }
}
