/*
 * Checks how promises combine: All, Race and Sequence each get parts that the test settles by
 * hand, with no game step in between, so results must arrive inside the call that causes them.
 */
namespace Ulnavee.Engine.Tests.Timing;

public class PromiseTests : EngineTest
{
    [Fact]
    public void All_reports_mean_progress_and_resolves_inside_the_last_resolve()
    {
        var (first, second, progress) = (new Promise(), new Promise(), 0f);
        var all = Promise.All(first, second).Progress(fraction => progress = fraction);

        first.Resolve();
        second.ReportProgress(0.5f);
        // A resolved part counts as 1, so the mean is (1 + 0.5) / 2 = 0.75.
        Assert.Equal((0.75f, PromiseState.Pending), (progress, all.State));

        second.Resolve();
        Assert.Equal(PromiseState.Resolved, all.State);
    }

    [Fact]
    public void A_race_ends_as_its_first_runner_does()
    {
        var (slow, quick) = (new Promise(), new Promise());
        var race = Promise.Race(slow, quick);
        quick.Reject(new TimeoutException());
        // This comes after the rejection and must not change the outcome of the race.
        slow.Resolve();
        Assert.IsType<TimeoutException>(race.Error);
    }

    [Fact]
    public void An_exception_in_a_handler_skips_the_rest_and_is_reported_once()
    {
        List<Exception> reported = [];
        Promise.UnhandledError += (_, error) => reported.Add(error);

        // The second handler would throw a different type, so a single FormatException shows that
        // it never ran.
        Promise.Sequence(() => throw new FormatException(), () => throw new NotSupportedException()).Done();

        Assert.IsType<FormatException>(Assert.Single(reported));
    }
}
