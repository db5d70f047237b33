/*
 * Checks the exact form and number of the reports sent to the back office, the identity service
 * and attribution, and what must stay out of them. Many tests clear the journal, act, and then
 * read it through JournalReading, so what they count comes from that act alone. Others call the
 * pure helpers for buckets, pauses and segments with worked values. Tokens, order ids and the
 * device's id are looked for in the journal's whole text, so a leak in a field no test names would
 * still fail.
 */
using System.Globalization;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>How reports are written for the back office, the identity service and attribution.</summary>
public sealed class AnalyticsDeliveryTests : GameTest
{
    [Fact]
    public void The_back_offices_maps_read_alike_in_every_language_and_a_line_feed_cannot_start_a_parameter()
    {
        var parameters = new CustomParams();
        parameters.PutInt("LevelId", 12);
        parameters.PutBool("Completed", true);
        parameters.PutDouble("Gross", 4.99);
        parameters.PutString("Name", "Bob\nLevelId=99");
        // A name put twice keeps its place and takes the new value: LongMap still begins with
        // LevelId, now 13.
        parameters.PutInt("LevelId", 13);
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 4,99 with a comma, so a map built with the current culture would fail
            // the check on DoubleMap.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("LevelId=13bo_sep\nCompleted=1bo_sep\n", parameters.LongMap);
            Assert.Equal("Gross=4.99bo_sep\n", parameters.DoubleMap);
            // The line feed has become a space. Left in, it would put LevelId=99 on a line of its
            // own, where it reads like a parameter.
            Assert.Equal("Name=Bob LevelId=99bo_sep\n", parameters.StringMap);
        }
        finally
        {
            // Put back even when a check fails, so nothing later on this thread runs with German
            // formats.
            CultureInfo.CurrentCulture = before;
        }

        Assert.True(parameters.GetBool("Completed"));
        // Booleans lie among the whole numbers, and only 1 has been seen to read as true: 2 gives
        // false, so this is no test for nonzero.
        parameters.PutInt("Completed", 2);
        Assert.False(parameters.GetBool("Completed"));
        Assert.Equal("", new CustomParams().LongMap);
    }

    [Fact]
    public void A_validation_ends_once_by_the_back_offices_answer_and_an_answer_of_another_shape_changes_nothing()
    {
        // Collects the callbacks in the order they come, which the final comparison relies on.
        var ended = new List<(string?, BackOffice.ValidatePurchaseStatus)>();
        BackOffice.ValidatePurchaseAndroid("""{"orderId":"GPA.1"}""", "signed", (id, status) => ended.Add((id, status)));
        BackOffice.ValidatePurchaseAndroid("""{"orderId":"GPA.2"}""", "signed", (id, status) => ended.Add((id, status)));

        // An answer is an id and a status on two lines. A third line spoils the first answer and
        // nobody waits for GPA.9, so both are dropped and GPA.1 goes on waiting.
        BackOffice.ReceivePurchaseValidationStatus("GPA.1\n1\nextra");
        BackOffice.ReceivePurchaseValidationStatus("GPA.9\n1");
        Assert.Empty(ended);
        BackOffice.ReceivePurchaseValidationStatus("GPA.1\n1");
        // The repeated answer finds GPA.1 already ended and calls nothing. For GPA.2 a status of
        // "yes" is not 1, which makes it NotValid rather than ignored.
        BackOffice.ReceivePurchaseValidationStatus("GPA.1\n1");
        BackOffice.ReceivePurchaseValidationStatus("GPA.2\nyes");
        // The error is announced before the call that logs it. A receipt that can't be parsed has
        // no id to wait under, so its callback comes at once with null and NotValid.
        Game.Logs.Expect("[BackOffice][ValidatePurchaseAndroid] Error: Can't parse receipt!");
        BackOffice.ValidatePurchaseAndroid("not json", "signed", (id, status) => ended.Add((id, status)));

        Assert.Equal([("GPA.1", BackOffice.ValidatePurchaseStatus.Valid), ("GPA.2", BackOffice.ValidatePurchaseStatus.NotValid),
            (null, BackOffice.ValidatePurchaseStatus.NotValid)], ended);
        Assert.DoesNotContain("GPA.", JournalReading.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_in_the_settings_opens_the_back_offices_questions_and_says_so_to_it()
    {
        // Cleared so that the one showFAQ counted below must come from this visit to Help.
        JournalReading.Clear();
        Game.Tap("SettingsButton");
        Game.WaitFor("SettingsDialog/Close");
        Game.Advance(0.6f);

        Game.Tap("SettingsDialog/Help");
        Game.WaitFor("HelpDialog/Close");

        Assert.Single(JournalReading.All("showFAQ"));
        Assert.Contains("lives", Game.Find("HelpDialog/Answer")!.Get<Label>()!.PlainText, StringComparison.Ordinal);
        Game.Tap("HelpDialog/Next");
        Assert.Contains("key", Game.Find("HelpDialog/Answer")!.Get<Label>()!.PlainText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_device_registers_once_keeps_its_token_to_itself_and_never_asks_again()
    {
        // The token arrives while the game runs, so its file can be read only after this wait.
        Game.WaitUntil(() => QuendisId.HasToken, 30, "the identity service's token");

        var token = Device.Files.ReadText(QuendisId.TokenFile);
        Assert.DoesNotContain(token, JournalReading.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(Device.Info.UniqueId, JournalReading.Text, StringComparison.Ordinal);
        // Assert.Single both fetches the entry and proves that it was sent once.
        var registration = Assert.Single(JournalReading.All("kostil"));
        Assert.Equal((1, ""), ((int)registration["p"]!, (string)registration["fb"]!));
        // GetUnixFileMode throws on Windows. Elsewhere the token's file must be readable and
        // writable by its owner and by nobody else.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Device.Files.Resolve(QuendisId.TokenFile)));
        }

        // Emptied before the restart, so an "init" found afterwards could only be the second run
        // asking again. The unchanged token shows that the stored one was kept.
        JournalReading.Clear();
        Restart();
        Game.Advance(5f);
        Assert.Empty(JournalReading.All("init"));
        Assert.Equal(token, Device.Files.ReadText(QuendisId.TokenFile));
    }

    /// <summary>
    /// Attempts count from 1. The seventh waits 64 seconds, and the eighth, which doubling would
    /// take to 128, is held at 100 like those after it.
    /// </summary>
    [Fact]
    public void The_identity_services_pauses_double_up_to_a_hundred_seconds()
    {
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 64f, 100f, 100f], Enumerable.Range(1, 9).Select(QuendisId.PauseAfter));
    }

    /// <summary>
    /// "12345" ends in 45. An account that is no number, or is missing, falls into bucket 0 instead
    /// of failing.
    /// </summary>
    public static TheoryData<string?, int> Buckets => new() { { "12345", 45 }, { "50", 50 }, { "abc", 0 }, { null, 0 } };

    [Theory]
    [MemberData(nameof(Buckets))]
    public void A_players_bucket_is_the_last_two_digits_of_the_account(string? account, int bucket) =>
        Assert.Equal(bucket, AbTestController.BucketOf(account));

    [Theory]
    [InlineData(45, 0)]
    [InlineData(50, 1)]
    [InlineData(99, 1)]
    public void A_bucket_gets_the_first_variant_whose_bound_reaches_it(int bucket, int variant)
    {
        // Bounds are inclusive: 45 is within 49 and gets variant 0, while 50 passes 49 and is
        // reached by 99, which is variant 1.
        Assert.Equal(variant, new AbTestController.Scenario { id = "bank", variants = [49, 99] }.GetVariant(bucket));
        // A bucket above the last bound, 75 against 60, falls back to variant 0.
        Assert.Equal(0, new AbTestController.Scenario { variants = [30, 60] }.GetVariant(75));
    }

    [Fact]
    public void A_milestone_with_an_entry_reaches_each_service_it_names_and_the_journal_shows_no_token()
    {
        var tracker = AnalyticsController.Instance.gsTracker;
        JournalReading.Clear();

        // Level 10 has entries and 11 has none, so the single reports below also show that 11 sent
        // nothing.
        tracker.TrackLevelReached(10);
        tracker.TrackLevelReached(11);

        var adjust = Assert.Single(JournalReading.Entries, entry => (string)entry["service"]! == "adjust")["values"]!;
        Assert.Equal(("ReachLevelX", 10), ((string)adjust["milestone"]!, (int)adjust["value"]!));
        Assert.Single(JournalReading.All("fb_mobile_level_achieved"));
        Assert.Single(JournalReading.All("af_level_10"));
        // The known event name is taken out first. Any level_10 still standing before a closing
        // quote would be another string, such as an entry's token.
        Assert.DoesNotContain("level_10\"", JournalReading.Text.Replace("af_level_10\"", ""), StringComparison.Ordinal);
    }

    [Fact]
    public void Trying_the_attribution_table_sends_each_entry_of_the_other_platform_and_writes_no_token()
    {
        var table = AnalyticsController.Settings.adjustSettings!;
        var entry = table.GetEventSettings(AdjustAnalyticsSettings.EventType.ReachLevelX, 10)!;
        JournalReading.Clear();

        // No entry has an iosToken yet, so the trial run sends nothing. Giving one entry a token
        // makes the second run send exactly that one.
        table.TestAll();
        Assert.Empty(JournalReading.Entries);

        entry.iosToken = "ios_level_10";
        // Switched on before the second run, whose log line is read below and must name the
        // milestone without its token.
        Log.Enabled = true;
        table.TestAll();
        var sent = Assert.Single(JournalReading.Entries)["values"]!;
        Assert.Equal(("ReachLevelX", 10), ((string)sent["milestone"]!, (int)sent["value"]!));
        Assert.DoesNotContain("ios_level_10", JournalReading.Text, StringComparison.Ordinal);
        Assert.Contains(Game.Logs.Entries, line => line.Message == "Track ReachLevelX 10");
        Assert.DoesNotContain(Game.Logs.Entries, line => line.Message.Contains("ios_level_10", StringComparison.Ordinal));
    }

    [Fact]
    public void Money_spent_is_reported_when_it_comes_into_a_new_range_and_not_again_within_it()
    {
        var tracker = AnalyticsController.Instance.gsTracker;
        JournalReading.Clear();

        // Going from 4.99 to 10.98 enters the range reported as fb_spent_10. Going from 12 to 20
        // stays inside it and adds no second report.
        tracker.CheckMoneySpentRange(4.99f, 10.98f);
        tracker.CheckMoneySpentRange(12f, 20f);

        Assert.Single(JournalReading.All("fb_spent_10"));
        Assert.Empty(JournalReading.All("fb_spent_under_10"));
    }

    /// <summary>
    /// "abc" and the missing third segment both become -1, a fourth segment is cut off by a size of
    /// three, and no segments at all give only -1.
    /// </summary>
    public static TheoryData<string[], int, int[]> Slots => new()
    {
        { ["12", "abc"], 3, [12, -1, -1] }, { ["1", "2", "3", "4"], 3, [1, 2, 3] }, { [], 2, [-1, -1] },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Segments_fill_their_slots_with_minus_one_for_one_that_is_no_number(string[] segments, int size, int[] slots)
    {
        Assert.Equal(slots, AnalyticsFacts.SegmentSlots(segments, size));
        // NumericSegments drops what is no number instead of marking it: "12" and "abc" give just
        // 12.
        Assert.Equal(segments.Where(segment => int.TryParse(segment, out _)).Select(int.Parse), AnalyticsFacts.NumericSegments(segments));
    }
}
