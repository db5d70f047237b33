
namespace Ulnavee.Game.Storage;

/// <summary>
/// What the save waits for: it is neither written nor swapped for the cloud's while a level or a designers' scene runs,
/// which would store or replace a state halfway through. The board and the scenes say how to tell, once for the process.
/// </summary>
[ProcessWide]
public static class SaveWaits
{
    /// <summary>Whether the board is playing a level; until the board says how to tell, none is.</summary>
    public static Func<bool> LevelRunning { get; set; } = static () => false;

    /// <summary>Whether a designers' scene is running; until the scenes say how to tell, none is.</summary>
    public static Func<bool> SceneRunning { get; set; } = static () => false;
}
