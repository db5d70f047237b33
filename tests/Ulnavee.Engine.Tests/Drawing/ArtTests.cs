using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Tests.Drawing;

public class ArtTests : DrawingTest
{
    private const string Shared = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <palette set="two" id="warm" main="#f00"/><palette set="two" id="cold" main="#00f"/>
          <linearGradient id="paint"><stop stop-color="var(--main)"/><stop offset="1" stop-color="var(--main)"/></linearGradient>
        </svg>
        """;

    [Fact]
    public void One_drawing_makes_a_sprite_for_each_palette_of_an_included_sheet()
    {
        ContentBundle bundle = Sheet("""
            <symbol id="dot" viewBox="-10 -30 20 40" data-variants="two" data-pivot="origin" data-pixels-per-unit="20">
              <circle r="9" fill="url(#paint)"/>
            </symbol>
            <symbol id="pair" viewBox="-20 -10 40 20">
              <use href="#dot" data-palette="warm" x="-10"/><use href="#dot" data-palette="cold" x="10"/>
            </symbol>
            """);

        Sprite warm = bundle.Load<Sprite>("Dots/Sheet/dot_warm")!;
        Assert.Equal(new Rect(-0.5f, -0.5f, 1, 2), warm.Rect);
        ExpectPixels(warm.ToTexture(), "0 -10 #f00, 0 10 #0000");
        ExpectPixels(bundle.Load<Sprite>("Dots/Sheet/dot_cold")!.ToTexture(), "0 -10 #00f");
        ExpectPixels(bundle.Load<Sprite>("Dots/Sheet/pair")!.ToTexture(), "-10 0 #f00, 10 0 #00f");
    }

    [Theory]
    [InlineData("<symbol id='a'/>", "viewBox")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9'><path fill='url(#gone)'/></symbol>", "#gone")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9'><path fill='var(--main)'/></symbol>", "var(--main)")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-variants='three'/>", "three")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-border='5'/>", "border")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9'><use href='#a'/></symbol>", "itself")]
    [InlineData("<g id='a'/><g id='a'/>", "twice")]
    [InlineData("<g></path>", "path")]
    public void A_broken_sheet_is_reported_with_its_line(string body, string clue)
    {
        var error = Assert.Throws<ContentException>(() => Sheet(body).Load<Sprite>("Dots/Sheet/a"));
        Assert.Contains("Sheet.svg:2", error.Message);
        Assert.Contains(clue, error.Message);
    }

    [Fact]
    public void The_cache_makes_do_with_another_size_and_drops_what_was_seen_longest_ago()
    {
        const int side = 100;
        var cache = new RasterCache(budget: 7 * side * side * sizeof(uint));
        SpriteDrawing[] drawings = [.. Enumerable.Range(0, 4).Select(i => new SpriteDrawing(
            $"{i}", "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'/>", Vector2.One * side))];
        cache.BeginFrame(720);
        Raster small = cache.Get(drawings[0], 1.1f, wait: true)!;
        Assert.Equal(side, small.Width);
        Assert.NotNull(cache.Get(drawings[0], 2, wait: false));
        Assert.Equal(2 * side, cache.Get(drawings[0], 2, wait: true)!.Width);

        foreach (SpriteDrawing drawing in drawings[1..])
        {
            cache.BeginFrame(720);
            cache.Get(drawing, 1, wait: true);
        }

        cache.BeginFrame(720);
        Assert.Equal([0, 1, 1, 1], drawings.Select(drawing => drawing.Orders.Count));
    }

    [Fact]
    public void The_atlas_pads_each_sprite_with_its_own_edge_and_starts_afresh_when_full()
    {
        const int side = 128;
        using var atlas = new RasterAtlas(SKSurface.Create(Raster.Format(side, side)), side);
        Raster[] rasters = [.. Enumerable.Range(0, 70).Select(i => Plain(new SKColor((byte)i, 0, 0)))];
        for (int frame = 0; frame < 3; frame++)
        {
            Array.ForEach(rasters, raster => atlas.Find(raster));
            atlas.BeginFrame();
        }

        Assert.Equal(64, rasters.Count(IsOnPage));
        Assert.All(rasters.Index().Where(entry => IsOnPage(entry.Item)), entry => ExpectPadded(entry.Item, entry.Index));
        Raster leftOut = rasters.First(raster => !IsOnPage(raster));
        for (int frame = 0; frame < 400; frame++)
        {
            atlas.Find(leftOut);
            atlas.BeginFrame();
        }

        Assert.Equal([leftOut], rasters.Where(IsOnPage));

        bool IsOnPage(Raster raster) => atlas.Find(raster).Image != raster.Image;

        void ExpectPadded(Raster raster, int red)
        {
            (SKImage image, SKPoint origin) = atlas.Find(raster);
            using var pixels = SKBitmap.FromImage(image);
            Assert.Equal(red, pixels.GetPixel((int)origin.X - 1, (int)origin.Y - 1).Red);
            Assert.Equal(red, pixels.GetPixel((int)origin.X + raster.Width, (int)origin.Y + raster.Height).Red);
        }

        static Raster Plain(SKColor color)
        {
            using var surface = SKSurface.Create(Raster.Format(14, 14));
            surface.Canvas.Clear(color);
            return new Raster(surface.Snapshot()) { IsArt = true };
        }
    }

    [Fact]
    public void A_texture_survives_being_saved_and_read_back()
    {
        var texture = new Texture(2, 2) { Smooth = false };
        texture.SetPixel(0, 0, Color.Red);
        SpriteRenderer renderer = Spawn("SpriteRenderer: { size: [2, 2] }").Require<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture);
        ExpectPixels("-5 -5 #f00, 5 5 #000");
        texture.SetPixel(1, 1, Color.Blue);

        ExpectPixels(Texture.Decode(FrameRenderer.Capture().EncodePng())!, "-5 -5 #f00, 5 5 #00f");
        Assert.Null(Texture.Decode([1, 2, 3]));
    }

    private static ContentBundle Sheet(string body) => InlineContent.Bundle(
        "sheets",
        ("Shared.svg", Shared),
        ("Dots/Sheet.svg", $"<svg xmlns='http://www.w3.org/2000/svg' data-include='Shared'>\n{body}</svg>"));
}
