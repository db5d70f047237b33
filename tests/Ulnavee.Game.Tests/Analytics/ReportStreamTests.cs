using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Offers.Bank;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>
/// A short play — a level won, one given up, one lost, a pack bought in the bank — writes the same reports, line for line,
/// as the copy kept beside this file: the server and the tools read them, so a change in how the reports are put together
/// must not change what they say. Only each line's time is left out, as it follows the clock.
/// </summary>
public sealed class ReportStreamTests : LevelFlowTest
{
    [Fact]
    public void A_short_play_writes_the_reports_it_always_has()
    {
        JournalReading.Clear();

        StartLevelFromMap();
        Assert.True(new LevelBot(Game).PlayLevel());
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Game.Advance(2f);
        DialogManager.Instance.CloseAllOpenedDialogs();
        Game.Advance(1f);

        StartLevelFromMap();
        MakeAMove();
        GiveUpThroughThePause();
        WaitForTheMap();
        Game.Advance(1f);

        LoseALevel();
        Press("TryLevelAgainDialog", "Map");
        WaitForTheMap();
        Game.Advance(1f);

        var bank = Game.Bank.OpenFromMap();
        bank.Buy("Coins2");
        bank.Pay();
        Game.Advance(1f);

        var stream = Regex.Replace(JournalReading.Text, "^\\{\"time\":\"[^\"]*\",", "{", RegexOptions.Multiline);
        var kept = Path.Combine(ThisFolder(), "ReportStream.jsonl");
        if (Environment.GetEnvironmentVariable("ULNAVEE_KEEP_REPORT_STREAM") == "1")
        {
            File.WriteAllText(kept, stream);
        }

        var expected = File.ReadAllText(kept).Split('\n');
        var actual = stream.Split('\n');
        for (var i = 0; i < Math.Min(expected.Length, actual.Length); i++)
        {
            Assert.True(expected[i] == actual[i], $"Report {i + 1} differs:\nkept: {expected[i]}\nnow:  {actual[i]}");
        }

        Assert.Equal(expected.Length, actual.Length);
    }

    private static string ThisFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
