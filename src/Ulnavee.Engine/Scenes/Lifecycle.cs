/*
 * Works out from each component's class which start and per-frame hooks it overrides, and holds
 * back starts and destructions until they are run. Enlist queues a component for its start and
 * offers it to the three tick lists. RunStarts and ReleaseDestroyed later drain the two queues in
 * order of arrival.
 */
using System.Reflection;

namespace Ulnavee.Engine.Scenes;

/// <summary>Keeps the lists behind the start, per-frame and destroy hooks.</summary>
internal static class Lifecycle
{
    [ProcessWide]
    private static readonly Dictionary<Type, TickPhases> PhasesByType = [];

    private static readonly Queue<Component> Unstarted = new();
    private static readonly Queue<EngineObject> Doomed = new();

    public static TickList Fixed => field ??= new TickList(TickPhases.Fixed, Hook.FixedTick);

    public static TickList Normal => field ??= new TickList(TickPhases.Normal, Hook.Tick);

    public static TickList Late => field ??= new TickList(TickPhases.Late, Hook.LateTick);

    public static void Enlist(Component component)
    {
        var phases = PhasesOf(component.GetType());
        if (phases == TickPhases.None)
        {
            return;
        }

        // Queued whatever its phases, not only for Start, because RunStarts is what sets
        // HasStarted.
        if (!component.HasStarted)
        {
            Unstarted.Enqueue(component);
        }

        Fixed.Offer(component, phases);
        Normal.Offer(component, phases);
        Late.Offer(component, phases);
    }

    /// <summary>Looks over a class for the hooks it overrides now, rather than when the first of its kind comes to life.</summary>
    public static void LearnHooks(Type type) => PhasesOf(type);

    public static bool KnowsHooksOf(Type type) => PhasesByType.ContainsKey(type);

    public static void RunStarts()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            // An entry may be queued twice or have gone stale. One that is not live is dropped
            // unmarked, so a later Enlist can queue it again.
            if (component is { IsLive: true, IsDestroyed: false, HasStarted: false })
            {
                component.HasStarted = true;
                component.Run(Hook.Started);
            }
        }
    }

    public static void DestroyAtFrameEnd(EngineObject doomed) => Doomed.Enqueue(doomed);

    public static void ReleaseDestroyed()
    {
        // Objects that a last hook destroys join the queue and are released in this same pass.
        while (Doomed.TryDequeue(out var doomed))
        {
            doomed.Release();
        }
    }

    private static TickPhases PhasesOf(Type type)
    {
        if (!PhasesByType.TryGetValue(type, out var phases))
        {
            // A class that overrides OnStarted and OnTick gets 1 | 4 = 5.
            PhasesByType[type] = phases = Overridden(type, "OnStarted", TickPhases.Start) | Overridden(type, "OnTick", TickPhases.Normal)
                | Overridden(type, "OnFixedTick", TickPhases.Fixed) | Overridden(type, "OnLateTick", TickPhases.Late);
        }

        return phases;
    }

    /// <summary>
    /// Reflection finds the most derived version, so Component as the declaring type means no
    /// override.
    /// </summary>
    private static TickPhases Overridden(Type type, string hook, TickPhases phase) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType == typeof(Component)
            ? TickPhases.None
            : phase;
}
