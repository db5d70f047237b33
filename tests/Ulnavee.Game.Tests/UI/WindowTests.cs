/*
 * Checks windows driven through the main UI controller: the states an animated window passes
 * through, its hold on the camera, and the delivery of broadcast events. The first test loads the
 * FadingWindow template and advances game time; the second registers bare Listener windows, whose
 * delegates record or answer what they receive.
 */
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.UI;

public sealed class WindowTests : GameTest
{
    /// <summary>
    /// Each fade takes 0.5 seconds, so the test's steps of 0.2 land in mid-animation and its steps
    /// of 1 run past the end.
    /// </summary>
    private const string FadingWindow = """
        stretch: true
        CanvasGroup: {}
        UIBaseWindow: { nameId: Fading, windowAnimation: $ }
        UITweenWindowAnimation: {}
        TweenAnimation#open: { id: open, property: alpha, from: 0, to: 1, duration: 0.5 }
        TweenAnimation#close: { id: close, property: alpha, from: 1, to: 0, duration: 0.5 }
        """;

    private static UIMainController Windows => UIMainController.Instance;

    [Fact]
    public void A_window_turns_round_in_mid_animation_and_holds_the_camera_while_open()
    {
        var window = Windows.LoadWindowByTemplate(InlineContent.Asset<UIBaseWindow>(FadingWindow));
        List<WindowState> states = [];
        window.OnCurrentWindowState += states.Add;
        window.OpenWindow();
        Game.Advance(0.2f);
        window.CloseWindow();
        Game.Advance(0.2f);
        window.OpenWindow();
        Game.Advance(1f);
        Assert.Equal((1f, true), (window.Get<CanvasGroup>()!.Alpha, Controller.GetMainCamera()!.IsFreezed));

        window.CloseWindow();
        Game.Advance(1f);
        Assert.Equal((false, false), (window.SceneObject.ActiveSelf, Controller.GetMainCamera()!.IsFreezed));
        // Neither Open nor Closed appears among the first three states, because each of those
        // animations was turned round before it finished.
        Assert.Equal("OpenAnimation CloseAnimation OpenAnimation Open CloseAnimation Closed", string.Join(' ', states));

        // The closing fade left alpha at 0, and no opening fade runs here to raise it, so showing
        // at once has to restore it.
        window.ShowWindowImmediately();
        Assert.Equal(1f, window.Get<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_receiver_that_broadcasts_does_not_disturb_the_outer_broadcast()
    {
        List<string> heard = [];
        AddWindow("echo", args =>
        {
            // The echo window also receives the event it sends, so without this condition it would
            // broadcast without end.
            if (args.eventType == UIEventType.OffersExpired)
            {
                UIMainController.Notify(UIEventType.ChallengeUpdated);
            }
        });
        AddWindow("open", args => heard.Add($"{args.eventType}"));
        AddWindow("closed", _ => heard.Add("closed")).HideWindowImmediately();

        UIMainController.Notify(UIEventType.OffersExpired);
        // The inner event arrives first, since echo was added first and sends it before the outer
        // one reaches "open". The hidden window hears neither.
        Assert.Equal(["ChallengeUpdated", "OffersExpired"], heard);
    }

    private static Listener AddWindow(string id, Action<UIEventsArgs> onEvent)
    {
        var window = new SceneObject(id).Add<Listener>();
        (window.nameId, window.OnEvent) = (id, onEvent);
        Windows.AddWindow(window);
        window.ShowWindowImmediately();
        return window;
    }

    private sealed class Listener : UIBaseWindow
    {
        public Action<UIEventsArgs>? OnEvent { get; set; }

        public override void ReceiveUIEvents(UIEventsArgs args) => OnEvent?.Invoke(args);
    }
}
