using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Composition;

/// <summary>The features that take part in a level's end, in the order they hear it.</summary>
public sealed partial class GameFeatures
{
    private static void AddLevelEndHooks() => LevelEndHooks.Add(new SocialAtLevelEnd());
}
