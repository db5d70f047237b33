using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Social;

/// <summary>
/// What a level's end means to the player's standing: the rating counts the attempt it took and the moves bought, the
/// achievements and the leaderboard hear of the level and its streak, and the referral record takes the new level and
/// the points a level is worth.
/// </summary>
[LevelEndHook(10)]
public sealed class SocialAtLevelEnd : ILevelEndHook
{
    public void LevelWon() => GameManager.Managers.RatingController.OnMatchComplete();

    public void WinCounted(bool storyLevel)
    {
        if (storyLevel)
        {
            SocialServices.OnMainLevelCompleted();
        }

        SocialServices.OnLevelCompleted();
    }

    public void WinSaved()
    {
        var points = GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>()?.pointsForLevel ?? 0;
        RefferalsManager.GetInstance().SaveUser(level: GameController.Instance.GetProgress().Match3Level, incScore: points);
    }

    public void BoosterUnlocked(BoosterType booster) => SocialServices.OnBoosterUnlocked(booster);

    public void MovesBought() => GameManager.Managers.RatingController.AddHit(StatisticsItemType.AdditionalSteps, 1);
}
