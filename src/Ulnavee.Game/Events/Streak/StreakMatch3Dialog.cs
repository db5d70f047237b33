namespace Ulnavee.Game.Events.Streak;

/// <summary>Shown at a level's start while the step's pack is granted; the level's logic closes it.</summary>
public sealed class StreakMatch3Dialog : StreakDialog
{
    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        PlaySkeletalAnimation();
    }
}
