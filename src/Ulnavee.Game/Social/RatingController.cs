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
}
