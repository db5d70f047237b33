/*
 * Draws small interface trees written as YAML and judges them by the pixels that come out. Most
 * tests show a tree through the base class, which steps the game once, then read single colours at
 * offsets from the middle of the screen, where positive y is up. The others compare two whole
 * captures, run the content check over a bundle, or count the bytes allocated while the kit's
 * sample scene stands idle.
 */
using Ulnavee.Engine.Tests.Drawing;

namespace Ulnavee.Engine.Tests.Interface;

public class CanvasDrawingTests : InterfaceTest
{
    private const string Red = "size: 400, Image: { color: '#ff0000' }";
    private const string Disc = "size: 100, Image: { sprite: KitArt/circle }";
    private const string WorldDisc = "scale: 300, SpriteRenderer: { sprite: KitArt/circle }";

    /// <summary>
    /// The second point, 45 right and 45 up, is about 64 from the middle: inside a square of 100
    /// but outside a disc of radius 50, and beyond a mask of 60, which reaches only 30. An alpha of
    /// 0.4 over black turns 255 red into 102, which is 66 in hex. The uvRect starting at 1.4 wraps
    /// round to 0.4 to 0.6, the heart of the disc, so both points are white.
    /// </summary>
    [Theory]
    [InlineData(Red + ", children: [{ " + Disc + " }]", "FFFFFF", "FF0000")]
    [InlineData("size: 1, CanvasGroup: { alpha: 0.4 }, children: [{ Canvas: {}, " + Red + " }]", "660000", "660000")]
    [InlineData("size: 60, Mask: {}, children: [{ " + Red + " }]", "FF0000", "000000")]
    [InlineData(Disc + ", ShapeMask: { showGraphic: false }, children: [{ " + Red + " }]", "FF0000", "000000")]
    [InlineData("size: 100, Image: { sprite: KitArt/rounded, mode: Filled, fillAmount: 0.6 }", "FFFFFF", "000000")]
    [InlineData("size: 200, RawImage: { sprite: KitArt/circle, uvRect: [1.4, 0.4, 0.2, 0.2] }", "FFFFFF", "FFFFFF")]
    [InlineData("size: 60, Mask: {}, children: [{ EmbeddedRenderers: {}, " + WorldDisc + " }]", "FFFFFF", "000000")]
    public void GraphicsAreFadedClippedAndStacked(string graphic, string inMiddle, string inCorner)
    {
        Show(graphic);
        Assert.Equal((inMiddle, inCorner), (ColourAt(0, 0), ColourAt(45, 45)));
    }

    [Fact]
    public void AnObjectDrawsOnlyItsLastGraphicAndTheCheckNamesTheOthersAtTheirLine()
    {
        // The HitArea comes last and paints nothing, so the red Image before it is not drawn and
        // the middle stays black.
        const string plate = "size: 100, Image: { color: '#ff0000' }, HitArea: {}";
        Show(plate);
        Assert.Equal("000000", ColourAt(0, 0));

        // The plate is written on the third line of this YAML, after "children:" and Fine, which
        // has a single graphic and must not be reported.
        var bundle = InlineContent.Bundle("graphics", ("Bubble.yaml", $"children:\n  - {{ name: Fine, {Red} }}\n  - {{ name: Plate, {plate} }}"));
        var problem = Assert.Single(ContentCheck.Run([bundle], new OneGraphicRule()).Problems).ToString();
        Assert.Contains("Bubble.yaml:3", problem);
        Assert.Contains("'Plate' draws only its last graphic, its HitArea; its Image never shows", problem);
    }

    [Fact]
    public void AButtonSquashesWhileHeldAndGreysWhenDisabled()
    {
        SceneObject button = Show(Red + ", Button: {}").Transform.GetChild(0).SceneObject;
        InputFeed.MovePointer(Middle);
        InputFeed.PressPointer();
        Game.Advance(1);
        // The square reaches 200 from its middle at rest. Red at 180 and black at 190 put the held
        // button between 90 and 95 percent of its size.
        Assert.Equal(("FF0000", "000000"), (ColourAt(180, 0), ColourAt(190, 0)));

        button.Require<Button>().Interactable = false;
        string grey = ColourAt(0, 0);
        // Equal red and green digits mean the red has gone, whatever the shade of grey; plain red
        // would give FF against 00.
        Assert.Equal(grey[..2], grey[2..4]);
    }

    [Theory]
    [InlineData("size: 400, Image: { sprite: KitArt/rounded }")]
    [InlineData("size: 400, Label: { text: I, fontSize: 200 }")]
    public void AMeshEffectRecoloursImagesAndText(string graphic)
    {
        Show("name: Shaded, " + graphic);
        Game.Find("Shaded")!.Add<GreenAbove>();
        (Color high, Color low) = (Color.Parse("#" + ColourAt(0, 60)), Color.Parse("#" + ColourAt(0, -60)));
        // Colours blend between the vertices, so the test asks which channel is stronger above and
        // below the middle, not for pure green and red.
        Assert.True(high.G > high.R && low.R > low.G);
    }

    [Fact]
    public void ALabelCanStandInTheWorld()
    {
        ShowTemplate("children: [{ at: [0, 0, -10], Camera: { orthographicSize: 0.5 } }, { use: Kit/WorldText, text: I }]");
        Assert.Equal("FFFFFF", ColourAt(0, 0));
    }

    [Fact]
    public void TheWholeKitFitsItsTextsAndAllocatesNothingAtRest()
    {
        SceneLoading.Load("KitSample");
        Game.TapAt(Middle);
        Game.Advance(1);
        Assert.Empty(Label.FindCutOff());

        // Read after the load, the tap and a second of play, so what those allocate is left out.
        // The counter covers this thread alone, so the steps have to run on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            GameLoop.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The copied cases are upright, stay within the texture and show it at its own size: 0.7 of
    /// 200 by 0.5 of 120 is 140 by 60. The others are turned, run past the texture's edge (0.2 +
    /// 1.5 = 1.7) or stretch 140 pixels over 333.4.
    /// </summary>
    [Theory]
    [InlineData("size: [200, 120], at: [0, 0]", "#ffffff", "[0, 0, 1, 1]", true)]
    [InlineData("size: [140, 60], at: [17.3, -9.6]", "#ffffffb0", "[0.1, 0.3, 0.7, 0.5]", true)]
    [InlineData("size: [200, 120], at: [3, 4]", "#ffd070", "[0, 0, 1, 1]", true)]
    [InlineData("size: [200, 120], rotation: 7", "#ffffff", "[0, 0, 1, 1]", false)]
    [InlineData("size: [200, 120]", "#ffffff", "[0.2, 0.1, 1.5, 1]", false)]
    [InlineData("size: [333.4, 211.7], at: [17.3, -9.6]", "#ffffffb0", "[0.1, 0.25, 0.7, 0.5]", false)]
    public void A_texture_shown_upright_looks_the_same_copied_plainly_as_through_its_triangles(
        string place, string tint, string uv, bool copied)
    {
        // A picture with hard edges and a gradient, as a snapshot of the map is, behind a plate that it is laid over.
        var texture = new Texture(200, 120);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                // Squares of ten pixels alternate, so (0, 0) gets 0.9 green and (10, 0) gets 0.2.
                // Red grows with x and blue with y, so a flipped or shifted copy would differ too.
                bool square = (x / 10 + y / 10) % 2 == 0;
                texture.SetPixel(x, y, new Color(x / 200f, square ? 0.9f : 0.2f, y / 120f, 1));
            }
        }

        Show("size: 500, Image: { color: '#304050' }", $"name: Snapshot, {place}, RawImage: {{ color: '{tint}', uvRect: {uv} }}");
        The<RawImage>("Snapshot").Texture = texture;
        // The switch is static, and nothing steps between the two captures, so the way the texture
        // is drawn is all that can set them apart.
        RawImage.CopiesPlainly = false;
        Texture triangles = FrameRenderer.Capture();
        RawImage.CopiesPlainly = true;
        Texture plain = FrameRenderer.Capture();

        // Within a shade of its triangles, the right way up and in the same place; turned, repeating
        // or stretched, it stays on them.
        float most = ArtTests.MostApart(triangles, plain);
        Assert.True(copied ? most <= 3 : most == 0, $"{most:F1}/255 apart at most");
    }

    private sealed class GreenAbove : MeshEffect
    {
        public override void Modify(GraphicMesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Count; i++)
            {
                // The "with" expression makes a changed copy, which must be stored back in the
                // list. A vertex at exactly zero counts as below and turns red.
                mesh.Vertices[i] = mesh.Vertices[i] with { Color = mesh.Vertices[i].Position.Y > 0 ? Color.Green : Color.Red };
            }
        }
    }
}
