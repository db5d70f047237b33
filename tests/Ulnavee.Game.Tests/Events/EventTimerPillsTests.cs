/*
 * Checks in each listed language that a long event countdown fits the pill it is drawn in on the
 * map. The six events are scheduled together, the labels with the expected text are collected from
 * the stage, and their boxes, drawn widths and font sizes are measured. A screenshot per language
 * is saved before the asserts, so a failure leaves a picture.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The countdowns of the events on the map: a day and two-digit hours fit inside their pills in every language.</summary>
public sealed class EventTimerPillsTests : GameTest
{
    // Each shows a countdown in a pill on the map, once the player has won a few levels.
    private static readonly string[] Running = ["LanternFestival", "PiggyBank", "PupWalk", "WinningStreak", "ChestForWins", "OneReelShow"];

    /// <summary>
    /// The test class is built anew for each language, so each case starts with the tutorials
    /// marked as played and the level far enough on.
    /// </summary>
    public EventTimerPillsTests()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Progress.Match3Level = 9;
    }

    [Theory]
    [InlineData(LanguageCode.AR)]
    [InlineData(LanguageCode.DE)]
    [InlineData(LanguageCode.EN)]
    [InlineData(LanguageCode.ES)]
    [InlineData(LanguageCode.FR)]
    [InlineData(LanguageCode.ID)]
    [InlineData(LanguageCode.IT)]
    [InlineData(LanguageCode.JA)]
    [InlineData(LanguageCode.KO)]
    [InlineData(LanguageCode.NO)]
    [InlineData(LanguageCode.PT)]
    [InlineData(LanguageCode.RU)]
    [InlineData(LanguageCode.TR)]
    [InlineData(LanguageCode.ZH_CN)]
    [InlineData(LanguageCode.ZH_TW)]
    public void A_day_and_two_digit_hours_stay_inside_every_pill_on_the_map(LanguageCode language)
    {
        Language.SwitchLanguage(language);
        var start = Game.Clock.GetUtcNow().AddHours(-2);
        Game.Server.SetSchedule($"[{string.Join(",", Running.Select(id => $$"""{ "id": "{{id}}", "start": "{{start:O}}", "hours": 48 }"""))}]");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);

        // 46 hours are left: "1d 22h" in English.
        var longest = TextUtils.SecondsToText((long)TimeSpan.FromHours(46).TotalSeconds - 30);
        // The countdowns have run about two seconds below 46 hours, and the expected text is made
        // from 30 seconds below it, so both fall in the same hour. The labels are found by that
        // exact text.
        var timers = Stage.FindAll<Label>().Where(label => label.IsLive && label.PlainText == longest).ToList();
        Game.Screenshot(ShotPath($"timers-{language}.png"));
        // Without this lower bound the loop would pass on an empty list.
        Assert.True(timers.Count >= 3, $"{language}: {timers.Count} countdowns of '{longest}' on the map");
        foreach (var timer in timers)
        {
            var pill = ((AnchoredRect)timer.Transform.Parent!).WorldRect;
            var box = ((AnchoredRect)timer.Transform).WorldRect;
            // Scales the wanted width by how far the font shrank, then from local to world units.
            // A width of 100 at size 40 shrunk to 30 becomes 75; if a box 80 wide locally is 40
            // wide in the world, 37.5 is drawn.
            var drawn = timer.PreferredWidth * timer.FittedFontSize / timer.FontSize * box.Width / ((AnchoredRect)timer.Transform).Rect.Width;
            var where = $"{language} '{longest}' in {timer.Transform.Path}";
            Assert.False(timer.IsCutOff, $"{where} does not fit");
            Assert.True(box.XMin >= pill.XMin && box.XMax <= pill.XMax && box.YMin >= pill.YMin && box.YMax <= pill.YMax, $"{where} reaches out of its pill");
            Assert.True(drawn <= box.Width + 0.5f, $"{where} is drawn {drawn} wide in a box of {box.Width}");
            Assert.True(timer.FittedFontSize >= timer.FontSize * 0.7f, $"{where} shrinks to {timer.FittedFontSize} of {timer.FontSize}");
        }
    }
}
