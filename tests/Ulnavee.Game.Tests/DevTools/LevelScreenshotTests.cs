/*
 * Starts a level in a development build with the cheat switch set before the start, presses F12
 * and checks the saved picture near its four edges.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Debug;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>F12 in a level: the large picture is laid out for its own shape, the level's backdrop and all.</summary>
public sealed class LevelScreenshotTests() : LevelFlowTest(new HeadlessOptions
{
    Launch = new LaunchOptions(Environment: nameof(GeneralSettings.Environment.Development)),
    BeforeStart = _ => ResourceManager.GetGeneralSettings().CheatMode = true,
})
{
    [Fact]
    public void The_large_picture_of_a_level_is_covered_by_its_backdrop_from_edge_to_edge()
    {
        StartLevelFromMap();
        Game.Press(Key.F12);
        Game.Step();

        var shooter = Game.Find("DebugAids")!.Get<HiResScreenShots>()!;
        var picture = Texture.Decode(Device.Files.Read(shooter.LastShot!))!;
        Assert.Equal((4096, 3072), (picture.Width, picture.Height));
        // Each point lies four pixels in from the middle of one edge, such as 4095 - 4 = 4091 on
        // the right. A strip the backdrop missed would be black there; alpha is set to 1 so that
        // only the colour counts.
        foreach (var (x, y) in new[] { (2048, 4), (2048, 3067), (4, 1536), (4091, 1536) })
        {
            Assert.NotEqual(Color.Black, picture.GetPixel(x, y) with { A = 1 });
        }
    }
}
