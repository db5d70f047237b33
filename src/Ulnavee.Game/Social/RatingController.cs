namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The player's rating.</summary>
public sealed class RatingController : Asset
{
    public void Init()
    {
    }

    public void AddHit(StatisticsItemType type, int hitCount)
    {
    }

    // TODO(social): counts a win at the first, second or third try.
    public void OnMatchComplete()
    {
    }

    // TODO(social): the streak's hits count once AddHit keeps the rating.
    /// <summary>A winning streak earns rating from its third win on, one hit for each win.</summary>
    public void OnStreak(int progressLevels)
    {
        if (progressLevels > 2)
        {
            AddHit(StatisticsItemType.StreakEvent, 1);
        }
    }
}
