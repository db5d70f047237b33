/*
 * Takes an event made up for the tests through its life: scheduled by the server, started, saved,
 * restored and ended. SampleEvents adds the RegattaEvent to the game's settings before they are
 * read, and Schedule then gives it a run. TallyPart counts its starts and stores its points, which
 * lets a test tell a first start from a restored one.
 */
using Ulnavee.Game.Events.CustomData;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Events;

public sealed class SpecialEventTests() : GameTest(SampleEvents.With(() => new RegattaEvent { id = Sample, parts = [new TallyPart()] }))
{
    private const string Sample = "Regatta";

    // Looked up on every read, because a restart builds the event and its parts anew.
    private static RegattaEvent Event => (RegattaEvent)Controller.SpecialEvents.GetSpecialItemById(Sample)!;

    private static TallyPart Tally => Event.GetPart<TallyPart>()!;

    [Fact]
    public void A_scheduled_event_starts_once_keeps_its_state_offline_and_ends()
    {
        Assert.False(Event.IsAvailable());
        Schedule("""{ "prize": 40 }""");
        Assert.Equal((true, 1, 40), (Event.IsAvailable(), Tally.Starts, Event.Data.GetData()?.prize));
        Tally.Points = 7;

        Game.Network.IsReachable = false;
        Restart(TimeSpan.FromHours(1));
        // Starts is not saved, so 0 means that the restored event was not started a second time,
        // while the 7 points and the prize came back without the network.
        Assert.Equal((true, 0, 7, 40), (Event.IsAvailable(), Tally.Starts, Tally.Points, Event.Data.GetData()?.prize));

        Game.Network.IsReachable = true;
        // The run lasts 24 hours, and by now about 50 have passed since its start.
        Restart(TimeSpan.FromHours(48));
        Game.Advance(1f);
        Assert.False(Event.IsAvailable() || Event.Started);
        Assert.Null(StorageController.Instance.SavesData.SpecialEvents.GetById(Sample));
    }

    // An empty list sets no condition, as the second row shows. The third row fails although its
    // first list holds, because both lists must be satisfied.
    [Theory]
    [InlineData(new[] { true, false }, new bool[0], false)]
    [InlineData(new bool[0], new[] { false, true }, true)]
    [InlineData(new[] { true }, new[] { false }, false)]
    public void An_event_needs_all_of_one_list_of_conditions_and_one_of_the_other(bool[] all, bool[] any, bool starts)
    {
        // Added before Schedule, since the conditions are weighed when the event is about to
        // start.
        Event.Conditions.AddRange(all.Select(holds => new ValueConditionNode { enable = holds }));
        Event.ConditionsOR.AddRange(any.Select(holds => new ValueConditionNode { enable = holds }));
        Schedule("{}");
        Assert.Equal(starts, Event.Started);
    }

    [Fact]
    public void Data_that_cannot_be_read_is_reported_and_counts_as_none()
    {
        Game.Logs.Expect("Data deserialization exception");
        Game.Logs.Allow("Exception");
        // A list cannot be read into the whole number that prize is, so the data as a whole counts
        // as missing.
        Schedule("""{ "prize": [] }""");
        Assert.Null(Event.Data.GetData());
    }

    private void Schedule(string customData)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Sample}}", "start": "{{start:O}}", "hours": 24, "customData": {{customData}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }

    private sealed class RegattaData
    {
        public int prize;
    }

    private sealed class RegattaEvent : SpecialEventItem
    {
        /// <summary>
        /// Created on first read and kept, because a property initializer could not pass this.
        /// </summary>
        public EventCustomDataProvider<RegattaData> Data => field ??= new(this);

        public override void LoadServerSettings(SpecialEventDTO serverSettings)
        {
            base.LoadServerSettings(serverSettings);
            Data.UpdateData(serverSettings);
        }
    }

    private sealed class TallyPart : EventPart
    {
        public int Starts { get; private set; }

        public int Points { get; set; }

        public override void StartEvent() => Starts++;

        /// <summary>
        /// Must use the same key as ApplyData, or the points would not come back after a restart.
        /// </summary>
        public override void UpdateData(SpecialEventSaveItem record) => record.SetValue(SpecialEventSaveKey.PiggyBankSegment, Points);

        public override void ApplyData(SpecialEventSaveItem record) => Points = record.GetValue(SpecialEventSaveKey.PiggyBankSegment);
    }
}
