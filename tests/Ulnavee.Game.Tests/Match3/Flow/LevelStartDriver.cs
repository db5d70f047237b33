using Ulnavee.Game.Match3;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>The dialog before a level, with its goals and boosters, as a player uses it.</summary>
public sealed class LevelStartDriver(HeadlessGame game) : DialogDriver(game, Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED)
{
    /// <summary>Taps the map's play button, and waits for the dialog.</summary>
    public LevelStartDriver OpenFromMap()
    {
        Game.Tap("PlayButton");
        WaitUntilOpen();
        return this;
    }

    /// <summary>Taps Play, which starts the level if the player has a life for it.</summary>
    public void Play() => Tap("Play");

    /// <summary>Whether the level is marked as a hard one.</summary>
    public bool ShowsHard => Shows("Hard");
}

public static class LevelStartDriving
{
    extension(HeadlessGame game)
    {
        public LevelStartDriver LevelStart => new(game);
    }
}
