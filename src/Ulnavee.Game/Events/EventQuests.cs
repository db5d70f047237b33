using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Events;

/// <summary>
/// What the events need of the story: whether a quest is done, and to start one or play its script; told by the game's
/// make-up.
/// </summary>
public static class EventQuests
{
    /// <summary>The quest of that id is complete.</summary>
    public static Func<string, bool> IsComplete { get => GameMakeUp.Told(ref field); set; } = static _ => false;

    /// <summary>Starts the quest of that id at once, when the current map has it.</summary>
    public static Action<string> Start { get => GameMakeUp.Told(ref field); set; } = static _ => { };

    /// <summary>Plays the script of the quest of that id once the map is idle, and calls the action as it starts.</summary>
    public static Action<string, Action> PlayQueued { get => GameMakeUp.Told(ref field); set; } = static (_, _) => { };
}
