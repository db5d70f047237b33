using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Tests.Map;

/// <summary>The real game on its map, with its ground, plants and buildings as the location loading leaves them.</summary>
public abstract class MapTest : GameTest
{
    /// <summary>Pictures go here when it is set, for a person to look at.</summary>
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    protected MapTest() => Game.Step();

    protected static SceneObject Scenery => Stage.Find(Constants.MapRoot)!;

    protected static CameraController MapCamera => Controller.GetMainCamera()!;

    protected static Camera View => MapCamera.MainCamera;

    /// <summary>The world rectangle that the camera shows.</summary>
    protected static Rect Shown => Rect.FromCenter(View.Transform.Position, View.ViewSize);

    /// <summary>The world rectangle that the map's art covers.</summary>
    protected static Rect Ground => GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden
        ? Rect.FromMinMax(new Vector2(-85, -10), new Vector2(115, 110))
        : Rect.FromMinMax(new Vector2(-122, -35), new Vector2(-2, 25));

    protected static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    protected void Shot(string name)
    {
        if (ShotsFolder != null)
        {
            Directory.CreateDirectory(ShotsFolder);
            Game.Screenshot(Path.Combine(ShotsFolder, name + ".png"));
        }
    }

    protected static bool Covers(Rect outer, Rect inner, float slack = 0.01f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;
}
