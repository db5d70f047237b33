/*
 * Runs one hook on its components in ascending TickOrder. Offer only queues a component; Run sorts
 * the queue in through Admit, then calls the hook and drops dead entries in the same walk.
 */
namespace Ulnavee.Engine.Scenes;

/// <summary>The live components that want one per-frame hook. Those enabled during a pass join for the next.</summary>
internal sealed class TickList(TickPhases phase, Hook hook)
{
    private readonly List<Component> _members = [];
    private readonly List<Component> _newcomers = [];

    public void Offer(Component component, TickPhases wanted)
    {
        if ((wanted & phase) != 0 && (component.ListedIn & phase) == 0)
        {
            // The bit stays set until Run drops the component, so one disabled and enabled again
            // between passes is not listed twice.
            component.ListedIn |= phase;
            _newcomers.Add(component);
        }
    }

    public void Run()
    {
        Lifecycle.RunStarts();
        Admit();
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var component = _members[i];
            if (!component.IsLive)
            {
                component.ListedIn &= ~phase;
                continue;
            }

            // Since kept never passes i, closing the gaps overwrites only entries already visited.
            _members[kept++] = component;
            if (component is { IsDestroyed: false, HasStarted: true })
            {
                component.Run(hook);
            }
        }

        _members.RemoveRange(kept, _members.Count - kept);
    }

    private void Admit()
    {
        foreach (var newcomer in _newcomers)
        {
            var place = _members.Count;
            // Stopping at an equal order keeps arrival order: 5 into 0, 5, 9 lands at index 2.
            while (place > 0 && _members[place - 1].TickOrder > newcomer.TickOrder)
            {
                place--;
            }

            _members.Insert(place, newcomer);
        }

        _newcomers.Clear();
    }
}
