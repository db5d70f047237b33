using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The way to the store's game services.</summary>
public static class SocialServices
{
    public static ISocialServicePlatform? SocialServicesPlatform => null;

    public static void Init()
    {
    }

    public static void OnLocationCompleted(int index)
    {
    }

    // TODO(social): the achievements and the leaderboard of levels.
    public static void OnMainLevelCompleted()
    {
    }

    public static void OnLevelCompleted()
    {
    }

    public static void OnBoosterUnlocked(BoosterType type)
    {
    }
}
