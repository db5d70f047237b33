/*
 * Checks the camera's conversions, layers, render textures, effects and visibility reports against
 * what is drawn. Tests spawn sprites into the base class's scene, change the camera, then compare
 * pixels counted from the middle, y upwards; the last steps the game and compares reports. Half
 * the picture's height spans orthographicSize units, which gives the expected positions.
 */
namespace Ulnavee.Engine.Tests.Drawing;

public class CameraTests : DrawingTest
{
    [Fact]
    public void Conversions_agree_with_what_is_drawn()
    {
        Screen.Resize(300, 200);
        Camera.OrthographicSize = 2;
        Camera.Transform.Position = new Vector3(3, 4, -10);
        Camera.Transform.EulerAngles = new Vector3(10, 5, 20);
        Vector3 world = Camera.ScreenToWorldPoint(new Vector3(250, 40, 7));
        Spawn("{ scale: 0.1, SpriteRenderer: { sprite: Art/white } }").Transform.Position = world;

        // A unit is 50 pixels here, so the sprite is 5 wide and 106 falls just outside it. Screen
        // point 250, 40 is 100, -60 from the middle.
        ExpectPixels("100 -60 #fff, 106 -60 #000");
        Assert.True(Vector3.Distance(new Vector3(250, 40, 7), Camera.WorldToScreenPoint(world)) < 0.01f);
        Assert.True(Vector3.Distance(world, Camera.ScreenPointToRay(new Vector2(250, 40)).PointAt(7)) < 0.01f);
    }

    [Fact]
    public void Cameras_draw_their_own_layers_in_order_of_depth()
    {
        Camera.LayerMask = Layers.Mask("Default");
        Camera top = Spawn("{ tag: MainCamera, at: [0, 0, -1], Camera: { orthographicSize: 2, depth: 1, layers: UI } }")
            .Require<Camera>();
        Spawn("{ layer: UI, SpriteRenderer: { sprite: Art/white, color: red } }");
        Spawn("SpriteRenderer: { sprite: Art/white, color: blue, sortingOrder: 9 }");

        // Red reaches 25 pixels out and blue 50, so blue at 40 shows that the upper camera does
        // not clear what lies below.
        ExpectPixels("0 0 #f00, 40 0 #00f");
        Assert.Same(top, Camera.Main);
        top.Depth = -1;
        ExpectPixels("0 0 #00f");
    }

    [Fact]
    public void A_texture_keeps_what_the_camera_saw_when_asked()
    {
        SceneObject seen = Spawn("SpriteRenderer: { sprite: Art/quarters }");
        var texture = new RenderTexture(100, 100);
        Camera.Enabled = false;
        Camera.Render(texture);
        // Hiding the sprite and moving the camera would show if the texture followed the live
        // scene.
        seen.SetActive(false);
        Camera.Transform.Position += Vector3.Right;

        ExpectPixels(texture, "-12 12 #f00, 12 -12 #fff, 30 0 #000");
        texture.Discard();
        ExpectPixels(texture, "0 0 #0000");
    }

    [Fact]
    public void A_post_effect_changes_the_whole_picture_and_a_listener_paints_over_it()
    {
        Screen.Resize(720, 720);
        Spawn("SpriteRenderer: { sprite: Art/white, color: red }");
        Camera.PostEffect = InlineContent.Value<Material>("floats: { _Blur: 8, _Flash: 0, _Grey: 1 }");
        Camera.Rendered += painter => painter.FillRect(new Rect(0, 0, 20, 20), Color.Blue);
        // Grey red is 0.299 of 255, or 4c, and the blur halves it at the sprite's edge, 180 out.
        ExpectPixels("0 0 #4c4c4c, 180 0 #262626, 220 0 #000, -350 -350 #00f");
    }

    [Fact]
    public void Visibility_is_reported_without_drawing()
    {
        long rasterised = RasterCache.Shared.Bytes;
        Renderer renderer = Spawn("SpriteRenderer: { sprite: Art/white }").Require<Renderer>();
        using var spheres = new SphereWatch(Camera, [(Vector3.Zero, 0.1f), (new Vector3(3, 0), 0.6f)]);
        List<string> reports = [];
        renderer.VisibilityChanged += visible => reports.Add($"sprite {visible}");
        spheres.Changed += (index, visible) => reports.Add($"{index} {visible}");

        // The view reaches 1 unit each way: sphere 0 leaves past 1.1, sphere 1 enters at 1.4 and
        // the sprite leaves past 1.5.
        foreach (float x in (float[])[0, 1.45f, 1.55f, 1.6f])
        {
            Camera.Transform.Position = new Vector3(x, 0, -10);
            Game.Step();
        }

        // With the sprite out of view, this render must add no report and no raster.
        Camera.Render(new RenderTexture(50, 50));
        Assert.Equal(["sprite True", "0 False", "1 True", "sprite False"], reports);
        Assert.Equal(rasterised, RasterCache.Shared.Bytes);
    }
}
