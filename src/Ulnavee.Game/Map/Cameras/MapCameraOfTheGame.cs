using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Map.Cameras;

/// <summary>Where the game controller turns the map's camera, and the locations' art it loads for a new chapter.</summary>
public static class MapCameraOfTheGame
{
    extension(GameController game)
    {
        public void OnChapterSwitch() => game.Locations.LoadLocationAssets(null);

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
            var target = SceneSettings.Current.oldSystem ? new Vector3(at.X, 0f, at.Y) : new Vector3(at.X, at.Y, 0f);
            camera.MoveCameraByTargetPositionImmediately(target, CameraController.CommandPriority.Default);
        }
    }
}
