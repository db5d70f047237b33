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
}
