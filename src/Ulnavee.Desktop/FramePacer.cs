using System.Diagnostics;

namespace Ulnavee.Desktop;

/// <summary>Turns real time into fixed steps, so that the game runs at one speed on any display.</summary>
internal sealed class FramePacer
{
    /// <summary>After a longer stall the game carries on from where it was, rather than racing to catch up.</summary>
    private const int MostStepsAtOnce = 8;

    /// <summary>A display at nearly our rate would otherwise alternate between no step and two.</summary>
    private const double Leeway = 0.2;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _stepsDone;

    private double StepsOwed => _clock.Elapsed.TotalSeconds * Time.StepsPerSecond - _stepsDone + Leeway;

    /// <summary>Sleeps until the next picture is due, and tells how many steps lead up to it.</summary>
    public int WaitForSteps()
    {
        var stepsPerPicture = Math.Clamp(Time.StepsPerSecond / Math.Max(Application.TargetFrameRate, 1), 1, MostStepsAtOnce);
        if (stepsPerPicture - StepsOwed is var early and > 0.0)
        {
            SDL_DelayNS((ulong)(early / Time.StepsPerSecond * 1e9));
        }

        var steps = Math.Max((int)StepsOwed, 1);
        _stepsDone += steps;
        return Math.Min(steps, MostStepsAtOnce);
    }
}
