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

    /// <summary>How far apart the screen is drawn with a way of drawing switched off and on again (see <see cref="Apart"/>).</summary>
    protected static (double Mean, float Most, int Off) ApartOffAndOn(Action<bool> drawing)
    {
        drawing(false);
        Texture off = FrameRenderer.Capture();
        drawing(true);
        return Apart(off, FrameRenderer.Capture());
    }

    /// <summary>How far apart two pictures are in 255ths: on average, at most, and how many pixels are over 8 apart.</summary>
    protected static (double Mean, float Most, int Off) Apart(Texture one, Texture other)
    {
        (double sum, float most, int off) = (0, 0, 0);
        for (int y = 0; y < one.Height; y++)
        {
            for (int x = 0; x < one.Width; x++)
            {
                Color apart = one.GetPixel(x, y) - other.GetPixel(x, y);
                float pixel = Math.Max(Math.Max(MathF.Abs(apart.R), MathF.Abs(apart.G)), Math.Max(MathF.Abs(apart.B), MathF.Abs(apart.A))) * 255;
                (sum, most, off) = (sum + pixel, Math.Max(most, pixel), off + (pixel > 8 ? 1 : 0));
            }
        }

        return (sum / (one.Width * one.Height), most, off);
    }
}
