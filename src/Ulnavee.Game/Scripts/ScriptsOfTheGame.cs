using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Scripts;

/// <summary>What this game keeps of the scripts' objects, held by the game controller.</summary>
public static class ScriptsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The map's animated objects that a script may switch.</summary>
        internal List<AnimationObject> AnimationObjects => game.Feature<List<AnimationObject>>() ?? game.SetFeature(new List<AnimationObject>());
    }
}
