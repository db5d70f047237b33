namespace Ulnavee.Engine.Tests.Interface;

/// <summary>Puts kit pieces on an overlay canvas, whose middle is the screen point (640, 360).</summary>
public abstract class InterfaceTest : EngineTest
{
    protected static Vector2 Middle => Screen.Size / 2;

    /// <summary>Shows the objects, each written as a YAML map without its braces.</summary>
    protected SceneObject Show(params string[] children) =>
        ShowTemplate($"{{ name: Screen, Canvas: {{}}, children: [{{ {string.Join(" }, { ", children)} }}] }}");

    protected SceneObject ShowTemplate(string yaml)
    {
        SceneObject shown = InlineContent.Template(yaml).Instantiate();
        Game.Step();
        return shown;
    }

    protected T The<T>(string name) where T : class => Game.Find(name)!.Require<T>();

    /// <summary>A shade, where a kept picture blends a smoothed edge once more.</summary>
    protected const int Shade = 6;

    /// <summary>The screen as it stands, drawn all afresh, as a kept frame must look.</summary>
    protected static Texture CaptureAfresh()
    {
        StillLayer.Keeping = false;
        Texture fresh = FrameRenderer.Capture();
        StillLayer.Keeping = true;
        return fresh;
    }

    /// <summary>Fails where a kept frame differs from the frame drawn afresh by more than a shade, or than another tolerance.</summary>
    protected static void AssertAlike(Texture kept, Texture fresh, string when, int tolerance = Shade)
    {
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                Color a = kept.GetPixel(x, y);
                Color b = fresh.GetPixel(x, y);
                var off = (int)MathF.Round(255 * MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Abs(a.B - b.B)));
                Assert.True(off <= tolerance, $"{when}: the kept frame differs from the fresh one by {off} at {x}, {y}");
            }
        }
    }

    /// <summary>The colour on the screen so far from its middle, as "RRGGBB".</summary>
    protected static string ColourAt(float x, float y) =>
        FrameRenderer.Capture().GetPixel((int)(Middle.X + x), (int)(Middle.Y + y)).ToHex()[..6];
}
