/*
 * Drives the testers' aids on a running headless game, through key presses or direct calls, and
 * reads the result from the scene, the preferences and the device's files. The key-driven aids
 * answer only once QACheatMode is set in the general settings, so those tests set it first, and
 * some press a key beforehand to show that it is ignored. The aids live on the DebugAids object,
 * which has a canvas of its own apart from the main interface. A press takes effect in the
 * following step, hence the Step after each one.
 */
using SkiaSharp;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.DevTools.Debug;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The testers' aids over every screen: the log switch, the frame counter, hiding the interface, screenshots.</summary>
public sealed class DebugAidTests : GameTest
{
    [Fact]
    public void The_log_switch_is_remembered_for_the_next_start()
    {
        DebugLogActivator.EnableDebugLogs(true);
        // The default of -1 tells a missing key apart from a stored 0, which means off.
        Assert.Equal(1, Device.Preferences.GetInt(DebugLogActivator.DEBUG_LOG_ENABLED_KEY, -1));
        DebugLogActivator.EnableDebugLogs(false);
        DebugLogActivator.ApplyStoredChoice();
        Assert.False(Log.Enabled);

        // With the key gone, ApplyStoredChoice turns the log on, so a missing value does not count
        // as off.
        Device.Preferences.Delete(DebugLogActivator.DEBUG_LOG_ENABLED_KEY);
        DebugLogActivator.ApplyStoredChoice();
        Assert.True(Log.Enabled);
    }

    [Fact]
    public void A_production_account_that_is_not_debugged_starts_with_the_log_off()
    {
        Assert.True(ResourceManager.GetGeneralSettings().IsProductionBuild());
        Assert.False(Log.Enabled);
        Assert.Equal(0, Device.Preferences.GetInt(DebugLogActivator.DEBUG_LOG_ENABLED_KEY, -1));
    }

    [Fact]
    public void U_hides_the_interface_and_shows_it_again_for_a_tester_only()
    {
        var canvas = UIMainController.Instance.GetUICanvas();
        Game.Press(Key.U);
        Game.Step();
        Assert.True(canvas.Enabled);

        ResourceManager.GetGeneralSettings().QACheatMode = true;
        Game.Press(Key.U);
        Game.Step();
        Assert.False(canvas.Enabled);
        // The aids' own canvas has to outlast the hiding, or a tester would lose the overlay
        // together with the interface.
        Assert.True(Game.Find("DebugAids")!.Get<Canvas>()!.Enabled);

        Game.Press(Key.U);
        Game.Step();
        Assert.True(canvas.Enabled);
    }

    [Fact]
    public void F11_shows_the_log_on_the_screen_for_a_tester_and_stops_listening_when_hidden()
    {
        var view = Game.Find("DebugAids")!.Get<MyLog>()!;
        Game.Press(Key.F11);
        Game.Step();
        Assert.False(view.IsShown);

        ResourceManager.GetGeneralSettings().QACheatMode = true;
        Game.Press(Key.F11);
        Game.Step();
        // The log starts off for this account, so it is switched on by hand; otherwise neither
        // message would reach the view.
        Log.Enabled = true;
        Log.Warning("the well ran dry");
        Log.Info("a bucket found");
        Game.Step();
        var text = Game.Find("DebugAids/Log/Text")!.Get<Label>()!.Text;
        Assert.Contains("\n [Warning] : the well ran dry\n [Info] : a bucket found", text);

        Game.Press(Key.F11);
        Game.Step();
        Log.Warning("after");
        // Hiding removes the Log object but keeps the entries gathered so far; only messages
        // written from then on are missed.
        Assert.Null(Game.Find("DebugAids/Log"));
        Assert.DoesNotContain(view.Entries, entry => entry.Contains("after"));
        Assert.Contains(view.Entries, entry => entry.Contains("the well ran dry"));
    }

    [Fact]
    public void F12_saves_a_large_picture_drawn_off_screen_and_shift_F12_the_windows_own()
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        // The layout is measured before the shot, to prove afterwards that laying the interface
        // out at 4096 by 3072 left nothing behind in the window.
        var map = Game.Find("GameUI")!.Get<AnchoredRect>()!.Rect;
        Game.Press(Key.F12);
        Game.Step();

        var large = Assert.Single(Device.Files.List(HiResScreenShots.Folder));
        // The game's day is fixed but its time of day is not, so the pattern leaves the hours,
        // minutes and seconds open.
        Assert.Matches(@"^screenshots/screen_4096x3072_2030-06-03_\d\d-\d\d-\d\d\.png$", large);
        var picture = Texture.Decode(Device.Files.Read(large))!;
        Assert.Equal((4096, 3072), (picture.Width, picture.Height));
        // A point near the corner and the centre differ in colour, which rules out an empty
        // picture of one flat colour.
        Assert.NotEqual(picture.GetPixel(10, 10), picture.GetPixel(2048, 1536));

        // The window keeps its size and its layout, and the testers' overlay is back.
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.Equal(map, Game.Find("GameUI")!.Get<AnchoredRect>()!.Rect);
        Assert.True(Game.Find("DebugAids")!.Get<Canvas>()!.Enabled);

        Game.HoldDown(Key.Shift);
        Game.Press(Key.F12);
        Game.LetGo(Key.Shift);
        Game.Step();
        // The large picture is already in the folder, so the window's own is looked for by its
        // size instead of being expected alone.
        Assert.Contains(Device.Files.List(HiResScreenShots.Folder), shot => shot.StartsWith("screenshots/screen_1280x720_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_frame_counter_comes_on_for_a_tester_and_stays_on()
    {
        var counter = Game.Find("DebugAids")!.Get<FpsCounterC>()!;
        var label = Game.Find("DebugAids/Fps")!.Get<Label>()!;
        Assert.False(label.Enabled);

        counter.SetDebugMode(true);
        // Turning the mode off again has no effect on the counter: once on, it stays on.
        counter.SetDebugMode(false);
        Game.Advance(1);
        Assert.True(label.Enabled);
        Assert.StartsWith("FPS - ", label.Text);
    }

    [Fact]
    public void The_frame_counter_counts_the_pictures_shown_not_the_steps()
    {
        Game.Find("DebugAids")!.Get<FpsCounterC>()!.SetDebugMode(true);
        var label = Game.Find("DebugAids/Fps")!.Get<Label>()!;

        // A window that shows every other step, as one too slow to keep up with the game does.
        using var window = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        // Of 90 steps the even ones are drawn, 45 pictures in all. The rate expected is about 30,
        // half the 60 steps a second; a counter fed by steps would show about 60 and fall outside
        // the range.
        for (var step = 0; step < 90; step++)
        {
            Game.Step();
            if (step % 2 == 0)
            {
                FrameRenderer.Draw(window.Canvas, Screen.Width, Screen.Height);
            }
        }

        var rate = float.Parse(label.Text["FPS - ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(rate, 28, 32);

        // Screenshots are not shown, and a window that shows nothing counts none.
        Game.Screenshot(ShotPath("unshown"));
        // A whole second passes with no call to FrameRenderer.Draw, so the count starts afresh and
        // ends at zero.
        Game.Advance(1);
        Assert.Equal("FPS - 0.00", label.Text);
    }
}
