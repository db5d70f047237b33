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

    /// <summary>The colour on the screen so far from its middle, as "RRGGBB".</summary>
    protected static string ColourAt(float x, float y) =>
        FrameRenderer.Capture().GetPixel((int)(Middle.X + x), (int)(Middle.Y + y)).ToHex()[..6];
}
