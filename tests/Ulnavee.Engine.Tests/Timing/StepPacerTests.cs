/*
 * Checks how StepPacer turns the time of each picture into a number of fixed steps. TakeSteps is
 * given the time since the start, not the time since the last call, so the tests pass growing
 * multiples of Step. After a stall the surplus steps are either written off and logged, or kept
 * and spread over later pictures, depending on Application.KeepsEveryStep.
 */
namespace Ulnavee.Engine.Tests.Timing;

public class StepPacerTests : EngineTest
{
    private const double Step = 1.0 / Time.StepsPerSecond;

    [Fact]
    public void A_stall_runs_the_most_steps_at_once_and_says_in_the_log_how_many_it_wrote_off()
    {
        var pacer = new StepPacer();
        Assert.Equal(1, pacer.TakeSteps(Step));
        Assert.DoesNotContain(Game.Logs.Entries, entry => entry.Message.Contains("written off"));

        // Half a second without a picture.
        Assert.Equal(StepPacer.MostStepsAtOnce, pacer.TakeSteps(31 * Step));
        // From step 1 to step 31 there are 30 steps due, which is 500 ms. Those above the limit
        // are dropped for good, so the next picture gets a single step again.
        Assert.Equal(30 - StepPacer.MostStepsAtOnce, pacer.StepsWrittenOff);
        var said = Assert.Single(Game.Logs.Entries, entry => entry.Message.Contains("written off"));
        Assert.Contains("500 ms", said.Message);
        Assert.Contains($"{30 - StepPacer.MostStepsAtOnce} steps", said.Message);

        // And goes on from there.
        Assert.Equal(1, pacer.TakeSteps(32 * Step));
    }

    [Fact]
    public void A_game_that_keeps_every_step_runs_a_stalls_steps_over_the_next_pictures()
    {
        Application.KeepsEveryStep = true;
        var pacer = new StepPacer();
        pacer.TakeSteps(Step);
        // 30 steps are due and 8 run, leaving 22. Each later picture adds one: 23, 16 and 9 give 8
        // each, then 2 are left, then 1.
        List<int> pictures = [pacer.TakeSteps(31 * Step)];
        for (var picture = 1; picture <= 5; picture++)
        {
            pictures.Add(pacer.TakeSteps((31 + picture) * Step));
        }

        Assert.Equal([8, 8, 8, 8, 2, 1], pictures);
        // The first step and the six pictures together make 31 + 5 = 36, so no step was lost.
        Assert.Equal(36, 1 + pictures.Sum());
        Assert.Equal(0, pacer.StepsWrittenOff);
        Assert.DoesNotContain(Game.Logs.Entries, entry => entry.Message.Contains("written off"));
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(30, 2)]
    public void The_next_picture_is_due_after_the_steps_of_the_rate_asked_for(int rate, int steps)
    {
        Application.TargetFrameRate = rate;
        var pacer = new StepPacer();
        pacer.TakeSteps(Step);
        var due = Step + pacer.SecondsUntilDue(Step);
        // At 30 pictures a second a picture takes 60 / 30 = 2 steps. The wait may be up to one
        // step shorter than that.
        Assert.InRange(due - Step, (steps - 1) * Step, steps * Step);
        // The tiny addition keeps rounding from leaving the time just short of the step.
        Assert.Equal(steps, pacer.TakeSteps(due + 1e-9));
    }
}
