namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>
/// A black 200-pixel screen with 100 pixels to a unit and the world's origin in the middle, and a sheet of plain sprites.
/// </summary>
public abstract class DrawingTest : EngineTest
{
    private const int Side = 200;
    private const float Tolerance = 0.04f;

    private const string Art = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <symbol id="white" viewBox="0 0 100 100"><rect width="100" height="100" fill="#fff"/></symbol>
          <symbol id="quarters" viewBox="0 0 100 100">
            <rect width="50" height="50" fill="#f00"/><rect x="50" width="50" height="50" fill="#0f0"/>
            <rect y="50" width="50" height="50" fill="#00f"/><rect x="50" y="50" width="50" height="50" fill="#fff"/>
          </symbol>
          <symbol id="frame" viewBox="0 0 50 50" data-border="10 20 10 10">
            <rect width="50" height="50" fill="#f00"/><rect x="10" y="10" width="30" height="20" fill="#00f"/>
          </symbol>
        </svg>
        """;

    protected DrawingTest()
    {
        Screen.Resize(Side, Side);
        InlineContent.Bundle("art", ("Art.svg", Art));
        Camera = Spawn("{ at: [0, 0, -10], Camera: { orthographicSize: 1, clearColor: black } }").Require<Camera>();
    }

    protected Camera Camera { get; }

    protected static SceneObject Spawn(string yaml) => InlineContent.Template(yaml).Instantiate();

    /// <summary>Checks the screen against lines such as "-50 20 #f00": pixels from the middle, and a colour.</summary>
    protected static void ExpectPixels(string expected) => ExpectPixels(FrameRenderer.Capture(), expected);

    protected static void ExpectPixels(Texture picture, string expected)
    {
        foreach (string[] words in expected.Split(", ").Select(pixel => pixel.Split(' ')))
        {
            Color actual = picture.GetPixel(picture.Width / 2 + int.Parse(words[0]), picture.Height / 2 + int.Parse(words[1]));
            Color off = actual - Color.Parse(words[2]);
            bool close = new[] { off.R, off.G, off.B, off.A }.All(channel => MathF.Abs(channel) <= Tolerance);
            Assert.True(close, $"At {words[0]}, {words[1]}: expected {words[2]} but found {actual}.");
        }
    }
}
