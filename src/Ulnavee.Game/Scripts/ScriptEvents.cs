using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Tutorials.Map;

namespace Ulnavee.Game.Scripts;

/// <summary>
/// What a scene needs of the special events it names: whether one is running, its own window with the event it shows, and the tutorial's
/// parameters that point at it; told by the game's make-up.
/// </summary>
public static class ScriptEvents
{
    /// <summary>The event of that id is there and running.</summary>
    public static Func<string, bool> IsAvailable { get => GameMakeUp.Told(ref field); set; } = static _ => false;

    /// <summary>The event of that id, and the id of its own window, when there is one.</summary>
    public static Func<string, (string Dialog, object Event)?> WindowOf { get => GameMakeUp.Told(ref field); set; } =
        static _ => null;

    /// <summary>A map tutorial's parameters that name the event of that id, when there is one.</summary>
    public static Func<string, FUEParams?> TutorialOf { get => GameMakeUp.Told(ref field); set; } = static _ => null;
}
