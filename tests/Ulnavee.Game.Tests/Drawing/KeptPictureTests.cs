using SkiaSharp;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Rendering;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Tests.Events;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Drawing;

/// <summary>
/// What the cameras keep of still scenery must never show: each picture taken from it is compared, pixel by pixel, with the
/// same frame drawn afresh, while the board cascades and shakes and while the map pans and rests.
/// </summary>
public sealed class KeptPictureTests : GameTest
{
    /// <summary>
    /// Smoothing may weigh an edge pixel a little differently where a picture lands a hair's breadth apart in a tile and on the
    /// screen; a missing or misplaced piece differs by far more, over far more pixels.
    /// </summary>
    private const int Tolerance = 24;

    /// <summary>
    /// The share of the screen that may differ by more than rounding: the smoothed edges of what is kept in a layer over things
    /// drawn afresh are blended once more, in the layer.
    /// </summary>
    private const float MostDiffering = 0.01f;

    /// <summary>
    /// How far a pixel may differ where the comparison is exact: a shade, where a kept layer blends a smoothed edge once more.
    /// </summary>
    private const int ExactTolerance = 6;

    /// <summary>Frames for the scenery to hold still long enough to be kept.</summary>
    private const int SettleFrames = 30;

    [Fact]
    public void The_board_looks_the_same_kept_or_drawn_afresh_through_a_cascade_and_a_shake()
    {
        var rows = string.Join('\n', Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(".", 9)), 9));
        var board = BoardSandbox.FromGrid(Game, rows, level: "steps: 99");
        board.Settle();
        DrawFrames(SettleFrames);
        AssertKeptLooksFresh("board at rest");

        foreach (var cell in board.Field.allSlots)
        {
            cell.OnExplode();
        }

        for (var frame = 1; frame <= 24; frame++)
        {
            GameLoop.Step();
            DrawOrCompare(frame, "cascade");
        }

        FieldCamera.Instance.Shake(3f);
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            DrawOrCompare(frame, "shake");
        }
    }

    [Fact]
    public void The_map_looks_the_same_kept_or_drawn_afresh_while_it_pans_and_at_rest()
    {
        var camera = GameController.Instance.GetMainCamera()!;
        var start = camera.MainCamera.Transform.Position;
        DrawFrames(SettleFrames);
        AssertKeptLooksFresh("map at rest");

        for (var frame = 1; frame <= 40; frame++)
        {
            var target = new Vector2(start.X + frame * 0.37f, start.Y + frame * 0.11f);
            camera.MoveCameraByTargetPositionImmediately(target, CameraController.CommandPriority.High);
            GameLoop.Step();
            DrawOrCompare(frame, "pan");
        }

        DrawFrames(SettleFrames);
        AssertKeptLooksFresh("map at rest after the pan");
    }

    [Fact]
    public void Scenery_that_a_pan_brings_into_view_is_kept_from_the_first_frame_it_shows()
    {
        var camera = GameController.Instance.GetMainCamera()!;
        camera.MoveCameraByTargetPositionImmediately(new Vector2(10f, 30f), CameraController.CommandPriority.High);
        DrawFrames(SettleFrames);

        // Half a screen in one step: what comes into view was watched beside it, and is known to hold still.
        camera.MoveCameraByTargetPositionImmediately(new Vector2(30f, 30f), CameraController.CommandPriority.High);
        GameLoop.Step();
        FrameRenderer.Capture();
        var keptAtOnce = StillLayer.KeptInLastPicture;
        DrawFrames(SettleFrames);
        Assert.InRange(keptAtOnce, StillLayer.KeptInLastPicture * 0.9, int.MaxValue);
        AssertKeptLooksFresh("map after a long pan");
    }

    [Theory]
    [InlineData("SettingsDialog")]
    [InlineData("BankDialog")]
    [InlineData("BankDialog", 1366, 768)]
    [InlineData("InformationDialog")]
    [InlineData("LivesDialog")]
    [InlineData("LivesDialog", 1366, 768)]
    public void A_dialog_at_rest_over_the_map_looks_the_same_kept_or_drawn_afresh(string dialog, int width = 1280, int height = 720)
    {
        // A window whose width is no whole number of the kept picture's squares keeps its right edge too.
        Game.Resize(width, height);
        var open = Game.OpenDialog(dialog);
        DrawFrames(SettleFrames);
        FrameRenderer.Capture();
        Assert.True(FrameRenderer.PictureKeptInLastFrame, $"{dialog} was drawn afresh");
        AssertKeptLooksFresh($"{dialog} at rest");

        // Its texts and pictures change, as counters and a pressed look do, and are seen at once.
        foreach (var label in open.SceneObject.GetAllInChildren<Label>())
        {
            label.Text += " 10";
        }

        foreach (var image in open.SceneObject.GetAllInChildren<Image>())
        {
            image.Color *= new Color(0.6f, 0.6f, 1f);
        }

        GameLoop.Step();
        AssertKeptLooksFresh($"{dialog} changed", mustKeep: false);
        DrawFrames(SettleFrames);
        AssertKeptLooksFresh($"{dialog} at rest again");

        // What a list holds is kept in parts under its clip, which is seen at once when it rounds its corners or narrows.
        var lists = open.SceneObject.GetAllInChildren<Mask>().Where(static mask => mask is not ShapeMask).ToList();
        foreach (var list in lists)
        {
            list.CornerRadius += 40;
        }

        GameLoop.Step();
        AssertKeptLooksFresh($"{dialog} with rounder lists", mustKeep: false);
        foreach (var list in lists)
        {
            list.AnchoredRect.SizeDelta -= new Vector2(60, 40);
        }

        GameLoop.Step();
        AssertKeptLooksFresh($"{dialog} with narrower lists", mustKeep: false);
        DrawFrames(SettleFrames);
        AssertKeptLooksFresh($"{dialog} with narrower lists at rest");

        // A picture that adds light cannot be kept, and is drawn afresh between the rest, which still is.
        open.SceneObject.GetAllInChildren<Image>().First(image => image.Sprite != null).Material = new Material { Blend = BlendMode.Additive };
        DrawFrames(SettleFrames);
        AssertKeptLooksFresh($"{dialog} with a part that adds light");

        // Closed, it is never seen again in a kept picture.
        Game.Tap($"{dialog}/Close");
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            if (frame % 3 == 0)
            {
                AssertKeptLooksFresh($"{dialog} closing, frame {frame}", mustKeep: false, closing: true);
            }
        }

        DrawFrames(SettleFrames);
        AssertKeptLooksFresh("the map after the dialog");
    }

    /// <summary>
    /// Over a dialog at rest the whole frame is kept, and each frame draws again only the pixels that something changed in: the
    /// badges that pulse on the display beneath a plain dialog, the rays that turn over another. Frame after frame it looks as
    /// the frame drawn afresh, within a shade, whatever the window's size, and so does each frame of the dialog closing. Where
    /// the map's picture behind it lets the black beneath show, that is laid down again too.
    /// </summary>
    [Theory]
    [InlineData("SimpleInfoDialog", "Ok", 1280, 720)]
    [InlineData("SimpleInfoDialog", "Ok", 1000, 650)]
    [InlineData("SimpleInfoDialog", "Ok", 1000, 650, 0.5f)]
    [InlineData("LivesDialog", "Close", 1280, 720)]
    [InlineData("LivesDialog", "Close", 1111, 777)]
    [InlineData("LivesDialog", "Close", 1280, 720, 0.5f)]
    public void A_dialog_at_rest_draws_again_only_where_something_changed_and_looks_as_fresh(
        string dialog, string closing, int width, int height, float mapAlpha = 1)
    {
        Game.Resize(width, height);
        var open = Game.OpenDialog(dialog, 12, "AvailableFrom");
        DrawFrames(SettleFrames);
        if (mapAlpha < 1)
        {
            var map = BackgroundOptimizer.Instance!.image!;
            map.Color = map.Color.WithAlpha(mapAlpha);
            DrawFrames(SettleFrames);
        }

        var partly = 0;
        for (var frame = 1; frame <= 16; frame++)
        {
            GameLoop.Step();
            partly += AssertKeptLooksFresh($"{dialog} at rest, frame {frame}", exactly: true) is > 0 and < 1 ? 1 : 0;
        }

        Assert.True(partly >= 12, $"{dialog} at rest drew the whole screen again in {16 - partly} of 16 frames");

        // A picture that slides across leaves nothing behind where it was.
        var sliding = open.SceneObject.GetAllInChildren<Image>().First(image => image.Sprite != null).AnchoredRect;
        for (var frame = 1; frame <= 8; frame++)
        {
            sliding.AnchoredPosition += new Vector2(37, -11);
            GameLoop.Step();
            AssertKeptLooksFresh($"{dialog} with a picture sliding, frame {frame}", exactly: true);
        }

        Game.Tap($"{dialog}/{closing}");
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            AssertKeptLooksFresh($"{dialog} closing, frame {frame}", mustKeep: false, closing: true);
        }

        DrawFrames(SettleFrames);
        AssertKeptLooksFresh("the map after the dialog", mustKeep: false);
    }

    /// <summary>
    /// Rays that turn over most of the screen change it in every frame. What lies beneath them (the map, the display with its
    /// pulsing badges, the shade and what the dialog holds there) is kept as one picture, drawn again only where something in
    /// it changes. Frame after frame the screen looks as the frame drawn afresh, within a shade, whether a picture slides
    /// beneath the rays or over them, at any window size, and while the dialog closes.
    /// </summary>
    [Theory]
    [InlineData("BankDialog", 1280, 720)]
    [InlineData("BankDialog", 1000, 650)]
    [InlineData("ChapterCompletedRewardDialog", 1280, 720)]
    [InlineData("ChapterCompletedRewardDialog", 1111, 777)]
    public void What_lies_beneath_turning_rays_is_kept_as_one_picture_and_looks_as_fresh(string dialog, int width, int height)
    {
        Game.Resize(width, height);
        if (dialog == "BankDialog")
        {
            Game.OpenDialog(dialog);
        }
        else
        {
            var mail = Controller.MailSystem.GetMailById("lighthouseReward")!;
            Controller.MailSystem.ClaimMail(mail, instantMail: true);
            Game.OpenDialog(dialog, mail, "lighthouse");
        }

        var open = Game.Find(dialog)!;
        DrawFrames(SettleFrames);
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            AssertKeptLooksFresh($"{dialog} at rest, frame {frame}", exactly: true);
        }

        // A picture on the screen beneath the dialog, and the dialog's last one, slide in turn.
        var beneath = Stage.FindAll<Image>().First(image => image.IsLive && image.Sprite != null && image.Canvas is { IsVisible: true }
            && !image.Transform.IsChildOf(open.Transform)).AnchoredRect;
        var last = open.GetAllInChildren<Image>().Last(image => image.Sprite != null).AnchoredRect;
        foreach (var (sliding, which) in new[] { (beneath, "beneath the dialog"), (last, "of the dialog") })
        {
            var from = sliding.AnchoredPosition;
            for (var frame = 1; frame <= 8; frame++)
            {
                sliding.AnchoredPosition += new Vector2(29, 13);
                GameLoop.Step();
                AssertKeptLooksFresh($"{dialog} with a picture {which} sliding, frame {frame}", exactly: true);
            }

            sliding.AnchoredPosition = from;
        }

        DialogManager.Instance.GetLastDialog()!.Close();
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            AssertKeptLooksFresh($"{dialog} closing, frame {frame}", mustKeep: false, closing: true);
        }

        DrawFrames(SettleFrames);
        AssertKeptLooksFresh("the map after the dialog", mustKeep: false);
    }

    /// <summary>
    /// Where turning rays are the first thing over what lies beneath them (a chest's), they are blended over the
    /// picture of it as that is read, not over a copy of it laid down first, with the chest laid over them. Frame
    /// after frame the screen looks as the frame drawn afresh, within a shade, at any window size, and still while a picture
    /// beneath them slides.
    /// </summary>
    [Theory]
    [InlineData("RewardForNLevelsDialog", 1280, 720)]
    [InlineData("RewardForNLevelsDialog", 1111, 777)]
    public void Rays_over_what_lies_beneath_laid_as_it_is_read_look_as_fresh(string dialog, int width, int height)
    {
        Game.Resize(width, height);
        Game.OpenDialog(dialog);
        var open = Game.Find(dialog)!;
        DrawFrames(SettleFrames);
        var beneath = Stage.FindAll<Image>().First(image => image.IsLive && image.Sprite != null && image.Canvas is { IsVisible: true }
            && !image.Transform.IsChildOf(open.Transform)).AnchoredRect;
        var from = beneath.AnchoredPosition;
        for (var frame = 1; frame <= 16; frame++)
        {
            if (frame > 8)
            {
                beneath.AnchoredPosition += new Vector2(29, 13);
            }

            GameLoop.Step();
            var when = $"{dialog} {(frame > 8 ? "with a picture beneath sliding" : "at rest")}, frame {frame}";
            AssertKeptLooksFresh(when, exactly: true);
            Assert.True(_raysOverBeneath || frame > 8, $"{when}: the rays were laid over a copy of what lies beneath");
        }

        beneath.AnchoredPosition = from;
    }

    /// <summary>
    /// Rays that turn in a dialog at rest, laid down through their wedges, change only the square they turn in: each frame draws
    /// again that square and the badges pulsing on the display, not the height of the screen around them, and looks as the
    /// frame drawn afresh, within a shade.
    /// </summary>
    [Theory]
    [InlineData("AdvertisingDialog", 0.3f)]
    [InlineData("RewardReceivedDialog", 0.15f)]
    public void Rays_turning_in_a_dialog_at_rest_draw_again_only_their_own_square(string dialog, float most)
    {
        if (dialog == "RewardReceivedDialog")
        {
            Game.OpenDialog(dialog, UIRewardType.Coins, 50, 0);
        }
        else
        {
            Game.OpenDialog(dialog);
        }

        DrawFrames(SettleFrames);
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            var redrawn = AssertKeptLooksFresh($"{dialog} at rest, frame {frame}", exactly: true);
            Assert.True(redrawn > 0 && redrawn <= most, $"{dialog} at rest, frame {frame}: {redrawn:P0} of the screen drawn again");
        }
    }

    /// <summary>
    /// A tip's shade over the whole screen, with its hole round what it points at, is kept with the rest of the picture while it
    /// holds still: each frame draws again only what bobs or pulses, not the screen. Where the hole moves, the shade is drawn
    /// again, and every frame looks as the frame drawn afresh, within a shade.
    /// </summary>
    [Fact]
    public void A_tips_shade_held_still_is_kept_and_drawn_again_where_its_hole_moves()
    {
        // Over a dialog at rest on the map's picture, as the lives' tip comes over the lives dialog.
        Game.OpenDialog("LivesDialog");
        DrawFrames(SettleFrames);
        Controller.FUE.ShowFUE("infinite_lives", new InfiniteLivesFUEParams { Minutes = 60 }, immediately: true);
        var overlay = Game.WaitFor("GameFUEDialog/S0/Overlay").Require<FUEHoleOverlay>();
        DrawFrames(SettleFrames);
        for (var frame = 1; frame <= 8; frame++)
        {
            GameLoop.Step();
            var redrawn = AssertKeptLooksFresh($"the tip at rest, frame {frame}", exactly: true);
            Assert.True(redrawn < 0.5f, $"the tip at rest, frame {frame}: {redrawn:P0} of the screen drawn again");
        }

        for (var frame = 1; frame <= 6; frame++)
        {
            GameLoop.Step();
            var hole = overlay.HoleRect;
            overlay.SetCircle(hole.Center + new Vector2(31 * frame, -17 * frame), hole.Width / 2 + 5 * frame);
            AssertKeptLooksFresh($"the tip's hole moving, frame {frame}", exactly: true);
        }
    }

    /// <summary>
    /// Confetti falling over a quarter of the screen from a festival's prize, over rays that turn beneath it, is laid down over
    /// the kept frame's copy: the frame keeps what lies beneath it and draws that again only where the rays turn. Frame after
    /// frame the screen looks as the frame drawn afresh, within a shade.
    /// </summary>
    [Fact]
    public void Confetti_over_turning_rays_is_laid_over_what_the_frame_keeps_beneath_it_and_looks_as_fresh()
    {
        StorageController.Instance.Progress.Match3Level = Math.Max(StorageController.Instance.Progress.Match3Level, 4);
        StorageController.Instance.SavesData.SetCutSceneCompleted("independenceDay", EventCutSceneFlags.InitialCutScene);
        Game.Server.SetSchedule($$"""[{ "id": "independenceDay", "start": "{{Game.Clock.GetUtcNow().AddHours(-1):O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.WaitFor("IndependencePreviewDialog/Open");
        Game.Advance(0.6f);
        DialogManager.Instance.CloseAllOpenedDialogs();
        Game.Advance(0.6f);
        var festival = Controller.SpecialEvents.GetSpecialItemById("independenceDay")!;
        festival.GetPart<RewardPart>()!.IsGotReward(2);
        Game.OpenDialog("RewardForNLevelsExtendedDialog", festival);
        Game.Advance(0.7f);
        DrawFrames(SettleFrames);

        var laidOver = 0;
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            AssertKeptLooksFresh($"the prize's confetti falling, frame {frame}", out var over, exactly: true);
            laidOver += over > 0.25f ? 1 : 0;
        }

        Assert.True(laidOver >= 8, $"the confetti was laid over what the frame keeps in {laidOver} of 12 frames");
    }

    /// <summary>
    /// The thanks for the Valentine pass, opened over a display that shows the event's icon: its confetti falls over a quarter of
    /// the screen, alone in the last of more runs of what moves than are drawn apart, beside the rays behind the crown. Once laid
    /// over what the frame keeps, it stays so, and the frame never draws the screen again whole while it falls, as it did when
    /// the confetti went back into a run with the rays every other frame. Each frame looks as the frame drawn afresh.
    /// </summary>
    [Fact]
    public void Confetti_laid_over_the_kept_frame_stays_so_beside_rays_and_the_events_icon_and_looks_as_fresh()
    {
        OpenValentineThanks();
        DrawFrames(SettleFrames);

        // Only where the pieces thin out under a quarter of the screen are they drawn into the frame again, all of it at once.
        var (laidOver, overBefore) = (0, 1f);
        for (var frame = 1; frame <= 12; frame++)
        {
            GameLoop.Step();
            var redrawn = AssertKeptLooksFresh($"the thanks' confetti falling, frame {frame}", out var over, exactly: true);
            Assert.True(redrawn < 1 || (over == 0 && overBefore > 0.25f),
                $"frame {frame} was drawn again whole, the confetti laid over {over:0.##} of the screen, and {overBefore:0.##} before");
            laidOver += over > 0.25f ? 1 : 0;
            overBefore = over;
        }

        Assert.True(laidOver >= 10, $"the confetti was laid over what the frame keeps in {laidOver} of 12 frames");
    }

    /// <summary>
    /// The same thanks drawn as the window on the processor draws it, on pixels of its own that hold the frame before: while its
    /// confetti falls over a quarter of the screen the frame keeps its own picture and copies it, with the pieces laid over the
    /// copy, and once they thin out and land it is kept in the window's pixels, drawn again there only where something changed.
    /// Through each switch, the window looks as the frame drawn afresh, within a shade.
    /// </summary>
    [Fact]
    public void In_the_window_the_frame_is_kept_in_its_pixels_once_confetti_stops_falling_over_it_and_looks_as_fresh()
    {
        OpenValentineThanks();
        var format = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var window = SKSurface.Create(format);
        using var afresh = SKSurface.Create(format);
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Draw(window.Canvas, Screen.Width, Screen.Height, holdsLastFrame: true);
            FrameRenderer.FinishArt();
        }

        var (laidOver, inWindow, back) = (0, 0, 0);
        var overBefore = false;
        for (var frame = 1; frame <= 40; frame++)
        {
            // The art that the frame asks for is made first (the pieces shrink through sizes), as it would be had the frame
            // waited: a frame that made do with other art differs for that, and is drawn whole again in the next.
            GameLoop.Step();
            DrawAfresh(afresh);
            FrameRenderer.FinishArt();
            FrameRenderer.Draw(window.Canvas, Screen.Width, Screen.Height, holdsLastFrame: true);
            var (redrawn, over) = (FrameRenderer.RedrawnInLastFrame, FrameRenderer.LaidOverInLastFrame);
            DrawAfresh(afresh);
            var (worst, at) = MostApart(window, afresh);
            Assert.True(worst <= ExactTolerance, $"frame {frame}, {redrawn:0.##} drawn again and {over:0.##} laid over: the window differs from the frame drawn afresh by {worst} at {at}");
            laidOver += over > 0.25f ? 1 : 0;
            inWindow += over == 0 && redrawn < 1 ? 1 : 0;
            back += overBefore && over == 0 ? 1 : 0;
            overBefore = over > 0;
        }

        Assert.True(laidOver >= 8 && back == 1 && inWindow >= 20,
            $"the confetti was laid over in {laidOver} of 40 frames, and the frame kept in the window in {inWindow}, {back} times after");
    }

    /// <summary>
    /// A window that hands its pixels on, as GL in software gets them in a texture, hands on only the rectangle that the frame
    /// says changed: through confetti laid over the frame's copy and the frame kept in the window's pixels, what it handed on
    /// stays the window's picture to the byte, and once the frame is kept in the window that is less than the screen.
    /// </summary>
    [Fact]
    public void What_changed_in_a_frame_kept_in_the_window_is_all_that_it_hands_on()
    {
        OpenValentineThanks();
        var format = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var window = SKSurface.Create(format);
        using var handedOn = SKSurface.Create(format);
        var (less, screen) = (0, (long)Screen.Width * Screen.Height);
        for (var frame = 1; frame <= SettleFrames + 40; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Draw(window.Canvas, Screen.Width, Screen.Height, holdsLastFrame: true);
            FrameRenderer.FinishArt();
            var changed = FrameRenderer.ChangedInLastFrame;
            if (!changed.IsEmpty)
            {
                using var part = window.Snapshot(changed);
                using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
                handedOn.Canvas.DrawImage(part, changed.Left, changed.Top, new SKSamplingOptions(SKFilterMode.Nearest), copy);
            }

            var (worst, at) = MostApart(window, handedOn);
            Assert.True(worst == 0, $"frame {frame}, {changed} handed on: the window's picture differs by {worst} at {at}");
            less += frame > SettleFrames && (long)changed.Width * changed.Height < screen ? 1 : 0;
        }

        Assert.True(less >= 20, $"less than the screen was handed on in {less} of 40 frames");
    }

    /// <summary>Opens the thanks for the Valentine pass, with its confetti, over a display that shows the event's icon.</summary>
    private void OpenValentineThanks()
    {
        new ValentineDriver(Game).Qualify().Schedule(TimeSpan.FromDays(14));
        DialogManager.Instance.CloseAllOpenedDialogs();
        Game.Advance(1f);
        Game.OpenDialog("VDThanksForPurchaseDialog", ValentineDriver.Item);
        Game.Advance(0.4f);
    }

    /// <summary>The frame drawn afresh as the window draws it, with the art it has, on a raster of its own.</summary>
    private static void DrawAfresh(SKSurface surface)
    {
        StillLayer.Keeping = false;
        FrameRenderer.Draw(surface.Canvas, Screen.Width, Screen.Height);
        StillLayer.Keeping = true;
    }

    /// <summary>How far apart two rasters of the same size are, in 255ths, at most, and where.</summary>
    private static (int Worst, (int, int) At) MostApart(SKSurface one, SKSurface other)
    {
        using var a = one.PeekPixels();
        using var b = other.PeekPixels();
        ReadOnlySpan<byte> left = a.GetPixelSpan();
        ReadOnlySpan<byte> right = b.GetPixelSpan();
        (int worst, int at) = (0, 0);
        for (var i = 0; i < left.Length; i++)
        {
            var apart = Math.Abs(left[i] - right[i]);
            (worst, at) = apart > worst ? (apart, i) : (worst, at);
        }

        var pixel = at / 4;
        return (worst, (pixel % a.Width, pixel / a.Width));
    }

    /// <summary>
    /// A gift box's rays turn while the box opens and its rewards come in one by one, so the frame is laid down whole in each:
    /// the rays are filled straight into it, not through a picture of their own, and the live map that its strip of counters
    /// keeps behind it is held beneath the rays with what lies over it there. Every frame looks as the frame drawn afresh,
    /// within a shade, from the box's fall to the rewards flying off and the box closing.
    /// </summary>
    [Fact]
    public void A_gift_boxs_rays_turning_while_its_rewards_come_in_look_as_fresh()
    {
        var rewards = new RewardsList([new RewardData(RewardType.Coins, 300), new RewardData(RewardType.BoosterBroom, 2),
            new RewardData(RewardType.InfiniteLives, 30), new RewardData(RewardType.Keys, 2)]);
        rewards.ReceiveAllRewards();
        DialogManager.Instance.Open("ReceiveRewardAnimationDialog", null, new ReceiveRewardsDialogParams(rewards, RewardBoxSkinType.Blue));
        DrawFrames(SettleFrames);
        Assert.NotNull(Camera.All.FirstOrDefault(camera => camera == GameController.Instance.GetMainCamera()!.MainCamera));
        var dialog = Game.Find("ReceiveRewardAnimationDialog")!.Get<CanvasGroup>()!;
        var (compared, overBeneath) = (0, 0);
        for (var frame = 1; frame <= 300 && Game.Find("ReceiveRewardAnimationDialog") != null; frame++)
        {
            GameLoop.Step();
            var closing = dialog.Alpha < 1;
            AssertKeptLooksFresh($"the gift box {(closing ? "closing" : "opening")}, frame {frame}", mustKeep: false, exactly: !closing, closing);
            compared++;
            overBeneath += _raysOverBeneath ? 1 : 0;
        }

        Assert.True(compared > 120, $"the gift box closed itself after {compared} frames");
        Assert.True(overBeneath > compared / 2, $"the rays were laid over what lies beneath as it was read in {overBeneath} of {compared} frames");
    }

    [Fact]
    public void What_an_offer_gave_stays_kept_while_its_rewards_set_off_one_by_one()
    {
        var context = ContentBundle.Find("events_ui")!.Load<OutOfMovesViewProviderContext>("TriggerOffers/Views/OutOfMovesContext")!;
        var rewards = new SerializationContext().FromJson<IReward[]>("""
            [{"_t":"currencyType","currencyParam":"Coins","amountParam":300,"viewAssetParam":"coins_fly"},
             {"_t":"heartType","amountParam":2,"viewAssetParam":"heart_fly"}]
            """)!;
        Array.ForEach(rewards, static reward => reward.Apply());
        DialogManager.Instance.Open("RewardOfferDialog", null, rewards, context.RewardAnimationProvider);
        DrawFrames(SettleFrames);
        var dialogCamera = Camera.All.Last(camera => camera.TargetTexture == null);
        Assert.True(dialogCamera.PictureKeptInLastFrame, "the dialog sprung in was drawn afresh");

        // The rewards fly off by themselves once it has sprung in: each coin that sets off leaves the rest of the picture kept.
        var notKept = 0;
        for (var frame = 1; frame <= 90 && Game.Find("RewardOfferDialog") != null; frame++)
        {
            GameLoop.Step();
            if (frame % 4 == 0)
            {
                AssertKeptLooksFresh($"the rewards flying, frame {frame}");
            }
            else
            {
                FrameRenderer.Capture();
                notKept += dialogCamera.PictureKeptInLastFrame ? 0 : 1;
            }
        }

        Assert.Equal(0, notKept);
    }

    private void DrawFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            GameLoop.Step();
            FrameRenderer.Capture();
        }
    }

    private void DrawOrCompare(int frame, string doing)
    {
        if (frame % 6 == 0)
        {
            AssertKeptLooksFresh($"{doing}, frame {frame}");
        }
        else
        {
            FrameRenderer.Capture();
        }
    }

    /// <param name="exactly">
    /// Whether no pixel may differ by more than a shade: where the whole frame is kept, a pixel not drawn again where something
    /// changed shows as a stale edge of a few pixels, which the share allowed for kept layers would hide.
    /// </param>
    /// <param name="closing">
    /// Whether the frame is one of a dialog going while the display beneath springs back: it must look, within a shade, as the
    /// same frame drawn whole, where an edge left as it was beside a part that moved shows; a pixel that the interface placed a
    /// shade apart there may match the frame drawn afresh instead.
    /// </param>
    /// <returns>The share of the screen that the kept frame drew again.</returns>
    /// <summary>Whether the last kept frame compared laid rays over the picture beneath them as it read it.</summary>
    private bool _raysOverBeneath;

    private float AssertKeptLooksFresh(string when, bool mustKeep = true, bool exactly = false, bool closing = false) =>
        AssertKeptLooksFresh(when, out _, mustKeep, exactly, closing);

    /// <param name="laidOver">The share of the screen that confetti laid down over the kept frame's copy fell over.</param>
    private float AssertKeptLooksFresh(string when, out float laidOver, bool mustKeep = true, bool exactly = false, bool closing = false)
    {
        // The first picture after a step may place a text a pixel apart from the next, kept or not; all compared come after it.
        DrawAfresh();
        var kept = FrameRenderer.Capture();
        _raysOverBeneath = FrameRenderer.RaysOverBeneathInLastFrame;
        var keptCount = StillLayer.KeptInLastPicture;
        var overlayKept = FrameRenderer.PictureKeptInLastFrame;
        var redrawn = FrameRenderer.RedrawnInLastFrame;
        laidOver = FrameRenderer.LaidOverInLastFrame;
        Texture? whole = null;
        if (closing)
        {
            StillLayer.KeepsFrame = false;
            whole = FrameRenderer.Capture();
            StillLayer.KeepsFrame = true;
        }

        var fresh = DrawAfresh();
        Assert.True(keptCount > 0 || overlayKept || !mustKeep, $"Nothing was kept: {when}");
        Assert.Equal(0, StillLayer.KeptInLastPicture);
        Assert.False(FrameRenderer.PictureKeptInLastFrame);
        if (whole != null)
        {
            // Drawn whole, the frame was drawn straight, and is kept again from the next.
            FrameRenderer.Capture();
            var (worstWhole, differingWhole, atWhole) = Compare(kept, whole, fresh);
            Assert.True(worstWhole <= ExactTolerance,
                $"{when}: {differingWhole} pixels differ from the frame drawn whole, by up to {worstWhole} at {atWhole}");
        }

        var (worst, differing, at) = Compare(kept, fresh);
        Assert.True(worst <= (exactly ? ExactTolerance : Tolerance) && differing <= kept.Width * kept.Height * MostDiffering,
            $"{when}: {differing} pixels differ, by up to {worst} at {at}");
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
    private static (int Worst, int Differing, (int, int) At) Compare(Texture kept, Texture fresh, Texture? also = null)
    {
        (int worst, int differing, (int, int) at) = (0, 0, (0, 0));
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                var difference = Difference(kept.GetPixel(x, y), fresh.GetPixel(x, y));
                if (also != null && difference > ExactTolerance)
                {
                    difference = Math.Min(difference, Difference(kept.GetPixel(x, y), also.GetPixel(x, y)));
                }

                if (difference > 2)
                {
                    differing++;
                }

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
