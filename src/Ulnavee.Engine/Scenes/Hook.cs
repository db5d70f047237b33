namespace Ulnavee.Engine.Scenes;

/// <summary>The calls that the engine makes on a <see cref="Component"/>.</summary>
internal enum Hook
{
    Created,
    Enabled,
    Started,
    FixedTick,
    Tick,
    LateTick,
    Disabled,
    Destroyed,
    Paused,
    Resumed,
    Focused,
    Unfocused,
    Quitting,
    ParentChanged,
    ChildrenChanged,
}

/// <summary>The hooks that a component must be listed for, so that those without one cost nothing each frame.</summary>
[Flags]
internal enum TickPhases
{
    None = 0,
    Start = 1,
    Fixed = 2,
    Normal = 4,
    Late = 8,
}
