using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Scripts;

/// <summary>The props on the map that the scripts animate by name, as the game controller keeps them.</summary>
public static class AnimationObjectsOfTheGame
{
    extension(GameController game)
    {
        public void AddAnimationObject(AnimationObject animationObject)
        {
            game.AnimationObjects.RemoveAll(static known => !known.Exists());
            if (game.AnimationObjects.Remove(animationObject))
            {
                Log.Error(
                    $"This object already present in dictionary _animationObjects. ObjectName: {animationObject.ObjectName}");
            }

            game.AnimationObjects.Add(animationObject);
        }

        public void RemoveAnimationObject(AnimationObject animationObject) => game.AnimationObjects.Remove(animationObject);

        /// <summary>The live props of that name; null for an empty name.</summary>
        public List<AnimationObject>? GetAnimationObjectByName(string? objName) => string.IsNullOrEmpty(objName)
            ? null
            : game.AnimationObjects.FindAll(known => known.Exists() && known.ObjectName == objName);
    }
}
