using SkiaSharp;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Tests.Map;

/// <summary>
/// In a window, the map's load makes ahead only the art of what each building shows and of what its next step shows; its
/// other designs wait for the design picker, which has them made as it opens, before a tap shows one on the building.
/// </summary>
public sealed class BuildingArtTests() : GameTest(new HeadlessOptions { BeforeStart = static _ => FrameRenderer.IsLive = true })
{
    [Fact]
    public void A_buildings_next_step_is_made_ahead_of_its_upgrade_and_its_other_designs_as_the_picker_opens()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Game.Advance(1f);

        // What each building shows is made as the window's first frame draws it: made ahead on the load, it would be only a
        // guess, which waits while the art cache, shared by every game in this process, is half full.
        using (var window = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height)))
        {
            FrameRenderer.Draw(window.Canvas, Screen.Width, Screen.Height);
        }

        FrameRenderer.FinishArt();
        var house = Controller.Locations.GetBuildingByName("GuestHouse")!;
        var litter = Controller.Locations.GetBuildingByName("YardLitter")!;
        Assert.Equal(
            [("GuestHouse_default", true), ("Var_1", true), ("Var_2", false), ("Var_3", false)],
            house.SkinObjects.Select(skin => (skin.Name, Held(skin))));
        Assert.Equal([("YardLitter_default", true), ("YardLitter_built", true)], litter.SkinObjects.Select(skin => (skin.Name, Held(skin))));

        // The first design goes up: the other two still wait, until the picker is opened on the house.
        house.MakeCustomizeable();
        Game.Advance(3f);
        FrameRenderer.FinishArt();
        Assert.Equal([true, false, false], Designs(house).Select(Held));
        house.OpenCustomizationWindow();
        FrameRenderer.FinishArt();
        Assert.Equal([true, true, true], Designs(house).Select(Held));
        Game.Advance(0.5f);
        Assert.Contains(nameof(Ulnavee.Game.Collections.Dialogs.CustomizeBuildingDialog), OpenDialogs);
    }

    private static IEnumerable<SceneObject> Designs(Building building) =>
        building.SkinObjects.Where(skin => building.SkinOptions.ContainsKey(skin.Name));

    /// <summary>Whether every sprite of the skin holds its pixels.</summary>
    private static bool Held(SceneObject skin)
    {
        var sprites = skin.GetAllInChildren<SpriteRenderer>(includeInactive: true).Select(static renderer => renderer.Sprite).OfType<Sprite>().ToList();
        Assert.NotEmpty(sprites);
        return sprites.All(static sprite => sprite.HoldsPixels);
    }
}
