namespace Ulnavee.Engine.Timing;

public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}

/// <summary>
/// An outcome that comes later. Handlers run inside the call that settles it, or at once when it is settled already;
/// an exception in one rejects the promise that its <c>Then</c> returned. Only the first outcome counts.
/// </summary>
public class Promise : IAwaitable
{
    private const string ReportedMark = "Reported";

    private Action? _onSettled;
    private Action<float>? _onProgress;

    /// <summary>An exception in a handler, or a rejection that reached <see cref="Done"/>. Without a listener it is logged.</summary>
    public static event Action<Promise, Exception>? UnhandledError;

    public PromiseState State { get; private set; }

    public Exception? Error { get; private set; }

    public bool IsDone => State != PromiseState.Pending;

    public static Promise Resolved()
    {
        var promise = new Promise();
        promise.Resolve();
        return promise;
    }

    public static Promise<T> Resolved<T>(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    public static Promise Rejected(Exception error)
    {
        var promise = new Promise();
        promise.Reject(error);
        return promise;
    }

    /// <summary>Resolves when all have, rejects when one does, and reports the mean of their progress.</summary>
    public static Promise All(params IEnumerable<Promise> promises)
    {
        var parts = promises.ToArray();
        var all = parts.Length == 0 ? Resolved() : new Promise();
        var progress = new float[parts.Length];
        var left = parts.Length;
        foreach (var (index, part) in parts.Index())
        {
            part.Progress(Note).Then(() =>
            {
                Note(1f);
                if (--left == 0)
                {
                    all.Resolve();
                }
            }).Catch(all.Reject);

            void Note(float fraction)
            {
                progress[index] = fraction;
                all.ReportProgress(progress.Average());
            }
        }

        return all;
    }

    /// <summary>Ends as the first of them does.</summary>
    public static Promise Race(params IEnumerable<Promise> promises)
    {
        var race = new Promise();
        foreach (var promise in promises)
        {
            race.Follow(promise);
        }

        return race;
    }

    /// <summary>Starts each step when the one before has resolved.</summary>
    public static Promise Sequence(params IEnumerable<Func<Promise>> steps) => steps.Aggregate(Resolved(), (chain, step) => chain.Then(step));

    public void Resolve() => Settle(PromiseState.Resolved, null);

    public void Reject(Exception error) => Settle(PromiseState.Rejected, error);

    public void ReportProgress(float fraction)
    {
        if (!IsDone)
        {
            _onProgress?.Invoke(fraction);
        }
    }

    /// <summary>Listens to the progress, and returns this same promise.</summary>
    public Promise Progress(Action<float> onProgress)
    {
        _onProgress += onProgress;
        return this;
    }

    public Promise Then(Action onResolved) => Continue(PromiseState.Resolved, next =>
    {
        onResolved();
        next.Resolve();
    });

    /// <summary>Goes on with another promise; the result ends as that one does.</summary>
    public Promise Then(Func<Promise> onResolved) => Continue(PromiseState.Resolved, next => next.Follow(onResolved()));

    /// <summary>Handles a rejection; the chain goes on as resolved.</summary>
    public Promise Catch(Action<Exception> onRejected) => Continue(PromiseState.Rejected, next =>
    {
        onRejected(Error!);
        next.Resolve();
    });

    /// <summary>Runs on either outcome, and passes the outcome on.</summary>
    public Promise Finally(Action onSettled) => Continue(null, next =>
    {
        onSettled();
        next.Follow(this);
    });

    /// <summary>Ends a chain, so that a rejection nobody caught is reported.</summary>
    public void Done() => WhenSettled(() =>
    {
        if (Error != null)
        {
            Report(Error);
        }
    });

    private void Report(Exception error)
    {
        if (!error.Data.Contains(ReportedMark))
        {
            error.Data[ReportedMark] = true;
            (UnhandledError ?? ((_, unheard) => Log.Exception(unheard))).Invoke(this, error);
        }
    }

    private void Settle(PromiseState state, Exception? error)
    {
        if (IsDone)
        {
            return;
        }

        var handlers = _onSettled;
        (State, Error, _onSettled, _onProgress) = (state, error, null, null);
        handlers?.Invoke();
    }

    private void WhenSettled(Action handler)
    {
        if (IsDone)
        {
            handler();
        }
        else
        {
            _onSettled += handler;
        }
    }

    private void Follow(Promise leader) => leader.Progress(ReportProgress).WhenSettled(() => Settle(leader.State, leader.Error));

    private Promise Continue(PromiseState? on, Action<Promise> handler)
    {
        var next = new Promise();
        Progress(next.ReportProgress).WhenSettled(() =>
        {
            try
            {
                (on == null || on == State ? handler : promise => promise.Follow(this)).Invoke(next);
            }
            catch (Exception exception)
            {
                // Reported as well, since a bug must not vanish down a chain that nobody ends.
                Report(exception);
                next.Reject(exception);
            }
        });
        return next;
    }
}

/// <summary>A promise of a value.</summary>
public class Promise<T> : Promise
{
    /// <summary>What it was resolved with.</summary>
    public T Value { get; private set; } = default!;

    public void Resolve(T value)
    {
        if (!IsDone)
        {
            Value = value;
            Resolve();
        }
    }

    public Promise Then(Action<T> onResolved) => Then(() => onResolved(Value));

    public Promise Then(Func<T, Promise> onResolved) => Then(() => onResolved(Value));

    /// <summary>The promise of something made from the value.</summary>
    public Promise<TResult> Select<TResult>(Func<T, TResult> convert)
    {
        var result = new Promise<TResult>();
        Progress(result.ReportProgress).Then(() => result.Resolve(convert(Value))).Catch(result.Reject);
        return result;
    }
}
