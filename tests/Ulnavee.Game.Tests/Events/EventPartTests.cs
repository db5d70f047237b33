/*
 * Tests the pieces that special events are built from, one at a time: the timed multiplier, the
 * end condition, the points counter shown in a level, and the parts that open windows or switch on
 * a currency. Parts and conditions are mostly written as inline content, placed in an event named
 * Regatta and driven by hand with game events instead of a server schedule. An item is initialised
 * before it gets its first event. Results are then read from state shared with the running game:
 * the dialog queue, the currency manager and the saved event records.
 */
using Ulnavee.Game.Hud;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The small parts that events are made of, each on the running game's clock and save.</summary>
public sealed class EventPartTests : GameTest
{
    private static int Now => Ulnavee.Game.Core.Utilities.DateTimeUtils.GetCurrentTime();

    /// <summary>
    /// Looked up again at each use, so it reads the save that the storage holds at that moment.
    /// </summary>
    private static SpecialEventsBlock Records => StorageController.Instance.SavesData.SpecialEvents;

    [Fact]
    public void A_multiplier_runs_for_its_time_is_lengthened_while_it_runs_and_then_stops()
    {
        var multiplier = new Modificator(1);
        Assert.False(multiplier.IsModificatorActive());

        var start = Now;
        multiplier.ActivateModificator(3600, 2);
        Game.Clock.Advance(TimeSpan.FromSeconds(100));
        // At 100 seconds in, the first run still has 3500 left. The second call adds its 600 to
        // the end, giving start + 3600 + 600 = start + 4200, replaces the value 2 with 3 and
        // leaves the start alone.
        multiplier.ActivateModificator(600, 3);
        Assert.Equal((start, start + 4200, 3, true), (multiplier.StartTime, multiplier.EndTime, multiplier.ModificatorValue, multiplier.IsModificatorActive()));

        // 100 + 4099 seconds is one short of the end. At the end itself, 4200, the multiplier is
        // neither active nor expired; it counts as expired from 4201.
        Game.Clock.Advance(TimeSpan.FromSeconds(4099));
        Assert.Equal((true, false), (multiplier.IsModificatorActive(), multiplier.IsModificatorExpired()));
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((false, false, 0), (multiplier.IsModificatorActive(), multiplier.IsModificatorExpired(), multiplier.GetSecondsLeft()));
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(multiplier.IsModificatorExpired());

        // After expiry an activation begins a new run, so the start moves to now instead of the
        // old end being lengthened.
        multiplier.ActivateModificator(60, 2);
        Assert.Equal(Now, multiplier.StartTime);
    }

    /// <summary>
    /// The first value is the saved end in seconds from now: null leaves no record, and 0 stores a
    /// bare 0 as the end. The condition holds when the real state matches the expected one. A
    /// missing record counts as not ended, while a stored 0 counts as ended, just like an end one
    /// second ago.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(3600, false, true)]
    [InlineData(-1, false, false)]
    [InlineData(3600, true, false)]
    [InlineData(-1, true, true)]
    [InlineData(0, true, true)]
    public void The_event_end_condition_reads_the_saved_end(int? endsIn, bool expectEnded, bool holds)
    {
        // Clears a record that the save may already hold, so that the null row really tests a
        // missing one.
        Records.RemoveById("Regatta");
        if (endsIn is { } seconds)
        {
            Records.GetOrCreateById("Regatta").EndTime = seconds == 0 ? 0 : Now + seconds;
        }

        // A bool prints as True or False with a capital, so it is lowered to the form that the
        // content text uses.
        var condition = InlineContent.Value<List<ConditionNode>>($"[EventActiveConditionNode: {{ eventId: Regatta, eventEndStatus: {expectEnded.ToString().ToLowerInvariant()} }}]");
        Assert.Equal(holds, condition.AllHold());
    }

    /// <summary>
    /// The last array lists the numbers the label passes through. 7 points at step 5 give 5, then
    /// 7, since the last step is cut to the total. For 250 the count moves by 15 while 205 or more
    /// are left, by 10 from 190 down to 100, and by 5 from 90 on.
    /// </summary>
    [Theory]
    [InlineData(7, 5, new[] { 5, 7 })]
    [InlineData(250, 5, new[] { 15, 30, 45, 60, 70, 80, 90, 100, 110, 120, 130, 140, 150, 160, 165, 170, 175, 180, 185, 190, 195, 200, 205, 210, 215, 220, 225, 230, 235, 240, 245, 250 })]
    public void The_level_counter_counts_up_to_the_points_added_and_no_further(int points, int step, int[] shown)
    {
        var counter = PointsCounter(step, out var seen);
        counter.UpdateTournamentPointsCount(points);
        Game.Advance(4f);
        Assert.Equal(shown, seen);
        Assert.Equal(points, counter.CountedPoints);

        // A later addition counts on from the finished total: 7 + 3 ends at 10, not at 3.
        counter.UpdateTournamentPointsCount(3);
        Game.Advance(1f);
        Assert.Equal(points + 3, counter.CountedPoints);
    }

    [Fact]
    public void Points_added_while_counting_join_the_same_count()
    {
        var counter = PointsCounter(5, out var seen);
        counter.UpdateTournamentPointsCount(20);
        // One frame puts the first count under way, so the next 10 points arrive in the middle of
        // it.
        Game.Step();
        counter.UpdateTournamentPointsCount(10);
        Game.Advance(2f);
        Assert.Equal((30, 30), (counter.CountedPoints, seen[^1]));
        // Comparing the list with its sorted self shows that the label did not drop back when the
        // second amount came.
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void A_start_window_is_queued_once_and_its_closing_completes_the_introduction()
    {
        var item = new SpecialEventItem { id = "Regatta", parts = [InlineContent.Value<EventPart>("StartWindowEventPart: { window: /Dialogs/SimpleInfoDialog }")] };
        item.Init();
        // Holding the queue keeps the window waiting in it, so that the test can see it queued but
        // not yet opened.
        Dialogs.StopShowQueue = true;
        item.OnGameEvent(new GameEventArgs(GameEventType.ProgressLoaded));
        item.OnGameEvent(new GameEventArgs(GameEventType.SpecialEventsUpdated));
        Assert.True(Dialogs.IsDialogueQueued("SimpleInfoDialog"));
        // Being queued is not enough: the introduction is complete after the player has closed the
        // window.
        Assert.False(item.IsFueCompleted());

        Dialogs.StopShowQueue = false;
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("SimpleInfoDialog"));
        Game.Tap("SimpleInfoDialog/Ok");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("SimpleInfoDialog"));
        Assert.True(item.IsFueCompleted());
        // One more event after the introduction must not bring the window back, neither queued nor
        // open.
        item.OnGameEvent(new GameEventArgs(GameEventType.LevelCompleted));
        Assert.False(Dialogs.IsDialogueQueued("SimpleInfoDialog") || Dialogs.IsDialogueOpened("SimpleInfoDialog"));
    }

    [Fact]
    public void An_event_currency_waits_for_its_saved_mark_and_goes_with_the_event()
    {
        var currencies = GameManager.Managers.CurrencyGetter;
        var item = new SpecialEventItem
        {
            id = "Regatta",
            parts = [new StartEventPart(), InlineContent.Value<EventPart>("CurrencyPart: { currencyType: Christmas, saveKey: Started }")],
        };
        item.Init();
        // Switched off first, so that finding it available later proves that the event's part
        // switched it on.
        currencies.SetActiveCurrency(CrossCurrency.Christmas, false);

        item.OnGameEvent(new GameEventArgs(GameEventType.ProgressLoaded));
        Assert.False(currencies.IsAvaliable(CrossCurrency.Christmas));

        // ProgressLoaded came while the event had no saved mark, and the currency stayed off. Once
        // the item has taken up its record, the next event, here SaveProgress, switches it on.
        item.UpdateData(Records.GetOrCreateById("Regatta"));
        item.OnGameEvent(new GameEventArgs(GameEventType.SaveProgress));
        Assert.True(currencies.IsAvaliable(CrossCurrency.Christmas));

        item.EndEvent();
        Assert.False(currencies.IsAvaliable(CrossCurrency.Christmas));
    }

    /// <summary>
    /// Opening needs both a matching key and an introduced event. The key is compared with its
    /// case, so match3LevelDialog with a small m fails, and parameters that are null open nothing.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("Match3LevelDialog", true, true)]
    [InlineData("match3LevelDialog", true, false)]
    [InlineData("Match3LevelDialog", false, false)]
    public void A_window_opens_for_its_hosts_key_once_the_event_is_introduced(string? key, bool introduced, bool opens)
    {
        var start = InlineContent.Value<EventPart>("StartWindowEventPart: { window: /Dialogs/SimpleInfoDialog }");
        var window = InlineContent.Value<EventPart>("WindowEventPart: { window: /Dialogs/SimpleInfoDialog, invokerKeys: [Match3LevelDialog] }");
        var item = new SpecialEventItem { id = "Regatta", parts = [start, window] };
        item.Init();
        item.LoadServerSettings(new SpecialEventDTO { id = "Regatta" });
        if (introduced)
        {
            // Sets the Started flag straight on the start part, which stands for the introduction
            // without showing and closing its window.
            start.ApplyData(new SpecialEventSaveItem { partsFlags = PartsFlags.Started });
        }

        var parameters = key == null ? null : new UISpecialEventParams { invokerKey = key };
        Assert.Equal(opens, ((WindowEventPart)window).CanOpenWindowWithParams(parameters));
    }

    [Fact]
    public void An_embedded_dialog_opens_inside_its_host_and_closes_with_it()
    {
        var part = InlineContent.Value<EventPart>("""
            UIEventPart:
              position: [0, -40]
              desctinationWindow: { windowId: SettingsDialog, rootId: Panel, autoLoad: true, autoOpen: true, autoClose: true,
                                    windows: [/Dialogs/SimpleInfoDialog] }
            """);
        var item = new SpecialEventItem { id = "Regatta", parts = [part] };
        item.Init();
        item.LoadServerSettings(new SpecialEventDTO { id = "Regatta" });

        // The test opens the host alone; the embedded dialog has to follow through the part's
        // automatic settings.
        Dialogs.Open("SettingsDialog");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("SimpleInfoDialog"));
        var embedded = Dialogs.GetDialogByName<BaseDialog>("SimpleInfoDialog")!;
        // The chain of parents proves the place: the dialog hangs under the Panel named by rootId,
        // which is itself a child of the host window.
        Assert.Equal("Panel", embedded.Transform.Parent!.Name);
        Assert.Equal("SettingsDialog", embedded.Transform.Parent.Parent!.Name);

        Dialogs.GetDialogByName<BaseDialog>("SettingsDialog")!.Close();
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("SimpleInfoDialog") && !Dialogs.IsDialogueOpened("SettingsDialog"));
        item.ResetEvent();
    }

    /// <summary>
    /// Builds a counter under the HUD with a text child named Count. The formatter prints the bare
    /// number, because the watch has to parse it. The list handed out keeps filling while the game
    /// runs, so callers read it after advancing.
    /// </summary>
    private static BasePointsInMatch3DialogPart PointsCounter(int step, out List<int> seen)
    {
        var shown = new List<int>();
        var dialog = InlineContent.Template($$"""
            size: 100
            BasePointsInMatch3DialogPart:
              pointsRect: $.
              flyElementEndRect: $.
              addedStep: {{step}}
              pointsTextFormatter: [{ textFormatter: { StaticTextFormatter: { text: "{0}" } }, label: $Count }]
            children: [{ name: Count, use: Kit/Text }]
            """).Instantiate(UIMainControllerRoot()).Get<BasePointsInMatch3DialogPart>()!;
        dialog.SceneObject.SetActive(true);
        var label = dialog.SceneObject.Transform.Find("Count")!.SceneObject.Get<Label>()!;
        // The watch is attached before points are added; attached later, it would miss the first
        // numbers.
        dialog.SceneObject.Add<LabelWatch>().Watch(label, shown);
        seen = shown;
        return dialog;
    }

    private static Transform UIMainControllerRoot() => Ulnavee.Game.UI.Windows.UIMainController.Hud!.Transform;

    /// <summary>Notes each number that the counter shows, once per change.</summary>
    private sealed class LabelWatch : Component
    {
        private Label? _label;
        private List<int>? _seen;

        public void Watch(Label label, List<int> seen) => (_label, _seen) = (label, seen);

        /// <summary>
        /// Reads the label once a frame and skips text that is no number, zero, and a number equal
        /// to the last one noted. Frames showing 0, 5, 5, 7 thus leave 5, 7. Watch sets the list
        /// together with the label, so a label implies a list.
        /// </summary>
        protected override void OnLateTick()
        {
            if (_label != null && int.TryParse(_label.Text, out var value) && value != 0 && (_seen!.Count == 0 || _seen[^1] != value))
            {
                _seen.Add(value);
            }
        }
    }
}
