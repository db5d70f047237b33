using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Flow;

/// <summary>
/// The game controller's services for the map: switching scenes, the camera and the props that scripts animate.
/// </summary>
public static class GameMap
{
    extension(GameController game)
    {
        public void LoadIsland() => GameManager.SceneModule.LoadGameScene(Constants.Scenes.Island, saveProgress: true);

        public void LoadGarden() => GameManager.SceneModule.LoadGameScene(Constants.Scenes.Garden, saveProgress: true);

        public void OnChapterSwitch() => game.Locations.LoadLocationAssets(null);

        /// <summary>Stops or lets the map's camera answer the pointer, as a window opens over it or closes.</summary>
        public void FreezeMapCamera(bool frozen) => game.GetMainCamera()?.IsFreezed = frozen;

        public void MoveCameraToMainCharacter()
        {
            if (game.GetMainCamera() is not { } camera)
            {
                return;
            }

            if (game.Characters.GetCharacterByName(Constants.MainCharacter) is not { } character)
            {
                // No error: on a first visit the map's opening script has yet to bring her in.
                Log.Warning("Main character is Null!");
                return;
            }

            var at = character.Transform.Position;
            var target = ResourceManager.GetSceneSettings().oldSystem ? new Vector3(at.X, 0f, at.Y) : new Vector3(at.X, at.Y, 0f);
            camera.MoveCameraByTargetPositionImmediately(target, CameraController.CommandPriority.Default);
        }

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
