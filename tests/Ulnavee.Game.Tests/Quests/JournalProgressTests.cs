/*
 * Checks how a count of spent keys turns into passed thresholds and a bar, using settings written
 * inline.
 */
using Ulnavee.Game.Quests.Journal;

namespace Ulnavee.Game.Tests.Quests;

public sealed class JournalProgressTests : GameTest
{
    // Thresholds at 10 and 100 keys, then a gift every 30.
    private readonly JournalProgressSettings _settings = InlineContent.Asset<JournalProgressSettings>("""
        JournalProgressSettings:
          progressStep: 30
          customRewards: [[10, Coins1, None], [100, Coins2, None]]
          coinsPackSO: { JournalRewardPack: { elements: [] } }
          boostersPackSO: { JournalRewardPack: { elements: [] } }
        """);

    /// <summary>
    /// At 145 keys the thresholds 10, 100 and 130 are passed, leaving 15 of the next 30. A current
    /// of -1 stands for no bar at all, expected for negative keys.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, -1, -1)]
    [InlineData(0, 0, 0, 10)]
    [InlineData(9, 0, 9, 10)]
    [InlineData(10, 1, 0, 90)]
    [InlineData(99, 1, 89, 90)]
    [InlineData(100, 2, 0, 30)]
    [InlineData(145, 3, 15, 30)]
    public void Thresholds_passed_and_the_bars_stretch_start_from_nothing(int keysSpent, int passed, int current, int length)
    {
        Assert.Equal(passed, _settings.GetRewardNumber(keysSpent));
        Assert.Equal(0, _settings.GetRewardKeySpentValue(0));
        var bar = _settings.GetProgress(keysSpent);
        Assert.Equal(current < 0 ? null : new ProgressBarData(current, length), bar);
    }
}
