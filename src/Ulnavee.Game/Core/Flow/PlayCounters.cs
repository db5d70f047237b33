/*
 * Each update adds the frame's time to the play duration, then compares the clock with times kept
 * in the progress data to find days passed and returns after a gap. The counts live in
 * ProgressData, so they carry on from whatever progress is passed in.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Core.Flow;

/// <summary>Counts play time, days since the first start and returns to the game.</summary>
internal static class PlayCounters
{
    private const int SignInGapSeconds = 900;

    private static readonly int[] MilestoneSeconds = [300, 600];

    public static void Update(ProgressData progress)
    {
        var now = DateTimeUtils.GetCurrentTime();
        UpdateSecondsInGame(progress);
        UpdateRetention(progress, now);
        UpdateSignInCount(progress, now);
    }

    private static void UpdateSecondsInGame(ProgressData progress)
    {
        var before = progress.PlayDuration;
        progress.PlayDuration += Time.Delta;
        foreach (var milestone in MilestoneSeconds)
        {
            // True only on the call that crosses the mark: going from 299.9 to 300.1 reports 300,
            // and the next call starts past it.
            if (before < milestone && progress.PlayDuration >= milestone)
            {
                AnalyticsController.Existing?.TrackMilestoneSeconds(milestone);
            }
        }
    }

    private static void UpdateRetention(ProgressData progress, int now)
    {
        var age = now - progress.CreateTime;
        if (age > (progress.Retention + 1L) * DateTimeUtils.SECONDS_IN_DAY)
        {
            progress.Retention = age / DateTimeUtils.SECONDS_IN_DAY;
            AnalyticsController.Existing?.TrackRetention(progress.Retention);
        }
    }

    private static void UpdateSignInCount(ProgressData progress, int now)
    {
        var last = progress.LastUpdateTime;
        if (last + SignInGapSeconds < now)
        {
            progress.AddSignInCount();
        }

        // A last time of 0 counts as a sign-in above but resets no day. Whole-day division
        // compares calendar days of the clock, not elapsed hours.
        if (last > 0 && now / DateTimeUtils.SECONDS_IN_DAY > last / DateTimeUtils.SECONDS_IN_DAY)
        {
            progress.ResetCurrentDayValues();
        }

        progress.LastUpdateTime = now;
    }
}
