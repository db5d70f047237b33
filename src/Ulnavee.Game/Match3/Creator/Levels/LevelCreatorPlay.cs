using Ulnavee.Game.Match3.Flow.Cheats;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>Plays a level that the creator has just built: the creator closes and the level starts again as built.</summary>
public static class LevelCreatorPlay
{
    public static void Play(int level)
    {
        if (CheatsLogic.Existing is not { } cheats)
        {
            return;
        }

        M3CreatorController.Instance.IfExists()?.closeB.OnClick.Invoke();
        cheats.inpLevel.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cheats.ChangeLevel();
    }
}
