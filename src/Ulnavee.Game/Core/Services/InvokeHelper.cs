using System.Collections;

namespace Ulnavee.Game.Core.Services;

/// <summary>Runs code later, or as a routine, for objects that have no frame callback. Delays count game time.</summary>
public sealed class InvokeHelper : ComponentSingleton<InvokeHelper>
{
    private const int InitialCapacity = 64;

    private readonly List<InvokeData> _invokes = new(InitialCapacity);

    private static InvokeHelper Service => CreateInstance(dontDestroyOnLoad: true);

    /// <summary>Calls after a delay, never within this call. There is no cancelling: a repeating call guards itself.</summary>
    public static void Invoke(Action action, float time, bool repeat = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        Service._invokes.Add(new InvokeData(action, time, Time.Now + time, repeat));
    }

    public static void Invoke<T>(Action<T> action, T arg, float time, bool repeat = false) =>
        Invoke(() => action(arg), time, repeat);

    public static void Invoke(IEnumerator routine) => Service.StartRoutine(routine);

    public static void Invoke(Action? action, Wait wait) => Invoke(InvokeRoutine(action, wait));

    public static void Invoke(Action? action, IEnumerator routine) => Invoke(InvokeRoutine(action, routine));

    public static void Invoke<T>(Action<T>? action, T arg, Wait wait) => Invoke(() => action?.Invoke(arg), wait);

    public static void Invoke<T>(Action<T>? action, T arg, IEnumerator routine) => Invoke(() => action?.Invoke(arg), routine);

    protected override void OnTick()
    {
        // Newest first: what the callbacks append lies beyond the walk and waits for the next frame.
        var now = Time.Now;
        for (var i = _invokes.Count - 1; i >= 0; i--)
        {
            var call = _invokes[i];
            if (now < call.EndTime)
            {
                continue;
            }

            if (call.IsRepeat)
            {
                call.Action();
                _invokes[i] = call with { EndTime = now + call.Interval };
            }
            else
            {
                _invokes.RemoveAt(i);
                call.Action();
            }
        }
    }

    private static IEnumerator InvokeRoutine(Action? action, object wait)
    {
        yield return wait;
        action?.Invoke();
    }

    private readonly record struct InvokeData(Action Action, float Interval, float EndTime, bool IsRepeat);
}
