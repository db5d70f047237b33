using System.Diagnostics;

namespace Ulnavee.Desktop;

/// <summary>Paces the window's pictures and the game's steps by the wall clock.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly StepPacer _steps = new();

    /// <summary>Sleeps until the next picture is due, and tells how many steps lead up to it.</summary>
    public int WaitForSteps()
    {
        if (_steps.SecondsUntilDue(_clock.Elapsed.TotalSeconds) is var early and > 0.0)
        {
            SDL_DelayNS((ulong)(early * 1e9));
        }

        return _steps.TakeSteps(_clock.Elapsed.TotalSeconds);
    }
}
