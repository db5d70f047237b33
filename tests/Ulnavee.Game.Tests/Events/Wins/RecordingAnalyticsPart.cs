/*
 * Keeps the start, progress and opening reports in memory, in call order and without passing them
 * to the base part, so that a test can compare them afterwards.
 */
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Analytics;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>An event's report part that keeps what it was told.</summary>
internal sealed class RecordingAnalyticsPart : AnalyticsPart
{
    public int Starts { get; private set; }

    public List<int> Progress { get; } = [];

    public override void TrackStart() => Starts++;

    public List<bool> ShowUps { get; } = [];

    public override void TrackProgress(int value) => Progress.Add(value);

    public override void TrackShowUp(bool auto) => ShowUps.Add(auto);
}
