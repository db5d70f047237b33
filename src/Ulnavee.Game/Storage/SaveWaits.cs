namespace Ulnavee.Game.Storage;

/// <summary>
/// What the save waits for: it is neither written nor swapped for the cloud's while a level or a designers' scene runs,
/// which would store or replace a state halfway through. The game tells it how to see either.
/// </summary>
public interface ISaveWaits
{
    bool LevelRunning { get; }

    bool SceneRunning { get; }
}

public static class SaveWaits
{
    /// <summary>Until the game says otherwise, nothing runs.</summary>
    public static ISaveWaits Current { get; set; } = new Nothing();

    private sealed class Nothing : ISaveWaits
    {
        public bool LevelRunning => false;

        public bool SceneRunning => false;
    }
}
