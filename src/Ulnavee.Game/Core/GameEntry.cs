namespace Ulnavee.Game.Core;

/// <summary>Where a host starts the game, once <see cref="Device"/> is connected.</summary>
public static class GameEntry
{
    public static void Start()
    {
        // TODO(core): load the splash scene.
    }
}
