using System.Reflection;
using System.Xml.Linq;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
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

    /// <summary>Wedges under a gradient that fades outwards, as the dialogs' turning rays are drawn.</summary>
    private const string Rays = """
        <radialGradient id="beams" gradientUnits="userSpaceOnUse" cx="128" cy="128" r="126"><stop stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
        <symbol id="rays" viewBox="0 0 256 256" data-draw="shapes" data-pixels-per-unit="140">
          <path d="M128 128L110 3L146 3ZM128 128L227 50L245 81ZM128 128L206 227L175 245ZM128 128L29 206L11 175Z" fill="url(#beams)"/>
        </symbol>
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

    [Fact]
    public void A_sprite_found_by_name_reads_only_the_sheets_that_may_hold_it()
    {
        // The broken sheet comes first and names neither sprite: reading it would throw.
        var bundle = InlineContent.Bundle(
            "sheets",
            ("Shared.svg", Shared),
            ("A/Broken.svg", "<svg xmlns='http://www.w3.org/2000/svg'><symbol id='other'/></svg>"),
            ("B/Faces.svg", """
                <svg xmlns='http://www.w3.org/2000/svg' data-include='Shared'>
                <symbol id='face' viewBox='0 0 9 9'><rect width='9' height='9' fill='#0f0'/></symbol>
                <symbol id='dot' viewBox='0 0 9 9' data-variants='two'><rect width='9' height='9' fill='url(#paint)'/></symbol>
                </svg>
                """));

        ExpectPixels(bundle.LoadByName<Sprite>("face")!.ToTexture(), "0 0 #0f0");
        ExpectPixels(bundle.LoadByName<Sprite>("dot_cold")!.ToTexture(), "0 0 #00f");
        Assert.Null(bundle.LoadByName<Sprite>("nowhere"));
        Assert.Throws<ContentException>(() => bundle.LoadByName<Sprite>("other"));
    }

    [Fact]
    public void A_sheet_read_for_its_own_sprites_is_let_go_of_and_one_that_others_include_is_kept_parsed()
    {
        var bundle = InlineContent.Bundle(
            "borrowed sheets",
            ("Base.svg", """
                <svg xmlns='http://www.w3.org/2000/svg'>
                <palette id='teal' main='#0aa'/>
                <linearGradient id='sea'>
                  <stop stop-color='var(--main)'/><stop offset='1' stop-color='var(--main)'/>
                </linearGradient>
                <symbol id='swatch' viewBox='0 0 9 9' data-palette='teal'><rect width='9' height='9' fill='url(#sea)'/></symbol>
                </svg>
                """),
            ("Boats/Hulls.svg", """
                <svg xmlns='http://www.w3.org/2000/svg' data-include='Base'>
                <symbol id='hull' viewBox='0 0 9 9'><use href='#swatch'/></symbol>
                </svg>
                """));
        ContentFile File(string path) => bundle.Files.Single(file => file.Path == path);

        ExpectPixels(bundle.Load<Sprite>("Base/swatch")!.ToTexture(), "0 0 #0aa");
        Assert.False(ArtSheetImporter.KeepsParsed(File("Base")));

        ExpectPixels(bundle.Load<Sprite>("Boats/Hulls/hull")!.ToTexture(), "0 0 #0aa");
        Assert.False(ArtSheetImporter.KeepsParsed(File("Boats/Hulls")));
        Assert.True(ArtSheetImporter.KeepsParsed(File("Base")));
    }

    [Fact]
    public void A_drawing_keeps_its_document_deflated_and_rasterises_it_as_given_or_as_its_sheet_composed_it()
    {
        // Over the deflater's window, with letters of more than one byte, as a sheet's ground and its notes are.
        string shapes = string.Concat(Enumerable.Range(0, 1500).Select(i =>
            $"<rect x='{i % 40}' y='{i / 40}' width='1' height='1' fill='#{i * 2654435761L % 0xffffff:x6}'/><!-- ô — {i} -->"));
        string svg = $"<svg xmlns='http://www.w3.org/2000/svg' width='40' height='38'>{shapes}</svg>";
        var drawing = new SpriteDrawing("mosaic", svg, new Vector2(40, 38));

        Assert.True(svg.Length > 64 << 10);
        Assert.Equal(svg, drawing.Document);
        var composed = XElement.Parse(svg);
        string asComposed = new SpriteDrawing("mosaic", composed, drawing.Size).Document;
        Assert.Equal(composed.ToString(SaveOptions.DisableFormatting), asComposed);
        using SKImage raster = drawing.Rasterise(1);
        using var library = Svg.Skia.SKSvg.CreateFromSvg(svg);
        using var surface = SKSurface.Create(Raster.Format(40, 38));
        surface.Canvas.DrawPicture(library.Picture);
        using SKBitmap ours = SKBitmap.FromImage(raster);
        using SKBitmap theirs = SKBitmap.FromImage(surface.Snapshot());
        Assert.Equal(theirs.Bytes, ours.Bytes);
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
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-draw='shapes'><circle r='3'/></symbol>", "only filled paths")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-draw='shapes'><path d='M0 0H20V5Z'/></symbol>", "outside")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-draw='shapes' data-palette='warm'><path d='M0 0H5V5Z' fill='url(#paint)'/></symbol>", "userSpaceOnUse")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-draw='shapes'><g fill='#f00'><path d='M0 0H5V5Z'/></g></symbol>", "its own fill")]
    [InlineData("<symbol id='a' viewBox='0 0 9 9' data-draw='lines'/>", "data-draw")]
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
    public void A_sheet_picture_on_the_page_lets_go_of_its_pixels_and_whatever_reads_them_finds_the_same_again()
    {
        const int side = 512;
        var cache = new RasterCache(budget: 64L << 20);
        var drawing = new SpriteDrawing("ball", """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="30">
              <radialGradient id="shine"><stop stop-color="#ffd24a"/><stop offset="1" stop-color="#c2410c" stop-opacity="0.4"/></radialGradient>
              <ellipse cx="20" cy="15" rx="19" ry="13" fill="url(#shine)" stroke="#3f1680" stroke-width="2"/>
            </svg>
            """, new Vector2(40, 30));
        cache.BeginFrame(720);
        Raster raster = cache.Get(drawing, 1, wait: true)!;
        using SKBitmap drawn = SKBitmap.FromImage(raster.Image);
        using var atlas = new RasterAtlas(SKSurface.Create(Raster.Format(side, side)), side);
        atlas.Find(raster);
        atlas.BeginFrame();

        (SKImage page, SKPoint origin) = atlas.Find(raster);
        Assert.NotEqual(SKPoint.Empty, origin);
        Assert.False(raster.HoldsPixels);
        long remade = Raster.PixelsRemade;
        using SKBitmap onPage = SKBitmap.FromImage(page);
        using SKBitmap readAgain = SKBitmap.FromImage(raster.Image);
        Assert.Equal(remade + 1, Raster.PixelsRemade);
        Assert.True(raster.HoldsPixels);
        for (int y = 0; y < drawn.Height; y++)
        {
            for (int x = 0; x < drawn.Width; x++)
            {
                Assert.Equal(drawn.GetPixel(x, y), readAgain.GetPixel(x, y));
                Assert.Equal(drawn.GetPixel(x, y), onPage.GetPixel((int)origin.X + x, (int)origin.Y + y));
            }
        }
    }

    [Fact]
    public void Art_far_from_the_view_is_let_go_of_and_made_ahead_again_before_a_pan_shows_it()
    {
        ContentBundle bundle = Sheet("""
            <symbol id="ground" viewBox="0 0 100 100">
              <rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#00f"/>
            </symbol>
            <symbol id="stage" viewBox="0 0 100 100"><rect width="100" height="100" fill="#0f0"/></symbol>
            """);
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        void Frames(int count) => LiveFrames(surface, count);

        // A building's stage still to come: hidden, so no camera sees it, and made ahead when it was loaded.
        Frames(1);
        Sprite stage = bundle.Load<Sprite>("Dots/Sheet/stage")!;
        Spawn("{ active: false, SpriteRenderer: { sprite: Dots/Sheet/stage } }");
        SpriteRenderer ground = Spawn("{ SpriteRenderer: { sprite: Dots/Sheet/ground } }").Require<SpriteRenderer>();
        Frames(1);
        FrameRenderer.FinishArt();
        Frames(1);
        Texture shown = Texture.From(surface.Snapshot());
        Sprite sprite = ground.Sprite!;

        // Panned away: the view is two units across, so ten units off is far.
        Camera.Transform.Position = new Vector3(10, 0, -10);
        Frames(RasterCache.FarFrames / 2);
        Assert.True(sprite.HoldsPixels);
        Frames(RasterCache.FarFrames);
        Assert.False(sprite.HoldsPixels);
        FrameRenderer.FinishArt();
        Assert.True(stage.HoldsPixels);

        // Within a view of the edge, it is made again ahead; the frame that pans onto it has it ready, and the same.
        Camera.Transform.Position = new Vector3(2.5f, 0, -10);
        Frames(1);
        FrameRenderer.FinishArt();
        Assert.True(sprite.HoldsPixels);
        long madeDo = RasterCache.Shared.MadeDo;
        Camera.Transform.Position = new Vector3(0, 0, -10);
        Frames(1);
        Assert.Equal(madeDo, RasterCache.Shared.MadeDo);
        Assert.Equal(0, Apart(shown, Texture.From(surface.Snapshot())).Off);
        ExpectPixels(Texture.From(surface.Snapshot()), "0 25 #f00, 0 -25 #00f, 0 60 #000");
    }

    [Fact]
    public void Art_made_large_as_the_view_zoomed_in_is_let_go_of_a_while_after_it_zoomed_out_and_looks_the_same()
    {
        _ = Sheet("""
            <symbol id="ground" viewBox="0 0 100 100">
              <rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#00f"/>
            </symbol>
            """);
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        void Frames(int count) => LiveFrames(surface, count);
        void Settle()
        {
            Frames(1);
            FrameRenderer.FinishArt();
            Frames(1);
        }

        Settle();
        long others = RasterCache.Shared.Bytes;
        Spawn("{ SpriteRenderer: { sprite: Dots/Sheet/ground } }");
        Settle();
        Texture shown = Texture.From(surface.Snapshot());
        long held = RasterCache.Shared.Bytes;

        // The player zooms in twice as near: the art is made again at twice the size each way.
        Camera.OrthographicSize = 0.5f;
        Settle();
        Assert.True(RasterCache.Shared.Bytes - held >= 3 * (held - others), $"{RasterCache.Shared.Bytes} held zoomed in, {held} before, {others} without it");

        // And out again: the large one is kept for a while, in case the view zooms back in, and then let go of.
        Camera.OrthographicSize = 1;
        Frames(RasterCache.FarFrames / 2);
        Assert.True(RasterCache.Shared.Bytes > held);
        Frames(RasterCache.FarFrames);
        Assert.Equal(held, RasterCache.Shared.Bytes);

        // What is drawn comes from the size that was kept, as before the zoom.
        long madeDo = RasterCache.Shared.MadeDo;
        Frames(1);
        Assert.Equal(madeDo, RasterCache.Shared.MadeDo);
        Assert.Equal(0, Apart(shown, Texture.From(surface.Snapshot())).Off);
    }

    [Fact]
    public void A_load_makes_ahead_what_is_near_the_view_not_what_is_far_or_waits_to_be_shown_until_it_is_asked_for()
    {
        ContentBundle bundle = Sheet("""
            <symbol id="near" viewBox="0 0 100 100"><rect width="100" height="100" fill="#f00"/></symbol>
            <symbol id="far" viewBox="0 0 100 100"><rect width="100" height="100" fill="#0f0"/></symbol>
            <symbol id="beyond" viewBox="0 0 100 100"><rect width="100" height="100" fill="#0ff"/></symbol>
            <symbol id="design" viewBox="0 0 100 100"><rect width="100" height="100" fill="#00f"/></symbol>
            <symbol id="hidden" viewBox="0 0 100 100"><rect width="100" height="100" fill="#ff0"/></symbol>
            """);
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        void Frames(int count) => LiveFrames(surface, count);

        // The view is two units across: the near one lies just beyond its edge, within half a view of it, the next one
        // beyond that, and the far one on the other side of the map.
        Frames(1);
        Sprite near = Spawn("{ at: [2.2, 0], SpriteRenderer: { sprite: Dots/Sheet/near } }").Require<SpriteRenderer>().Sprite!;
        Sprite beyond = Spawn("{ at: [3.2, 0], SpriteRenderer: { sprite: Dots/Sheet/beyond } }").Require<SpriteRenderer>().Sprite!;
        Sprite far = Spawn("{ at: [10, 0], SpriteRenderer: { sprite: Dots/Sheet/far } }").Require<SpriteRenderer>().Sprite!;
        SceneObject building = Spawn("{ active: false, SpriteRenderer: { sprite: Dots/Sheet/design } }");
        Sprite design = building.Require<SpriteRenderer>().Sprite!;
        Sprite hidden = Spawn("{ active: false, SpriteRenderer: { sprite: Dots/Sheet/hidden } }").Require<SpriteRenderer>().Sprite!;

        // A loading screen that closes now waits: what was loaded is still to be ordered.
        Assert.True(FrameRenderer.IsPreparingArt);
        Frames(1);
        design.WaitUntilAsked();
        Frames(2);
        FrameRenderer.FinishArt();
        Assert.False(FrameRenderer.IsPreparingArt);
        Assert.Equal((true, false, false, false, true), (near.HoldsPixels, beyond.HoldsPixels, far.HoldsPixels, design.HoldsPixels, hidden.HoldsPixels));

        // Asked for ahead of its showing, the design is ready in the frame that shows it.
        design.MakeAhead();
        FrameRenderer.FinishArt();
        Assert.True(design.HoldsPixels);
        Camera.Transform.Position = new Vector3(2.2f, 0, -10);
        building.Transform.Position = new Vector3(2.2f, 0, 0);
        building.SetActive(true);
        Frames(1);
        ExpectPixels(Texture.From(surface.Snapshot()), "0 0 #00f");

        // Said to wait after its load made it ahead, what no frame drew goes; what a frame drew stays.
        hidden.WaitUntilAsked();
        near.WaitUntilAsked();
        Assert.Equal((false, true), (hidden.HoldsPixels, near.HoldsPixels));
    }

    /// <summary>Steps the game and draws it as a window's frames do.</summary>
    [Fact]
    public void Art_a_frame_asked_for_keeps_a_loading_screen_up_and_art_made_ahead_does_not()
    {
        var workers = new RasterWorkers();
        var ahead = new RasterOrder(Drawing("ahead"), 1);
        var shown = new RasterOrder(Drawing("shown"), 1) { IsUrgent = true };

        // Each order's worker waits at it for as long as the test holds it.
        using (Hold(ahead))
        {
            using (Hold(shown))
            {
                workers.Add(ahead);
                workers.Add(shown);
                Assert.Equal((true, true), (workers.IsBusy, workers.IsBusyWithUrgent));
            }

            Assert.True(WaitUntil(() => !workers.IsBusyWithUrgent));
            Assert.True(shown.Raster != null && ahead.Raster == null);
            Assert.True(workers.IsBusy);
        }

        workers.WaitUntilIdle();
        Assert.True(ahead.Raster != null && !workers.IsBusy);

        // An order made ahead that a frame then asks for counts from then on, whichever worker gets to it first.
        var late = new RasterOrder(Drawing("late"), 1);
        using (Hold(late))
        {
            workers.Add(late);
            late.IsUrgent = true;
            workers.Add(late);
            Assert.True(workers.IsBusyWithUrgent);
        }

        workers.WaitUntilIdle();
        Assert.Equal((false, false), (workers.IsBusy, workers.IsBusyWithUrgent));

        static SpriteDrawing Drawing(string name) =>
            new(name, "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8' fill='#f00'/></svg>", new Vector2(8, 8));

        static Lock.Scope Hold(RasterOrder order) =>
            ((Lock)typeof(RasterOrder).GetField("_lock", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(order)!).EnterScope();

        static bool WaitUntil(Func<bool> done)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!done() && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                Thread.Yield();
            }

            return done();
        }
    }

    private static void LiveFrames(SKSurface surface, int count)
    {
        for (int frame = 0; frame < count; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Draw(surface.Canvas, Screen.Width, Screen.Height);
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

    [Fact]
    public void A_mostly_clear_sprite_drawn_only_where_its_ink_is_looks_the_same()
    {
        // A palm: a thin trunk under a crown, soft-edged, so that smoothing shows at every border.
        ContentBundle bundle = Sheet("""
            <radialGradient id="leaf"><stop stop-color="#9f6"/><stop offset="1" stop-color="#063" stop-opacity="0.6"/></radialGradient>
            <symbol id="palm" viewBox="0 0 160 180">
              <rect x="74" y="60" width="9" height="120" fill="#a63" stroke="#420" stroke-width="1.5"/>
              <ellipse cx="70" cy="40" rx="66" ry="30" fill="url(#leaf)"/><circle cx="120" cy="90" r="7" fill="#f80"/>
            </symbol>
            """);
        SpriteRenderer renderer = Spawn("SpriteRenderer: { sprite: Dots/Sheet/palm }").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/palm")!.GetRaster(1, exact: true)!.Ink);

        // Still, and swaying as the map's plants do: wider or taller by a few hundredths, on fractions of a pixel, and flipped.
        // Stretched, the processor steps across each run of pixels from where it starts, so a pixel may come out a shade off.
        Assert.Equal(0, MostDifference(renderer, scale: Vector2.One, x: 0, flip: false));
        for (int i = 0; i < 16; i++)
        {
            var scale = new Vector2(0.85f + i * 0.017f, 1.1f - i * 0.011f);
            Assert.InRange(MostDifference(renderer, scale, x: i * 0.137f % 0.5f - 0.25f, flip: i % 3 == 0), 0, 3);
        }
    }

    [Fact]
    public void A_turned_sprite_drawn_only_over_the_part_that_holds_its_ink_looks_the_same()
    {
        // A soft star in the middle of a wide clear square, as a prize's sparkle is: turned, shrunk far below its raster and
        // grown, mirrored and tinted.
        ContentBundle bundle = Sheet("""
            <radialGradient id="soft"><stop stop-color="#fff"/><stop offset=".7" stop-color="#ffd86a"/><stop offset="1" stop-color="#ffd86a" stop-opacity="0"/></radialGradient>
            <symbol id="sparkle" viewBox="0 0 160 160" data-pixels-per-unit="100">
              <path d="M80 44L90 72L118 80L90 88L80 116L70 88L42 80L70 72Z" fill="url(#soft)" stroke="#a60" stroke-width="1.5"/>
            </symbol>
            """);
        SpriteRenderer renderer = Spawn("""SpriteRenderer: { sprite: Dots/Sheet/sparkle, color: "#9be44cd0" }""").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/sparkle"));
        for (int i = 0; i < 12; i++)
        {
            renderer.Transform.LocalRotation = Quaternion.Euler(0, 0, i * 31 + 7);
            var scale = Vector2.One * (i % 4 == 0 ? 0.22f : 0.6f + i * 0.11f);

            // A part of a raster is stepped across from its own corner, so a pixel may come out a shade off.
            Assert.InRange(MostDifference(renderer, scale, x: i * 0.137f % 0.5f - 0.25f, flip: i % 3 == 0), 0, 3);
        }
    }

    [Fact]
    public void Rays_drawn_from_their_paths_look_as_their_raster_does_turned_and_tinted()
    {
        ContentBundle bundle = Sheet(Rays);
        SpriteRenderer renderer = Spawn("SpriteRenderer: { sprite: Dots/Sheet/rays }").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/rays")!.Shapes);

        foreach ((float angle, string tint, float scale) in new[] { (0f, "#ffd86a90", 1f), (17f, "#ffffff", 1f), (33f, "#7fe6d880", 0.45f), (-71f, "#ffc93c", 1.3f) })
        {
            Pose(renderer, angle, tint, scale);
            SpritePainting.DrawsShapes = false;
            Texture raster = FrameRenderer.Capture();
            SpritePainting.DrawsShapes = true;
            Texture shapes = FrameRenderer.Capture();
            (float mean, float offShare) = Compare(raster, shapes);
            Assert.True(mean < 1 && offShare < 0.02f, $"at {angle}° in {tint}: {mean:F2} apart on average, {offShare:P1} of pixels off");

            // Asked again at the same size and place, the wedges are filled from the gradient's picture, where the first time
            // they were filled from the gradient drawn for them alone: by the same code, so a ray that has grown to its size
            // and stops keeps its edges.
            Texture pictured = FrameRenderer.Capture();
            (float fromFilled, _) = Compare(shapes, pictured);
            float most = MostApart(shapes, pictured);
            Assert.True(fromFilled < 0.05f && most < 1.5f, $"pictured at {angle}° in {tint}: {fromFilled:F2} apart on average, {most:F0} at most");

            // Held still a while, from a copy of the picture in the tint's alpha, which holds it in whole 255ths: a 255th off.
            for (int frame = 0; frame < 8; frame++)
            {
                FrameRenderer.Capture();
            }

            Texture held = FrameRenderer.Capture();
            (float fromHeld, _) = Compare(shapes, held);
            float mostHeld = MostApart(shapes, held);
            Assert.True(fromHeld < 0.2f && mostHeld < 1.5f, $"held at {angle}° in {tint}: {fromHeld:F2} apart on average, {mostHeld:F0} at most");
        }
    }

    [Fact]
    public void Sets_of_rays_turning_together_look_the_same_from_one_picture_as_each_through_its_own_wedges()
    {
        // Three sets of one size turning together, as on a shop's cards, whole pixels apart, and one of another size alone.
        Sheet(Rays);
        SpriteRenderer[] sets = [.. new[] { -0.6f, 0, 0.6f, 0.3f }.Select(x => Spawn("SpriteRenderer: { sprite: Dots/Sheet/rays }").Require<SpriteRenderer>())];
        try
        {
            foreach ((float angle, string tint, float scale) in new[] { (0f, "#ffd86a90", 0.3f), (17f, "#ffffff", 0.45f), (33f, "#7fe6d880", 0.6f), (-71f, "#ffc93c", 0.45f) })
            {
                for (int i = 0; i < sets.Length; i++)
                {
                    Pose(sets[i], angle, tint, i < 3 ? scale : 0.2f);
                    sets[i].Transform.Position = i < 3 ? new Vector3(0.6f * (i - 1), 0.3137f, 0) : new Vector3(0.3f, -0.55f, 0);
                }

                ShapeDrawing.SharesSets = false;
                FrameRenderer.Capture();
                FrameRenderer.Capture();
                Texture apart = FrameRenderer.Capture();
                ShapeDrawing.SharesSets = true;
                FrameRenderer.Capture();
                FrameRenderer.Capture();
                Texture shared = FrameRenderer.Capture();
                // The shared picture is filled over clear and laid down by the library in the tint's alpha, where a set alone
                // is blended in that alpha by our own code: the two round the inside of the wedges a 255th or two apart, and their
                // edges no further.
                (float mean, _) = Compare(apart, shared);
                float most = MostApart(apart, shared);
                Assert.True(most <= 3 && mean < 0.15f, $"at {angle}° in {tint}, {scale}: {most:F0} apart at most, {mean:F3} on average");
                Assert.NotEqual(apart.EncodePng(), shared.EncodePng());
            }
        }
        finally
        {
            ShapeDrawing.SharesSets = true;
        }
    }

    [Fact]
    public void Rays_wedges_are_filled_by_the_exact_area_of_each_pixel_they_cover()
    {
        // The game's twelve wedges, small and at the size of a dialog's rays, turned and on fractions of a pixel, in white over
        // black: each pixel takes the share of it the wedges cover, as counted at 64 by 64 points a pixel.
        const string wedges = "M128 128L110 3L146 3ZM128 128L175 11L206 29ZM128 128L227 50L245 81ZM128 128L253 110L253 146ZM128 128L245 175L227 206ZM128 128L206 227L175 245ZM128 128L146 253L110 253ZM128 128L81 245L50 227ZM128 128L29 206L11 175ZM128 128L3 146L3 110ZM128 128L11 81L29 50ZM128 128L50 29L81 11Z";
        using SKPath path = SKPath.ParseSvgPathData(wedges);
        foreach ((float size, float angle, float x, float y) in new[] { (0.35f, 7.3f, 60.37f, 50.61f), (1f, 45f, 140.5f, 129.13f), (2.2f, 101.7f, 300.81f, 290.5f), (3.516f, -33f, 460.37f, 450.61f) })
        {
            SKMatrix place = SKMatrix.CreateScale(size, size).PreConcat(SKMatrix.CreateTranslation(-128, -128))
                .PostConcat(SKMatrix.CreateRotationDegrees(angle)).PostConcat(SKMatrix.CreateTranslation(x, y));
            int side = (int)MathF.Ceiling(MathF.Max(x, y) + 130 * size) + 2;
            uint[] pixels = Enumerable.Repeat(0xFF000000u, side * side).ToArray();
            using var white = new SKBitmap(new SKImageInfo(side, side, SKColorType.Bgra8888, SKAlphaType.Premul));
            white.Erase(SKColors.White);
            var fill = new WedgeFill();
            Assert.True(fill.Place(path, place));
            using (SKPixmap picture = white.PeekPixels())
            {
                fill.Fill(pixels, side, new SKRectI(0, 0, side, side), picture, 0, 0, byte.MaxValue);
            }

            float[] counted = CountedArea(path, place, side, samples: 64);
            (float most, int at, double sum) = (0, 0, 0);
            for (int i = 0; i < pixels.Length; i++)
            {
                // Where the twelve meet, a pixel holds a dozen corners: nothing there is seen under the rays' brightest middle.
                if (MathF.Abs(i % side + 0.5f - x) < 2 && MathF.Abs(i / side + 0.5f - y) < 2)
                {
                    continue;
                }

                float apart = MathF.Abs((pixels[i] & 0xFF) - counted[i] * 255);
                sum += apart;
                (most, at) = apart > most ? (apart, i) : (most, at);
            }

            Assert.True(
                most <= 2.5f && sum / pixels.Length < 0.05,
                $"at {size}x, {angle}°: {most:F1} apart at most, at ({at % side}, {at / side}), {sum / pixels.Length:F3} on average");
        }
    }

    [Fact]
    public void Rays_laid_over_a_picture_beneath_as_it_is_read_give_the_pixels_of_that_picture_copied_and_the_rays_filled_over_it()
    {
        // Turned wedges, whole and faint, in a rectangle larger than they reach and from a gradient's picture that starts inside
        // it, over a picture beneath with every alpha: rows the wedges miss, columns the picture misses and the wedges' edges
        // must all come out as the picture beneath copied into the screen and the wedges filled over that copy.
        const string wedges = "M128 128L110 3L146 3ZM128 128L227 50L245 81ZM128 128L245 175L227 206ZM128 128L146 253L110 253ZM128 128L29 206L11 175ZM128 128L11 81L29 50Z";
        using SKPath path = SKPath.ParseSvgPathData(wedges);
        var random = new Random(94);
        const int side = 300;
        uint Premultiplied(uint alpha)
        {
            uint Channel() => (uint)random.Next((int)alpha + 1);
            return (alpha << 24) | (Channel() << 16) | (Channel() << 8) | Channel();
        }

        uint[] beneath = Enumerable.Range(0, side * side).Select(_ => Premultiplied((uint)random.Next(256))).ToArray();
        using var gradient = new SKBitmap(new SKImageInfo(200, 210, SKColorType.Bgra8888, SKAlphaType.Premul));
        Span<uint> shades = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(gradient.GetPixelSpan());
        for (int i = 0; i < shades.Length; i++)
        {
            shades[i] = Premultiplied((uint)random.Next(256));
        }

        using SKPixmap picture = gradient.PeekPixels();
        var within = new SKRectI(20, 10, 290, 280);
        foreach ((float size, float angle, byte alpha) in new[] { (0.9f, 7.3f, (byte)255), (1.1f, 61.7f, (byte)90), (0.8f, -20f, (byte)0) })
        {
            SKMatrix place = SKMatrix.CreateScale(size, size).PreConcat(SKMatrix.CreateTranslation(-128, -128))
                .PostConcat(SKMatrix.CreateRotationDegrees(angle)).PostConcat(SKMatrix.CreateTranslation(150.37f, 140.61f));
            var fill = new WedgeFill();
            Assert.True(fill.Place(path, place));

            // Where the screen held something else, every pixel of the rectangle is written; around it the screen stays as it was.
            uint[] copied = Enumerable.Repeat(0xFF102030u, side * side).ToArray();
            uint[] read = (uint[])copied.Clone();
            for (int y = within.Top; y < within.Bottom; y++)
            {
                Array.Copy(beneath, y * side + within.Left, copied, y * side + within.Left, within.Width);
            }

            fill.Fill(copied, side, within, picture, 60, 45, alpha);
            fill.Fill(read, side, within, picture, 60, 45, alpha, beneath, side);
            int differ = Enumerable.Range(0, side * side).FirstOrDefault(i => copied[i] != read[i], -1);
            Assert.True(differ < 0, $"at {angle}° in {alpha}: pixel ({differ % side}, {differ / side}) is {(differ < 0 ? 0 : read[differ]):X8}, not {(differ < 0 ? 0 : copied[differ]):X8}");
        }
    }

    [Fact]
    public void A_picture_clear_or_opaque_in_runs_is_laid_over_a_row_as_each_pixel_blended_alone()
    {
        // A kept piece's row over the frame: runs of clear, opaque and half-clear pixels, some eight long and on an eight,
        // others not, in rows that leave pixels over after the last eight.
        var random = new Random(19);
        uint Premultiplied(uint alpha)
        {
            uint Channel() => (uint)random.Next((int)alpha + 1);
            return (alpha << 24) | (Channel() << 16) | (Channel() << 8) | Channel();
        }

        foreach (int length in new[] { 5, 8, 24, 61, 300 })
        {
            uint[] source = new uint[length];
            uint[] under = new uint[length];
            for (int x = 0; x < length;)
            {
                int kind = random.Next(3);
                for (int end = Math.Min(length, x + (random.Next(2) == 0 ? 8 : random.Next(1, 20))); x < end; x++)
                {
                    source[x] = Premultiplied(kind switch { 0 => 0u, 1 => 255u, _ => (uint)random.Next(256) });
                    under[x] = Premultiplied((uint)random.Next(256));
                }
            }

            uint[] laid = (uint[])under.Clone();
            WedgeFill.OverClearOrOpaque(laid, source);
            for (int x = 0; x < length; x++)
            {
                uint alone = WedgeFill.Over(source[x], under[x]);
                Assert.True(alone == laid[x], $"{length} pixels, pixel {x}: {source[x]:X8} over {under[x]:X8} gave {laid[x]:X8}, not {alone:X8}");
            }
        }
    }

    /// <summary>The share of each pixel that a path's placed outlines cover, counted at a grid of points in each, by winding.</summary>
    private static float[] CountedArea(SKPath path, in SKMatrix place, int side, int samples)
    {
        var edges = new List<(SKPoint From, SKPoint To)>();
        foreach (SKPoint[] outline in Outlines(path))
        {
            for (int i = 0; i < outline.Length; i++)
            {
                edges.Add((place.MapPoint(outline[i]), place.MapPoint(outline[(i + 1) % outline.Length])));
            }
        }

        float[] covered = new float[side * side];
        var crossings = new List<(float X, int Winding)>();
        for (int row = 0; row < side * samples; row++)
        {
            float sampleY = (row + 0.5f) / samples;
            crossings.Clear();
            foreach ((SKPoint from, SKPoint to) in edges)
            {
                if ((from.Y <= sampleY) != (to.Y <= sampleY))
                {
                    crossings.Add((from.X + (sampleY - from.Y) * (to.X - from.X) / (to.Y - from.Y), from.Y < to.Y ? 1 : -1));
                }
            }

            crossings.Sort((one, other) => one.X.CompareTo(other.X));
            int winding = 0;
            for (int i = 0; i + 1 < crossings.Count; i++)
            {
                winding += crossings[i].Winding;
                if (winding == 0)
                {
                    continue;
                }

                // The sample columns from the first at or right of one crossing to the last before the next.
                int first = (int)MathF.Ceiling(crossings[i].X * samples - 0.5f);
                int end = (int)MathF.Ceiling(crossings[i + 1].X * samples - 0.5f);
                for (int column = first; column < end;)
                {
                    int pixel = column / samples;
                    int upTo = Math.Min(end, (pixel + 1) * samples);
                    covered[(row / samples) * side + pixel] += (upTo - column) / (float)(samples * samples);
                    column = upTo;
                }
            }
        }

        return covered;

        static IEnumerable<SKPoint[]> Outlines(SKPath path)
        {
            using SKPath.RawIterator walk = path.CreateRawIterator();
            var points = new SKPoint[4];
            var outline = new List<SKPoint>();
            SKPathVerb verb;
            while ((verb = walk.Next(points)) != SKPathVerb.Done)
            {
                if (verb == SKPathVerb.Move && outline.Count > 0)
                {
                    yield return [.. outline];
                    outline.Clear();
                }

                if (verb is SKPathVerb.Move or SKPathVerb.Line)
                {
                    outline.Add(verb == SKPathVerb.Move ? points[0] : points[1]);
                }
            }

            if (outline.Count > 0)
            {
                yield return [.. outline];
            }
        }
    }

    [Fact]
    public void A_tinted_sprite_drawn_on_every_frame_looks_the_same_from_its_tinted_copy()
    {
        // A glow that pulses in a colour, as behind a prize, upright and turned.
        ContentBundle bundle = Sheet("""
            <radialGradient id="halo"><stop stop-color="#fff"/><stop offset=".6" stop-color="#fff" stop-opacity=".4"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
            <symbol id="glow" viewBox="0 0 128 128" data-pixels-per-unit="100"><circle cx="64" cy="64" r="64" fill="url(#halo)"/><rect x="40" y="60" width="50" height="8" fill="#c3c9d4"/></symbol>
            """);
        SpriteRenderer renderer = Spawn("SpriteRenderer: { sprite: Dots/Sheet/glow }").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/glow"));

        // A second one in another tint, drawn in turn with the first, gets a copy of its own.
        Spawn("""{ at: [0.6, 0.4], SpriteRenderer: { sprite: Dots/Sheet/glow, color: "#9be44c" } }""");
        bool otherCopied = false;

        foreach ((float angle, string tint, float scale) in new[] { (0f, "#ffe08a70", 0.97f), (23f, "#45d6c8", 1.04f), (0f, "#ee2737", 0.5f) })
        {
            Pose(renderer, angle, tint, scale);
            SpritePainting.TintsCopies = false;
            Texture filtered = FrameRenderer.Capture();
            SpritePainting.TintsCopies = true;
            long made = Raster.TintedCopiesMade;
            FrameRenderer.Capture();
            Texture copied = FrameRenderer.Capture();
            Assert.Equal(made + (otherCopied ? 1 : 2), Raster.TintedCopiesMade);
            otherCopied = true;
            (float mean, float most) = (Compare(filtered, copied).Mean, MostApart(filtered, copied));
            // A copy holds its colours in whole 255ths, premultiplied, where the filter works on what it samples: a shade or so.
            Assert.True(mean < 1 && most <= 6, $"at {angle}° in {tint}: {mean:F2} apart on average, {most:F1} at most");
        }
    }

    [Fact]
    public void A_large_glow_in_a_tint_is_laid_down_from_its_copy_from_the_first_frame_that_shows_it()
    {
        // The spot behind a dialog's machine, fading in with it: through the filter it took some 10 ms of each of its first two
        // frames, where its copy is made in under one. A small one waits for a second frame, as above.
        ContentBundle bundle = Sheet("""
            <radialGradient id="fading"><stop stop-color="#fff"/><stop offset=".5" stop-color="#fff" stop-opacity=".5"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
            <symbol id="spot" viewBox="0 0 640 640" data-pixels-per-unit="100"><circle cx="320" cy="320" r="320" fill="url(#fading)"/></symbol>
            """);
        SpriteRenderer spot = Spawn("SpriteRenderer: { sprite: Dots/Sheet/spot }").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/spot"));
        Pose(spot, 0, "#ffe6a060", 1);
        SpritePainting.TintsCopies = false;
        Texture filtered = FrameRenderer.Capture();
        SpritePainting.TintsCopies = true;

        long made = Raster.TintedCopiesMade;
        Texture first = FrameRenderer.Capture();
        Assert.Equal(made + 1, Raster.TintedCopiesMade);
        (float mean, float most) = (Compare(filtered, first).Mean, MostApart(filtered, first));
        Assert.True(mean < 1 && most <= 6, $"the first frame from the copy: {mean:F2} apart on average, {most:F1} at most");

        // The next frame lays it down from the same copy.
        FrameRenderer.Capture();
        Assert.Equal(made + 1, Raster.TintedCopiesMade);

        // A flash that fades into its colour is no plain tint: the filter draws it until the same one is asked for again.
        spot.Material = new Material();
        spot.Material.SetFloat(Material.Flash, 0.5f);
        spot.Material.SetColor(Material.FlashColor, Color.Parse("#ee2737"));
        FrameRenderer.Capture();
        Assert.Equal(made + 1, Raster.TintedCopiesMade);
    }

    [Theory]
    [InlineData("floats: { _Grey: 1 }", "#fff", 8)]
    [InlineData("floats: { _Grey: 0.6, _Flash: 0.3 }, colors: { _FlashColor: \"#ffe08a\" }", "#45d6c8", 10)]
    [InlineData("floats: { _Glow: 0.4, _SepiaIntensity: 1 }, colors: { _GlowColor: \"#ee2737\" }", "#ffffffa0", 12)]
    public void A_sprite_in_a_materials_colours_springing_in_looks_the_same_from_its_coloured_copy(string colours, string tint, float mostApart)
    {
        // A locked avatar drained to grey on a dialog that springs in: drawn larger on each frame, upright, and once turned.
        ContentBundle bundle = Sheet("""
            <radialGradient id="face"><stop stop-color="#ffd9b0"/><stop offset="1" stop-color="#2f7be0"/></radialGradient>
            <symbol id="avatar" viewBox="0 0 96 96" data-pixels-per-unit="100"><rect x="4" y="4" width="88" height="88" rx="16" fill="url(#face)"/><circle cx="48" cy="40" r="18" fill="#7a4a1c" fill-opacity=".8"/></symbol>
            """);
        SpriteRenderer renderer = Spawn($"SpriteRenderer: {{ sprite: Dots/Sheet/avatar, material: {{ {colours} }} }}").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/avatar"));
        long made = Raster.TintedCopiesMade;
        foreach ((float angle, float scale) in new[] { (0f, 0.83f), (0f, 1.02f), (9f, 0.97f) })
        {
            Pose(renderer, angle, tint, scale);
            SpritePainting.TintsCopies = false;
            Texture filtered = FrameRenderer.Capture();
            SpritePainting.TintsCopies = true;
            FrameRenderer.Capture();
            Texture copied = FrameRenderer.Capture();
            (float mean, float most) = (Compare(filtered, copied).Mean, MostApart(filtered, copied));
            // As with a tint, the copy holds its colours in whole 255ths, premultiplied, and is sampled as plain art is; a sepia
            // that runs past white is clipped before the blend rather than after it: a few shades at the edges, none across.
            Assert.True(mean < 1 && most <= mostApart, $"{colours} at {scale}×, {angle}°: {mean:F2} apart on average, {most:F1} at most");
        }

        // A raster of each size it was drawn at has its copy, which the next size up or down does not share.
        Assert.InRange(Raster.TintedCopiesMade - made, 1, 3);

        // A material that lays a layer over the sprite (a halo) is left to the filter: no copy.
        renderer.Material = renderer.Material!.Copy();
        renderer.Material.SetFloat(Material.Halo, 4);
        long before = Raster.TintedCopiesMade;
        FrameRenderer.Capture();
        FrameRenderer.Capture();
        Assert.Equal(before, Raster.TintedCopiesMade);
    }

    [Fact]
    public void A_soft_glow_pulsing_in_size_looks_the_same_taken_from_its_nearest_pixels()
    {
        // A glow that fades a shade a pixel, pulsing in size over fractions of a pixel, plain and tinted, beside a disc with a
        // hard edge, which is still blended from four pixels.
        ContentBundle bundle = Sheet("""
            <radialGradient id="haze"><stop stop-color="#fff" stop-opacity=".5"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
            <symbol id="glow" viewBox="0 0 128 128" data-pixels-per-unit="70"><circle cx="64" cy="64" r="64" fill="url(#haze)"/></symbol>
            <symbol id="disc" viewBox="0 0 64 64" data-pixels-per-unit="100"><circle cx="32" cy="32" r="30" fill="#c3c9d4"/></symbol>
            """);
        SpriteRenderer glow = Spawn("SpriteRenderer: { sprite: Dots/Sheet/glow }").Require<SpriteRenderer>();
        SpriteRenderer disc = Spawn("{ at: [0.5, -0.5], SpriteRenderer: { sprite: Dots/Sheet/disc } }").Require<SpriteRenderer>();
        Assert.True(bundle.Load<Sprite>("Dots/Sheet/glow")!.GetRaster(1, exact: true)!.IsSmooth);
        Assert.False(bundle.Load<Sprite>("Dots/Sheet/disc")!.GetRaster(1, exact: true)!.IsSmooth);

        for (int i = 0; i < 8; i++)
        {
            Pose(glow, 0, i % 2 == 0 ? "#ffe08a70" : "#ffffff", 0.94f + 0.1f * MathF.Sin(i * 0.8f));
            glow.Transform.Position = new Vector3(i * 0.0137f % 0.01f - 0.3f, i * 0.0061f % 0.01f, 0);
            disc.Transform.LocalScale = Vector3.One * (0.9f + i * 0.031f);
            disc.Transform.Position = new Vector3(0.5f + i * 0.0043f, -0.5f + i * 0.0029f, 0);

            // Drawn once before each, so that the tint is taken from its copy in both.
            SpritePainting.SamplesSmoothNearest = false;
            FrameRenderer.Capture();
            Texture blended = FrameRenderer.Capture();
            SpritePainting.SamplesSmoothNearest = true;
            Texture nearest = FrameRenderer.Capture();

            // No two neighbours are more than two 255ths apart, so no four round a point are more than four: the nearest of
            // them is within that of their blend, and a shade for rounding.
            float most = MostApart(blended, nearest);
            Assert.True(most <= 5, $"pulse {i}: {most:F1}/255 apart at most");
            Assert.NotEqual(blended.EncodePng(), nearest.EncodePng());
        }
    }

    // A palm drawn only over its bands of ink, with soft leaves that blend with what lies beneath.
    private const string PalmSymbol = """
        <radialGradient id="leaf"><stop stop-color="#9f6"/><stop offset="1" stop-color="#063" stop-opacity="0.6"/></radialGradient>
        <symbol id="palm" viewBox="0 0 160 180" data-pixels-per-unit="160">
          <rect x="74" y="60" width="9" height="120" fill="#a63" stroke="#420" stroke-width="1.5"/>
          <ellipse cx="70" cy="40" rx="66" ry="30" fill="url(#leaf)"/><circle cx="120" cy="90" r="7" fill="#f80"/>
        </symbol>
        """;

    [Fact]
    public void Art_laid_down_at_the_same_place_frame_after_frame_looks_the_same_from_its_copy_and_a_move_draws_it_afresh()
    {
        // A picture turned a little and still, as in a dialog whose rays turn beside it; a framed panel stretched on a fraction
        // of a pixel; a tinted badge grown a little; a palm drawn only over its bands of ink; all over a picture beneath, so that
        // their soft edges blend with it.
        ContentBundle bundle = Sheet($"""
            <linearGradient id="sky" x2="0" y2="1"><stop stop-color="#6cf"/><stop offset="1" stop-color="#fc6"/></linearGradient>
            <symbol id="photo" viewBox="0 0 120 80" data-pixels-per-unit="100"><rect x="2" y="2" width="116" height="76" fill="url(#sky)" stroke="#642" stroke-width="3"/><circle cx="40" cy="40" r="14" fill="#fff"/></symbol>
            <symbol id="badge" viewBox="0 0 64 64" data-pixels-per-unit="100"><circle cx="32" cy="32" r="29" fill="#fff" stroke="#888" stroke-width="3"/></symbol>
            {PalmSymbol}
            """);
        Spawn("SpriteRenderer: { sprite: Art/quarters, size: [2, 2] }");
        SpriteRenderer photo = Spawn("{ at: [-0.3, 0.35, -1], rotation: -2, SpriteRenderer: { sprite: Dots/Sheet/photo, sortingOrder: 1 } }").Require<SpriteRenderer>();
        Spawn("{ at: [0.413, -0.377, -1], SpriteRenderer: { sprite: Art/frame, mode: Sliced, size: [0.83, 0.61], sortingOrder: 1 } }");
        Spawn("""{ at: [-0.45, -0.5, -1], scale: 1.07, SpriteRenderer: { sprite: Dots/Sheet/badge, color: "#ffd86ad0", sortingOrder: 2 } }""");
        Spawn("{ at: [0.37, 0.413, -1], scale: [0.93, 1.05, 1], SpriteRenderer: { sprite: Dots/Sheet/palm, sortingOrder: 2 } }");
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/photo"));
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/palm")!.GetRaster(1, exact: true)!.Ink);

        foreach (float turn in (float[])[-2, -2.5f, 4])
        {
            photo.Transform.LocalRotation = Quaternion.Euler(0, 0, turn);
            SpritePainting.KeepsPlaces = false;
            FrameRenderer.Capture();
            Texture afresh = FrameRenderer.Capture();
            SpritePainting.KeepsPlaces = true;

            // The first frame at a place draws it, the second makes its copy, and the third lays the copy down.
            long made = Raster.PlacedCopiesMade;
            FrameRenderer.Capture();
            Texture copying = FrameRenderer.Capture();
            Assert.True(Raster.PlacedCopiesMade > made, $"at {turn}°: no copy made");
            made = Raster.PlacedCopiesMade;
            Texture copied = FrameRenderer.Capture();
            Assert.Equal(made, Raster.PlacedCopiesMade);

            // A copy holds what was drawn in whole 255ths, premultiplied, before it is blended over what is beneath: a shade at most.
            foreach (Texture fromCopy in (Texture[])[copying, copied])
            {
                (float mean, float most) = (Compare(afresh, fromCopy).Mean, MostApart(afresh, fromCopy));
                Console.WriteLine($"at {turn}°: {mean:F4} apart on average, {most:F1} at most");
                Assert.True(mean < 0.05f && most <= 1, $"at {turn}°: {mean:F3} apart on average, {most:F1} at most");
            }
        }

        // Moving on every frame, as a wobbling badge does, the picture is drawn afresh each time and makes no copy.
        long before = Raster.PlacedCopiesMade;
        for (int frame = 0; frame < 4; frame++)
        {
            photo.Transform.LocalRotation = Quaternion.Euler(0, 0, 4 + frame * 0.37f);
            FrameRenderer.Capture();
        }

        Assert.Equal(before, Raster.PlacedCopiesMade);
    }

    [Fact]
    public void A_board_that_comes_to_rest_makes_the_copies_of_its_pieces_over_several_frames_and_looks_the_same_in_each()
    {
        // Nine palms stretched on fractions of a pixel, as the pieces of a board that has just come in stand: each asks for its
        // copy in the same frame, and only a few are made in any one of them.
        Sheet(PalmSymbol);
        Spawn("SpriteRenderer: { sprite: Art/quarters, size: [2, 2] }");
        const int Pieces = 9;
        for (int i = 0; i < Pieces; i++)
        {
            (float x, float y) = (-0.61f + (i % 3) * 0.6113f, -0.58f + (i / 3) * 0.5927f);
            Spawn($"{{ at: [{x}, {y}, -1], scale: [0.43, 0.47, 1], SpriteRenderer: {{ sprite: Dots/Sheet/palm, sortingOrder: 1 }} }}");
        }

        SpritePainting.KeepsPlaces = false;
        FrameRenderer.Capture();
        Texture afresh = FrameRenderer.Capture();
        SpritePainting.KeepsPlaces = true;

        // Room for the pixels of about two a frame.
        Raster.MostCopyPixelsInFrame = 2 * 50 * 55;
        List<long> madeInFrame = [];
        for (int frame = 0; frame < 2 * Pieces; frame++)
        {
            long made = Raster.PlacedCopiesMade;
            Texture drawn = FrameRenderer.Capture();
            madeInFrame.Add(Raster.PlacedCopiesMade - made);
            (float mean, float most) = (Compare(afresh, drawn).Mean, MostApart(afresh, drawn));
            Assert.True(mean < 0.05f && most <= 1, $"frame {frame}: {mean:F3} apart on average, {most:F1} at most");
        }

        // The picture beneath, stretched too, has its copy as well.
        Console.WriteLine($"copies made in each frame: {string.Join(" ", madeInFrame)}");
        Assert.Equal(0, madeInFrame[0]);
        Assert.All(madeInFrame, made => Assert.InRange(made, 0, 3));
        Assert.Equal(Pieces + 1, madeInFrame.Sum());
        Assert.Equal(0, madeInFrame[^1]);
    }

    [Fact]
    public void Art_panned_over_by_whole_pixels_is_laid_from_the_copy_made_where_it_stood_and_looks_the_same()
    {
        // A palm stretched a little on a fraction of a pixel, over a picture beneath, as the map's plants stand while it pans.
        Sheet(PalmSymbol);
        Spawn("SpriteRenderer: { sprite: Art/quarters, size: [2, 2] }");
        Spawn("{ at: [0.373, 0.2117, -1], scale: [0.93, 1.05, 1], SpriteRenderer: { sprite: Dots/Sheet/palm, sortingOrder: 1 } }");
        Vector3[] path = [.. Enumerable.Range(0, 8).Select(frame => new Vector3(frame * 0.03f, frame * -0.02f, -10))];

        // The first frame makes the rasters that the others are drawn from.
        SpritePainting.KeepsPlaces = false;
        FrameRenderer.Capture();
        List<Texture> afresh = [];
        foreach (Vector3 place in path)
        {
            Camera.Transform.Position = place;
            afresh.Add(FrameRenderer.Capture());
        }

        // The first frame draws it, the second makes its copy, and every frame after lays that copy down further along.
        SpritePainting.KeepsPlaces = true;
        long made = Raster.PlacedCopiesMade;
        for (int frame = 0; frame < path.Length; frame++)
        {
            Camera.Transform.Position = path[frame];
            Texture panned = FrameRenderer.Capture();
            Assert.Equal(made + (frame == 0 ? 0 : 1), Raster.PlacedCopiesMade);
            (float mean, float most) = (Compare(afresh[frame], panned).Mean, MostApart(afresh[frame], panned));
            Console.WriteLine($"frame {frame}: {mean:F4} apart on average, {most:F1} at most");
            Assert.True(mean < 0.05f && most <= 2, $"frame {frame}: {mean:F3} apart on average, {most:F1} at most");
        }
    }

    /// <summary>
    /// A kept frame draws again wherever the picture of something that changed says it draws: rays turning through their wedges
    /// and a turned picture laid from its copy must be bounded by where their ink is, not by a block grown around it by the turn.
    /// </summary>
    [Fact]
    public void Turned_art_recorded_in_a_picture_is_bounded_by_where_it_draws()
    {
        // Twelve wedges, so that their ink reaches across the gradient's square at any turn.
        Sheet(Rays.Replace("ZM128 128L227 50L245 81Z", "ZM128 128L175 11L206 29ZM128 128L227 50L245 81ZM128 128L253 110L253 146ZM128 128L245 175L227 206Z")
            .Replace("L175 245ZM128 128L29 206L11 175Z", "L175 245ZM128 128L146 253L110 253ZM128 128L81 245L50 227ZM128 128L29 206L11 175ZM128 128L3 146L3 110ZM128 128L11 81L29 50ZM128 128L50 29L81 11Z") + """
            <symbol id="photo" viewBox="0 0 120 80" data-pixels-per-unit="100"><rect x="2" y="2" width="116" height="76" fill="#6cf" stroke="#642" stroke-width="3"/></symbol>
            """);
        SpriteRenderer rays = Spawn("{ at: [0.1, 0.05], SpriteRenderer: { sprite: Dots/Sheet/rays } }").Require<SpriteRenderer>();
        SpriteRenderer photo = Spawn("{ at: [-0.2, -0.1], SpriteRenderer: { sprite: Dots/Sheet/photo } }").Require<SpriteRenderer>();
        foreach ((SpriteRenderer renderer, float angle, string tint) in new[] { (rays, 33f, "#ffc93c90"), (rays, -14f, "#ffffff"), (photo, -17f, "#ffffff") })
        {
            Pose(renderer, angle, tint, 0.8f);
            (renderer == rays ? photo : rays).Enabled = false;
            renderer.Enabled = true;

            // The rays' gradient is pictured the second time it is asked for; the photo's copy is made the second frame and laid the third.
            for (int frame = 0; frame < 3; frame++)
            {
                FrameRenderer.Capture();
            }

            using var recorder = new SKPictureRecorder();
            SKCanvas canvas = recorder.BeginRecording(SKRect.Create(Screen.Width, Screen.Height), useRTree: true);
            long copies = Raster.PlacedCopiesMade;
            using (Painter painter = Painter.Begin(canvas, exact: true))
            {
                painter.Look(Camera.View);
                painter.Draw(renderer);
            }

            using SKPicture picture = recorder.EndRecording();
            Assert.Equal(copies, Raster.PlacedCopiesMade);
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear();
            surface.Canvas.DrawPicture(picture);
            SKRectI ink = InkBounds(surface);
            SKRect bounds = picture.CullRect;
            Assert.False(ink.IsEmpty, $"{renderer.Sprite!.Name} at {angle}° drew nothing");
            float beyond = new[] { ink.Left - bounds.Left, bounds.Right - ink.Right, ink.Top - bounds.Top, bounds.Bottom - ink.Bottom }.Max();
            Assert.True(beyond <= 2 + 0.05f * Math.Max(ink.Width, ink.Height), $"{renderer.Sprite!.Name} at {angle}°: bounded by {bounds}, ink in {ink}");
        }
    }

    private static SKRectI InkBounds(SKSurface surface)
    {
        using SKPixmap pixels = surface.PeekPixels();
        ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
        var ink = SKRectI.Empty;
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
            {
                if (all[y * pixels.Width + x] >> 24 != 0)
                {
                    var pixel = new SKRectI(x, y, x + 1, y + 1);
                    ink = ink.IsEmpty ? pixel : SKRectI.Union(ink, pixel);
                }
            }
        }

        return ink;
    }

    [Fact]
    public void A_still_of_tinted_art_taken_again_and_again_makes_no_tinted_copy_and_uses_one_that_frames_made()
    {
        // The map's picture behind the dialogs is taken once each time they open: a copy made for it would never be drawn again.
        ContentBundle bundle = Sheet("""
            <symbol id="glow" viewBox="0 0 128 128" data-pixels-per-unit="100"><circle cx="64" cy="64" r="64" fill="#fff" fill-opacity=".6"/><rect x="40" y="60" width="50" height="8" fill="#c3c9d4"/></symbol>
            """);
        SpriteRenderer renderer = Spawn("SpriteRenderer: { sprite: Dots/Sheet/glow }").Require<SpriteRenderer>();
        Assert.NotNull(bundle.Load<Sprite>("Dots/Sheet/glow"));
        Pose(renderer, 0, "#45d6c8", 1);
        SpritePainting.TintsCopies = false;
        Texture filtered = FrameRenderer.Capture();
        SpritePainting.TintsCopies = true;
        var still = new RenderTexture(Screen.Width, Screen.Height) { HoldsStills = true };

        long made = Raster.TintedCopiesMade;
        for (int taken = 0; taken < 3; taken++)
        {
            RasterCache.Shared.BeginFrame(Screen.Height);
            Camera.Render(still);
            Assert.True(Compare(filtered, still).Mean < 1);
        }

        Assert.Equal(made, Raster.TintedCopiesMade);

        // Drawn on two frames, the sprite gets its copy, and the next still is drawn from it.
        FrameRenderer.Capture();
        FrameRenderer.Capture();
        Assert.Equal(made + 1, Raster.TintedCopiesMade);
        Camera.Render(still);
        Assert.True(Compare(filtered, still).Mean < 1);
        Assert.Equal(made + 1, Raster.TintedCopiesMade);
    }

    private static void Pose(SpriteRenderer renderer, float angle, string tint, float scale)
    {
        renderer.Color = Color.Parse(tint);
        renderer.Transform.LocalRotation = Quaternion.Euler(0, 0, angle);
        renderer.Transform.LocalScale = Vector3.One * scale;
    }

    /// <summary>How far apart two pictures are, in 255ths, at the pixel where they differ most.</summary>
    internal static float MostApart(Texture one, Texture other)
    {
        float most = 0;
        for (int y = 0; y < one.Height; y++)
        {
            for (int x = 0; x < one.Width; x++)
            {
                Color apart = one.GetPixel(x, y) - other.GetPixel(x, y);
                most = Math.Max(most, Math.Max(Math.Max(MathF.Abs(apart.R), MathF.Abs(apart.G)), Math.Max(MathF.Abs(apart.B), MathF.Abs(apart.A))) * 255);
            }
        }

        return most;
    }

    [Fact]
    public void Mostly_clear_art_drawn_from_a_raster_close_to_its_size_looks_as_the_shrunk_larger_one_through_a_sway_and_a_pan()
    {
        ContentBundle bundle = Sheet("""
            <radialGradient id="leaf"><stop stop-color="#9f6"/><stop offset="1" stop-color="#063" stop-opacity="0.6"/></radialGradient>
            <symbol id="palm" viewBox="0 0 160 180">
              <rect x="74" y="60" width="9" height="120" fill="#a63" stroke="#420" stroke-width="1.5"/>
              <path d="M78 60 L10 30 L20 38 Z M78 60 L150 20 L140 32 Z" fill="#184"/>
              <ellipse cx="70" cy="40" rx="66" ry="30" fill="url(#leaf)"/><circle cx="120" cy="90" r="7" fill="#f80"/>
            </symbol>
            """);
        SpriteRenderer renderer = Spawn("SpriteRenderer: { sprite: Dots/Sheet/palm }").Require<SpriteRenderer>();
        Sprite palm = bundle.Load<Sprite>("Dots/Sheet/palm")!;
        Assert.NotNull(palm.GetRaster(1, exact: true)!.Ink);

        // Two zooms, one that takes the doubled raster shrunk to about two thirds, then a sway cycle as the map's plants have,
        // over fractions of a pixel as the map pans.
        foreach (float zoom in (float[])[1.27f, 0.8f])
        {
            (double sum, float worst, float off) = (0, 0, 0);
            for (int i = 0; i < 12; i++)
            {
                float sway = MathF.Sin(i * MathF.Tau / 12);
                renderer.Transform.LocalScale = new Vector3(zoom * (1 + 0.045f * sway), zoom * (1 - 0.01f * sway), 1);
                renderer.Transform.Position = new Vector3(i * 0.173f % 1 - 0.5f, i * 0.061f % 0.3f, 0);
                SpritePainting.DrawsClose = false;
                Texture shrunk = FrameRenderer.Capture();
                SpritePainting.DrawsClose = true;
                Texture close = FrameRenderer.Capture();
                (float mean, float share) = Compare(shrunk, close);
                (sum, off) = (sum + mean, Math.Max(off, share));
                worst = Math.Max(worst, MostApart(shrunk, close));
            }

            // They differ only in how the edges fall between pixels: a shade on average, and in a few edge pixels more.
            Console.WriteLine($"zoom {zoom}: mean {sum / 12:0.000}/255, worst {worst:0}/255, off {off:P3}");
            Assert.InRange(sum / 12, 0, 0.6);
            Assert.InRange(off, 0, 0.03f);
            Assert.InRange(worst, 0, 96);
        }
    }

    /// <summary>How far apart two pictures are on average, in 255ths, and the share of their pixels more than 8/255 apart.</summary>
    private static (float Mean, float OffShare) Compare(Texture one, Texture other)
    {
        (double sum, int off) = (0, 0);
        for (int y = 0; y < one.Height; y++)
        {
            for (int x = 0; x < one.Width; x++)
            {
                Color apart = one.GetPixel(x, y) - other.GetPixel(x, y);
                float most = Math.Max(Math.Max(MathF.Abs(apart.R), MathF.Abs(apart.G)), Math.Max(MathF.Abs(apart.B), MathF.Abs(apart.A))) * 255;
                sum += most;
                off += most > 8 ? 1 : 0;
            }
        }

        int pixels = one.Width * one.Height;
        return ((float)(sum / pixels), off / (float)pixels);
    }

    /// <summary>How far apart, in 255ths, a sprite drawn whole and drawn where its ink is are at the pixel where they differ most.</summary>
    private static float MostDifference(SpriteRenderer renderer, Vector2 scale, float x, bool flip)
    {
        renderer.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
        renderer.Transform.Position = new Vector3(x, 0.0071f, 0);
        renderer.FlipX = flip;
        SpritePainting.ClipsToInk = false;
        Texture whole = FrameRenderer.Capture();
        SpritePainting.ClipsToInk = true;
        Texture inked = FrameRenderer.Capture();
        float most = 0;
        for (int y = 0; y < whole.Height; y++)
        {
            for (int column = 0; column < whole.Width; column++)
            {
                Color off = whole.GetPixel(column, y) - inked.GetPixel(column, y);
                most = Math.Max(most, Math.Max(Math.Max(MathF.Abs(off.R), MathF.Abs(off.G)), Math.Max(MathF.Abs(off.B), MathF.Abs(off.A))));
            }
        }

        return MathF.Round(most * 255);
    }

    private static ContentBundle Sheet(string body) => InlineContent.Bundle(
        "sheets",
        ("Shared.svg", Shared),
        ("Dots/Sheet.svg", $"<svg xmlns='http://www.w3.org/2000/svg' data-include='Shared'>\n{body}</svg>"));
}
