/*
 * Yields ten pictures: two for each of the four views, one of a house's inside and one of a
 * rebuilding. Listing them starts no game; a picture's machine is made when its action runs and
 * disposed at its end, so no changed building carries over to the next. Write keeps a fixed order:
 * travel, restore, step inside, move the camera, let time pass and take the picture.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Tools.Gallery;

/// <summary>Both maps from a few places, with their buildings in ruins and restored, and the house's inside.</summary>
internal sealed class MapPictures : IGallerySection
{
    /// <summary>
    /// A row adds two pictures, and its place becomes part of their names, as in maps/yard-ruined,
    /// so places must differ. At is the camera's target on the map.
    /// </summary>
    private static readonly (string Scene, string Place, Vector2 At)[] Views =
    [
        (Constants.Scenes.Garden, "yard", new(10f, 66f)),
        (Constants.Scenes.Garden, "beach", new(42f, 24f)),
        (Constants.Scenes.Garden, "headland", new(-36f, 44f)),
        (Constants.Scenes.Island, "cove", new(-64f, -6f)),
    ];

    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        foreach (var (scene, place, at) in Views)
        {
            yield return new($"maps/{place}-ruined", file => Write(options, scene, at, restore: false, file));
            yield return new($"maps/{place}-restored", file => Write(options, scene, at, restore: true, file));
        }

        yield return new("maps/yard-inside", file => Write(options, Constants.Scenes.Garden, new(12f, 80f), restore: true, file, inside: true));
        yield return new("maps/yard-rebuilding", file => WriteRebuilding(options, file));
    }

    /// <summary>The guest house halfway up, its walls landing in their dust.</summary>
    private static void WriteRebuilding(GalleryOptions options, string file)
    {
        using var game = new HeadlessGame(options.Game).BootToMap().SkipOpeningScene();
        GameController.Instance.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(12f, 80f, 0f), CameraController.CommandPriority.High);
        game.Advance(2f);
        GameController.Instance.Locations.GetBuildingByName("GuestHouse")!.MakeCustomizeable("Var_2");
        // This time decides how far the walls have come; another value pictures another stage of
        // the rebuilding.
        game.Advance(1.05f);
        game.Screenshot(file);
    }

    private static void Write(GalleryOptions options, string scene, Vector2 at, bool restore, string file, bool inside = false)
    {
        using var game = new HeadlessGame(options.Game).BootToMap().SkipOpeningScene();
        // LoadIsland is the only journey made here, so a view of a third scene would wait for it
        // in vain.
        if (scene != GameManager.SceneModule.CurrentScene)
        {
            GameController.Instance.LoadIsland();
            game.WaitUntil(() => game.IsOnMap && GameManager.SceneModule.CurrentScene == scene && !GameManager.SceneModule.loadingInProgress);
            game.Advance(1f);

            // The island greets a first visit with its tutorial, which would dim the whole picture.
            for (var step = 0; step < 5 && DialogManager.Instance.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE) is { } tutorial; step++)
            {
                // Time passes after each closing, so that a following step can show up and be
                // closed in turn. The loop ends once none is found, or after five.
                tutorial.Close();
                game.Advance(1f);
            }
        }

        var locations = GameController.Instance.Locations;
        if (restore)
        {
            foreach (var building in locations.GetBuildings().Values)
            {
                // A building with designs gets one of them, one that only has stages of progress
                // is moved to the first listed, and one with neither stays as it is.
                if (building.SkinOptions.Count > 0)
                {
                    // Each building shows a design of its own, so that one picture shows all three of a kind.
                    var index = Math.Abs(building.buildingName.GetHashCode(StringComparison.Ordinal)) % building.SkinOptions.Count;
                    building.MakeCustomizeable(building.SkinOptions.GetAt(index).Key);
                }
                else if (building.SkinProgress.Count > 0)
                {
                    locations.ProgressBuilding(building.buildingName, building.SkinProgress.GetAt(0).Key);
                }
            }

            foreach (var shadow in new[] { "Beach", "Headland" })
            {
                // A shadow that the current map does not have is passed over.
                locations.GetLocationShadow(shadow)?.RestoreToWhite();
            }
        }

        if (inside)
        {
            // The icons are updated before the guest house's is fetched, as its click is what
            // leads inside; without that icon the picture fails.
            UIMainController.Hud!.iconsContainer!.UpdateInteriorIcons(showFUE: false);
            UIMainController.Hud!.iconsContainer!.GetInteriorIcon("GuestHouse")!.OnIconClick();
        }

        // The camera is placed after the travel and the step inside, so that the view's own target
        // is the last one set.
        GameController.Instance.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(at.X, at.Y, 0f), CameraController.CommandPriority.High);
        game.Advance(4f);
        game.Screenshot(file);
    }
}
