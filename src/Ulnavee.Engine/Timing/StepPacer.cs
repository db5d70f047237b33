namespace Ulnavee.Engine.Timing;

/// <summary>
/// Turns real time into fixed steps, so that the game runs at one speed on any display. A host asks how long until the next
/// picture, sleeps that long, then takes the steps that lead up to it. After a stall the game carries on from where it was
/// rather than racing to catch up, and says in the log how many steps it wrote off, unless
/// <see cref="Application.KeepsEveryStep"/> asks for them all.
/// </summary>
public sealed class StepPacer
{
    /// <summary>The most steps run before one picture.</summary>
    public const int MostStepsAtOnce = 8;

    /// <summary>A display at nearly our rate would otherwise alternate between no step and two.</summary>
    private const double Leeway = 0.2;

    private double _stepsDone;
    private double _lastPicture;

    /// <summary>All the steps written off so far.</summary>
    public long StepsWrittenOff { get; private set; }

    /// <summary>How long, from a time in seconds on the host's clock, until the next picture is due; at most zero once it is.</summary>
    public double SecondsUntilDue(double now) => (StepsPerPicture - StepsOwed(now)) / Time.StepsPerSecond;

    /// <summary>How many steps lead up to the picture at this time.</summary>
    public int TakeSteps(double now)
    {
        var owed = Math.Max((int)StepsOwed(now), 1);
        var steps = Math.Min(owed, MostStepsAtOnce);
        if (Application.KeepsEveryStep)
        {
            // What is left is owed to the next pictures.
            owed = steps;
        }
        else if (owed > steps)
        {
            StepsWrittenOff += owed - steps;
            Log.Warning($"A picture came {(now - _lastPicture) * 1000:0} ms after the last: {owed - steps} steps of the game were "
                + $"written off, {StepsWrittenOff} in all.");
        }

        _stepsDone += owed;
        _lastPicture = now;
        return steps;
    }

    private static int StepsPerPicture => Math.Clamp(Time.StepsPerSecond / Math.Max(Application.TargetFrameRate, 1), 1, MostStepsAtOnce);

    private double StepsOwed(double now) => now * Time.StepsPerSecond - _stepsDone + Leeway;
}
