using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Tests.Drawing;

/// <summary>
/// The live map behind a tip takes part in the kept frame: its ground and houses at rest are kept, and each frame draws again
/// only where something on it moved. Every frame is compared, pixel by pixel, with the same frame drawn again whole, and
/// with it drawn afresh, while a plant sways, a house changes, the view moves and the tip goes.
/// </summary>
public sealed class LiveMapFrameTests : GameTest
{
    /// <summary>Frames for the scenery and the tip to hold still long enough to be kept.</summary>
    private const int SettleFrames = 30;

    /// <summary>
    /// How far a pixel may differ from the same map drawn afresh, and over how much of the screen: the smoothed edges of what is
    /// kept in a layer are blended once more, in the layer.
    /// </summary>
    private const int FreshTolerance = 24;

    private const float MostDiffering = 0.01f;

    /// <summary>
    /// How far a pixel may differ from the frame drawn whole: a shade, where the dialog's kept picture lays a part that has just
    /// come to rest down once more; a square left as it was where something moved differs by far more.
    /// </summary>
    private const int ShadeApart = 6;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 650)]
    [InlineData(1111, 777)]
    public void The_live_map_under_a_tip_is_drawn_again_only_where_it_moves_and_looks_as_drawn_whole(int width, int height)
    {
        Game.Resize(width, height);
        var swaying = StopAllPlantsButOne();
        var hint = Dialogs.GetDialog<HintDialog>("HintDialog")!;
        hint.OpenPopup(null, "Lift the stone by the well", 60);
        DrawFrames(SettleFrames);

        // A plant sways and the figures walk: what lies about them is kept.
        var partly = 0;
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            partly += AssertLooksAsDrawnWhole($"a plant swaying, frame {frame}") is > 0 and < 1 ? 1 : 0;
        }

        Assert.True(partly >= 10, $"the map under the tip was drawn again whole in {12 - partly} of 12 frames");

        // A house that changes colour, then moves, leaves nothing of its old look behind: its tiles are drawn again, and then
        // where it was and is.
        var house = Stage.FindAll<StillLayer>().SelectMany(layer => layer.SceneObject.GetAllInChildren<SpriteRenderer>())
            .Where(renderer => renderer.IsVisible && renderer.Sprite != null && renderer.SortingLayer != SortingLayers.Background)
            .Where(renderer => renderer.SceneObject.Get<ClipPlayer>() == null && renderer != swaying)
            .MaxBy(renderer => renderer.Bounds.Size.X * renderer.Bounds.Size.Y)!;
        house.Color *= new Color(0.6f, 0.7f, 1f);
        for (var frame = 1; frame <= 3; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"a house changing colour, frame {frame}");
        }

        for (var frame = 1; frame <= 3; frame++)
        {
            house.Transform.Position += new Vector3(house.Bounds.Size.X * 1.3f, -0.07f, 0);
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"a house moving, frame {frame}");
        }

        DrawFrames(SettleFrames);
        AssertLooksAsDrawnWhole("the house at rest again");

        // A stone that moves out of the kept picture at once leaves its tiles drawn again where it was.
        var stones = Stage.FindAll<StillLayer>().SelectMany(layer => layer.SceneObject.GetAllInChildren<SpriteRenderer>())
            .Where(renderer => renderer.IsVisible && renderer.Sprite != null && renderer != house && renderer != swaying)
            .Where(renderer => renderer.SortingLayer != SortingLayers.Background && renderer.SceneObject.Get<ClipPlayer>() == null)
            .Where(renderer => renderer.Material == null)
            .OrderBy(renderer => renderer.Bounds.Size.X * renderer.Bounds.Size.Y).ToList();
        var stone = stones[stones.Count / 2];
        GameLoop.Step();
        AssertLooksAsDrawnWhole("before the stone moves");
        stone.Transform.Position += new Vector3(stone.Bounds.Size.X * 1.5f, 0, 0);
        for (var frame = 1; frame <= 2; frame++)
        {
            GameLoop.Step();
            Assert.InRange(AssertLooksAsDrawnWhole($"a stone moved, frame {frame}"), 0.01f, 0.99f);
        }

        // While the view moves, the whole frame is drawn; at rest again, only what moves.
        var camera = GameController.Instance.GetMainCamera()!;
        var start = camera.MainCamera.Transform.Position;
        for (var frame = 1; frame <= 6; frame++)
        {
            camera.MoveCameraByTargetPositionImmediately(new Vector2(start.X + frame * 0.31f, start.Y - frame * 0.13f), CameraController.CommandPriority.High);
            GameLoop.Step();
            Assert.Equal(1, AssertLooksAsDrawnWhole($"the view moving, frame {frame}"));
        }

        partly = 0;
        for (var frame = 1; frame <= 8; frame++)
        {
            GameLoop.Step();
            partly += AssertLooksAsDrawnWhole($"the view at rest again, frame {frame}") is > 0 and < 1 ? 1 : 0;
        }

        Assert.True(partly >= 6, $"the map at rest after the view moved was drawn again whole in {8 - partly} of 8 frames");

        // The tip goes, and nothing of it stays on the map; the display beneath springs back meanwhile, and leaves no edge of a
        // button behind.
        hint.Close();
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"the tip closing, frame {frame}");
        }

        Assert.Empty(OpenDialogs);
        DrawFrames(SettleFrames);
        AssertLooksAsDrawnWhole("the map after the tip");
    }

    /// <summary>
    /// With every plant on the map swelling on its idle clip, the map under a tip is still kept: each plant is drawn at its size
    /// in whole pixels, so between its steps it holds still, and a frame draws again only where one stepped.
    /// </summary>
    [Fact]
    public void Plants_swelling_in_whole_pixel_steps_leave_the_live_map_under_a_tip_kept()
    {
        var hint = Dialogs.GetDialog<HintDialog>("HintDialog")!;
        hint.OpenPopup(null, "Lift the stone by the well", 60);
        DrawFrames(SettleFrames);
        var plants = Stage.FindAll<ClipPlayer>().Count(player => player.IsPlaying && player.SceneObject.Get<SpriteRenderer>() is { IsVisible: true });
        Assert.True(plants >= 10, $"{plants} plants swell in view");

        var redrawn = new List<float>();
        for (var frame = 1; frame <= 24; frame++)
        {
            GameLoop.Step();
            redrawn.Add(AssertLooksAsDrawnWhole($"plants swelling, frame {frame}"));
        }

        Assert.True(redrawn.Count(share => share < 1) >= 20, $"the map was drawn again whole in {redrawn.Count(share => share == 1)} of 24 frames");
        Assert.True(redrawn.Average() < 0.3f, $"{redrawn.Average():P0} of the screen drawn again a frame");
    }

    /// <summary>
    /// The board's preview behind the level's start dialog takes part in the kept frame with the live map around it: at rest
    /// only what moves is drawn again, and a piece that moves, a cell that flashes and the shine that passes over the board
    /// are drawn again where they were and are. The board shows once, where the preview stands, even where the island's view
    /// meets the board's place.
    /// </summary>
    [Fact]
    public void The_boards_preview_over_the_live_map_is_kept_and_drawn_again_only_where_it_moves()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        StopAllPlantsButOne();

        // On the beach at the map's foot, the island's view takes in the place where the board's preview stands.
        GameController.Instance.GetMainCamera()!.MoveCameraByTargetPositionImmediately(Vector2.Zero, CameraController.CommandPriority.High);
        Game.LevelStart.OpenFromMap();
        DrawFrames(SettleFrames);
        var field = GameManager.Match3Module.FieldManager.Match3Field!;
        var board = FieldCamera.Instance;
        var place = field.SceneObject.GetAllInChildren<SpriteRenderer>().Select(part => part.Bounds).Aggregate((all, part) => all.Including(part));
        Assert.True(Camera.Main!.Sees(place), "the island's view does not meet the board's place");
        AssertShowsOnlyInThePreview(field, board);
        DrawFrames(SettleFrames);

        var partly = 0;
        for (var frame = 1; frame <= 8; frame++)
        {
            GameLoop.Step();
            var redrawn = AssertLooksAsDrawnWhole($"the preview at rest, frame {frame}");
            partly += redrawn is > 0 and < 0.5f ? 1 : 0;
        }

        Assert.True(partly >= 6, $"the preview at rest was drawn again over half the screen or more in {8 - partly} of 8 frames");

        var piece = field.allChips.First(chip => chip.Exists()).Transform;
        for (var frame = 1; frame <= 3; frame++)
        {
            piece.Position += new Vector3(0.13f, 0.05f, 0);
            GameLoop.Step();
            Assert.InRange(AssertLooksAsDrawnWhole($"a piece moving, frame {frame}"), 0.001f, 0.5f);
        }

        DrawFrames(SettleFrames);
        var flash = field.allSlots.First(cell => cell.Exists()).SceneObject.GetAllInChildren<SpriteRenderer>().First(part => part.SceneObject.Name == "Flash");
        var before = FrameRenderer.Capture();
        flash.Color = flash.Color.WithAlpha(0.8f);
        for (var frame = 1; frame <= 3; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"a cell flashing, frame {frame}");
        }

        var cell = OnScreen(flash.Bounds, board);
        var lit = MostApart(FrameRenderer.Capture(), before, cell);
        Assert.True(lit > 40, $"the cell's flash does not show: {lit} at most apart");
        flash.Color = flash.Color.WithAlpha(0);
        for (var frame = 1; frame <= 3; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"the flash gone, frame {frame}");
        }

        DrawFrames(SettleFrames);
        var left = MostApart(FrameRenderer.Capture(), before, cell);
        Assert.True(left <= ShadeApart, $"the flash left {left} behind on its cell");

        board.ShineDelay = 0;
        for (var frame = 1; frame <= 30; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"the shine passing, frame {frame}");
        }

        Game.Tap("Match3LevelDialog/Panel/Close");
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"the preview going, frame {frame}");
        }
    }

    /// <summary>The screen's pixels, from the bottom left, that a box in the board's world covers.</summary>
    private static (int Left, int Bottom, int Right, int Top) OnScreen(Bounds world, FieldCamera board)
    {
        var (low, high) = (board.WorldToScreenPoint(world.Min), board.WorldToScreenPoint(world.Max));
        return ((int)MathF.Floor(MathF.Min(low.X, high.X)), (int)MathF.Floor(MathF.Min(low.Y, high.Y)),
            (int)MathF.Ceiling(MathF.Max(low.X, high.X)), (int)MathF.Ceiling(MathF.Max(low.Y, high.Y)));
    }

    /// <summary>How far two frames are apart at most, inside a rectangle of the screen's pixels.</summary>
    private static int MostApart(Texture one, Texture other, (int Left, int Bottom, int Right, int Top) within)
    {
        var most = 0;
        for (var y = within.Bottom; y < within.Top; y++)
        {
            for (var x = within.Left; x < within.Right; x++)
            {
                most = Math.Max(most, Difference(one.GetPixel(x, y), other.GetPixel(x, y)));
            }
        }

        return most;
    }

    /// <summary>
    /// Checks that the board shows nowhere but where its preview stands: without it, the frame changes only inside the preview's
    /// rectangle on the screen.
    /// </summary>
    private static void AssertShowsOnlyInThePreview(Match3Field field, FieldCamera board)
    {
        var shown = FrameRenderer.Capture();
        var corners = field.SceneObject.GetAllInChildren<SpriteRenderer>().Where(part => part.IsVisible)
            .SelectMany(part => new[] { part.Bounds.Min, part.Bounds.Max }).Select(corner => board.WorldToScreenPoint(corner)).ToList();
        var (left, right) = (corners.Min(corner => corner.X) - 2, corners.Max(corner => corner.X) + 2);
        var (bottom, top) = (corners.Min(corner => corner.Y) - 2, corners.Max(corner => corner.Y) + 2);
        field.SceneObject.SetActive(false);
        var without = FrameRenderer.Capture();
        field.SceneObject.SetActive(true);
        var outside = 0;
        for (var y = 0; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                var inside = x >= left && x <= right && y >= bottom && y <= top;
                outside += !inside && Difference(shown.GetPixel(x, y), without.GetPixel(x, y)) > ShadeApart ? 1 : 0;
            }
        }

        Assert.True(outside == 0, $"the board shows in {outside} pixels outside its preview at {left:0},{bottom:0}-{right:0},{top:0}");
    }

    /// <summary>
    /// Confetti bursting over the live map, with its plants at rest, is laid down piece by piece where the kept frame is: each
    /// frame draws again only where the pieces fell from and to. Once it falls over much of the screen, the kept frame holds
    /// what lies beneath it, drawn again only where that changed, and the pieces are laid down over the frame's copy. From the
    /// burst until the last piece has gone and the frame keeps it all again, each frame looks, within a shade, as the frame
    /// drawn whole.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1111, 777)]
    public void Confetti_falling_over_the_live_map_is_drawn_again_only_where_it_falls_and_looks_as_drawn_whole(int width, int height)
    {
        Game.Resize(width, height);
        StopAllPlantsButOne().SceneObject.Get<ClipPlayer>()!.Enabled = false;
        DrawFrames(SettleFrames);
        Dialogs.Open("FullscreenEffectDialog");
        DrawFrames(6);

        var redrawn = new List<float>();
        for (var frame = 1; frame <= 16; frame++)
        {
            GameLoop.Step();
            redrawn.Add(AssertLooksAsDrawnWhole($"confetti bursting, frame {frame}"));
        }

        Assert.True(redrawn.Count(share => share < 1) >= 12, $"the frame was drawn again whole in {redrawn.Count(share => share == 1)} of 16 frames");

        // Spread over the screen, the pieces fall, fade and go, and the dialog with them.
        var (compared, laidOver) = (0, 0);
        for (var frame = 1; Game.Find("FullscreenEffectDialog") != null; frame++)
        {
            Assert.True(frame < 200, "the confetti never went");
            GameLoop.Step();
            if (frame % 4 == 0)
            {
                var share = AssertLooksAsDrawnWhole($"confetti falling, frame {frame}", out var over);
                compared++;
                laidOver += over > 0.25f && share - over < 0.1f ? 1 : 0;
            }
            else
            {
                FrameRenderer.Capture();
            }
        }

        Assert.True(laidOver >= compared / 2, $"the confetti was laid over what lies beneath it in {laidOver} of {compared} frames");
        for (var frame = 1; frame <= 3; frame++)
        {
            GameLoop.Step();
            AssertLooksAsDrawnWhole($"the confetti gone, frame {frame}", out var over);
            Assert.Equal(0, over);
        }
    }

    /// <summary>
    /// Stops the breeze in every plant but one in view, so that the map holds still enough to be kept, and answers that one.
    /// </summary>
    private static SpriteRenderer StopAllPlantsButOne()
    {
        var plants = Stage.FindAll<ClipPlayer>().Where(player => player.SceneObject.Get<SpriteRenderer>() != null).ToList();
        var swaying = plants.First(player => player.SceneObject.Get<SpriteRenderer>()!.IsVisible);
        foreach (var plant in plants.Where(plant => plant != swaying))
        {
            plant.Enabled = false;
        }

        return swaying.SceneObject.Get<SpriteRenderer>()!;
    }

    private static void DrawFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Capture();
        }
    }

    /// <summary>
    /// Compares the frame as kept with the same frame drawn again whole, which must give the very same pixels, and with it drawn
    /// afresh without any kept scenery, within what kept layers blend otherwise.
    /// </summary>
    /// <returns>The share of the screen that the kept frame drew again.</returns>
    private static float AssertLooksAsDrawnWhole(string when) => AssertLooksAsDrawnWhole(when, out _);

    /// <param name="laidOver">The share of the screen that confetti laid down over the kept frame's copy fell over.</param>
    private static float AssertLooksAsDrawnWhole(string when, out float laidOver)
    {
        // The first picture after a step may place a text a pixel apart from the next; all three compared come after it.
        DrawAfresh();
        var kept = FrameRenderer.Capture();
        var redrawn = FrameRenderer.RedrawnInLastFrame;
        laidOver = FrameRenderer.LaidOverInLastFrame;
        StillLayer.KeepsFrame = false;
        var whole = FrameRenderer.Capture();
        StillLayer.KeepsFrame = true;
        var fresh = DrawAfresh();

        // Drawn whole, the frame was drawn straight, and is kept again from the next: the frame after the next step is kept.
        FrameRenderer.Capture();

        // A pixel left as it was where something changed differs from both; one that the interface placed a shade apart in the
        // frame drawn whole, as a button that comes back after the tip may be, matches the frame drawn afresh.
        var (worst, differing, at) = Compare(kept, whole, fresh);
        Assert.True(worst <= ShadeApart, $"{when}: {differing} pixels differ from the frame drawn whole, by up to {worst} at {at}");
        (worst, differing, at) = Compare(kept, fresh);
        Assert.True(worst <= FreshTolerance && differing <= kept.Width * kept.Height * MostDiffering,
            $"{when}: {differing} pixels differ from the frame drawn afresh, by up to {worst} at {at}");
        return redrawn;
    }

    private static Texture DrawAfresh()
    {
        StillLayer.Keeping = false;
        var fresh = FrameRenderer.Capture();
        StillLayer.Keeping = true;
        return fresh;
    }

    /// <summary>How far the kept frame's pixels differ from another frame's, and from a second one's where it is given.</summary>
    private static (int Worst, int Differing, (int, int) At) Compare(Texture kept, Texture other, Texture? also = null)
    {
        (int worst, int differing, (int, int) at) = (0, 0, (0, 0));
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                var difference = Difference(kept.GetPixel(x, y), other.GetPixel(x, y));
                if (also != null && difference > ShadeApart)
                {
                    difference = Math.Min(difference, Difference(kept.GetPixel(x, y), also.GetPixel(x, y)));
                }

                differing += difference > 2 ? 1 : 0;
                if (difference > worst)
                {
                    (worst, at) = (difference, (x, y));
                }
            }
        }

        return (worst, differing, at);
    }

    private static int Difference(Color a, Color b) => (int)MathF.Round(255 * MathF.Max(
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A))));
}
