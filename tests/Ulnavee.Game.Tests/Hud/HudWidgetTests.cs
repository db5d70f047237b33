/*
 * Hangs probe widgets under the live display and records what it tells them. AddWidget parents a
 * new component to the display and has it search for widgets again, after which events, full
 * refreshes and group changes reach the probe. DeafWidget does the recording; its two subclasses
 * change only which events they ask for or their place in the order. The last test uses the game's
 * own counters instead of probes.
 */
using Ulnavee.Game.Hud;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Hud;

/// <summary>How the display hands interface events, its full refresh and its groups' comings and goings to the widgets in it.</summary>
public sealed class HudWidgetTests : GameTest
{
    private static UIGameWindow Hud => UIMainController.Hud!;

    [Fact]
    public void Every_event_value_reaches_the_widgets_that_ask_for_it_and_no_other()
    {
        var asks = AddWidget<EveryEventWidget>("Probe");
        var deaf = AddWidget<DeafWidget>("Deaf");
        UIEventType[] values = [.. Enum.GetValues<UIEventType>(), (UIEventType)46];
        var finished = 0;
        // The callback must run once for each notification, whether or not a widget asked for that
        // event.
        Hud.OnFinishInit.Add(() => finished++);

        foreach (var value in values)
        {
            UIMainController.Instance.NotifyActiveWindows(new UIEventsArgs(value));
        }

        Assert.Equal(values, asks.Heard);
        Assert.Empty(deaf.Heard);
        Assert.Equal(values.Length, finished);
    }

    [Fact]
    public void The_full_refresh_goes_by_order_and_the_groups_tell_their_widgets()
    {
        // The late widget is added first, so a refresh in the order of adding would fail the check
        // below.
        var late = AddWidget<DeafWidget>("Late");
        var first = AddWidget<FirstWidget>("First");
        var refreshed = new List<string>();
        late.Refreshed = () => refreshed.Add("late");
        first.Refreshed = () => refreshed.Add("first");

        Hud.UpdateElements();
        // Immediate mode lets the groups report without any game time passing.
        Hud.HideHUD(UIAnimationMode.Immediate);
        Hud.ShowHUD();

        // One entry each also shows that hiding and showing the display does not set off another
        // full refresh.
        Assert.Equal(["first", "late"], refreshed);
        Assert.Equal(["hidden Bottom", "hidden Top", "hidden Sides", "shown Bottom", "shown Top", "shown Sides"], late.Groups);
        Assert.Same(Hud.Widgets[0], first);
    }

    [Fact]
    public void The_counters_show_what_their_events_say()
    {
        UIMainController.Notify(UIEventType.CoinsUpdated, 120);
        // The coins event carries its value, while the stars event carries none, so the stars
        // label has to take its number from Progress.
        Progress.Stars += 3;
        UIMainController.Instance.NotifyActiveWindows(new UIEventsArgs(UIEventType.StarsUpdated));

        Assert.Equal("120", Game.Find("CoinsButton/Text")!.Get<Label>()!.Text);
        Assert.Equal($"{Progress.Stars}", Game.Find("KeysButton/Text")!.Get<Label>()!.Text);
    }

    private static T AddWidget<T>(string name)
        where T : Component
    {
        var widget = new SceneObject(name).Add<T>();
        widget.Transform.SetParent(Hud.Transform);
        // The search must follow SetParent, since the widget has to be in the display's tree to be
        // found.
        Hud.FindWidgets();
        return widget;
    }

    private class DeafWidget : Component, IHudWidget
    {
        public List<UIEventType> Heard { get; } = [];

        public List<string> Groups { get; } = [];

        public Action? Refreshed { get; set; }

        public virtual ReadOnlySpan<UIEventType> RefreshOn => [];

        public virtual int RefreshOrder => HudOrder.Late;

        /// <summary>
        /// Null arguments mean a full refresh and anything else a single event; the two are
        /// recorded apart so that a test can tell them from each other.
        /// </summary>
        public void Refresh(UIEventsArgs? args)
        {
            if (args is null)
            {
                Refreshed?.Invoke();
            }
            else
            {
                Heard.Add(args.eventType);
            }
        }

        public void OnGroupShown(HudGroup group) => Groups.Add($"shown {group}");

        public void OnGroupHidden(HudGroup group, UIAnimationMode mode) => Groups.Add($"hidden {group}");
    }

    private sealed class EveryEventWidget : DeafWidget
    {
        /// <summary>
        /// This must list the same values in the same order as the test that sends them, because
        /// Heard is compared with that list item by item.
        /// </summary>
        private static readonly UIEventType[] All = [.. Enum.GetValues<UIEventType>(), (UIEventType)46];

        public override ReadOnlySpan<UIEventType> RefreshOn => All;
    }

    private sealed class FirstWidget : DeafWidget
    {
        public override int RefreshOrder => 0;
    }
}
