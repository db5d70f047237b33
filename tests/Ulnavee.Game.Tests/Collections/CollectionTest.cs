using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Tests.Collections;

/// <summary>The real game on its map, with the collection's catalogue as it ships.</summary>
public abstract class CollectionTest : GameTest
{
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    protected CollectionTest() => DismissTutorials();

    /// <summary>The map's tutorials would stand over the windows under test; they have tests of their own.</summary>
    protected void DismissTutorials()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Game.Step();
    }

    protected static MagicBoxController Box => Controller.MagicBox;

    protected static Building BuildingNamed(string name) => Controller.Locations.GetBuildingByName(name)!;

    protected static ShopElement Item(string id) => Box.GetShopElementById(id)!;

    protected void Shot(string name)
    {
        if (ShotsFolder != null)
        {
            Directory.CreateDirectory(ShotsFolder);
            Game.Screenshot(Path.Combine(ShotsFolder, name + ".png"));
        }
    }

    protected void LongPress(Building building, float hold)
    {
        var at = building.Object!.Transform.Position;

        // Whoever stands before the building would take the press; its door's icon is to one side of the press.
        Controller.Characters.GetCharacterByName(Constants.MainCharacter)?.SetPosition(new Vector3(at.X + 30f, at.Y - 30f, 0f));
        Controller.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(at.X, at.Y + 3f, 0f), CameraController.CommandPriority.High);
        Game.Step();
        var camera = Controller.GetMainCamera()!.Require<Camera>();
        var point = camera.WorldToScreenPoint(building.Object!.GetInChildren<BuildingInteract>()!.Transform.Position + new Vector3(-5f, 2f, 0f));
        InputFeed.MovePointer(new Vector2(point.X, point.Y));
        InputFeed.PressPointer();
        Game.Step();

        Game.Advance(hold);
        InputFeed.ReleasePointer();
        Game.Step(2);
    }

    /// <summary>Whether the building's object shows that skin now.</summary>
    protected static bool Shows(Building building, string skin) =>
        building.SkinObjects.Find(part => part.Name == skin) is { ActiveInTree: true };

    protected void SetCoins(int coins)
    {
        Progress.Coins = coins;
        Game.Step();
    }
}
