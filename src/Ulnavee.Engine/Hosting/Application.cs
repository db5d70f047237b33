namespace Ulnavee.Engine.Hosting;

/// <summary>The life of the program: the host reports pause, focus and quit here, and components hear of them through their hooks.</summary>
public static class Application
{
    public static event Action? LowMemory;

    /// <summary>Raised once, after every component's own quit hook.</summary>
    public static event Action? Quitting;

    /// <summary>Pictures a second that the game asks for; the steps stay at <see cref="Time.StepsPerSecond"/>.</summary>
    public static int TargetFrameRate { get; set; } = Time.StepsPerSecond;

    /// <summary>
    /// Whether the steps of a long stall are all run, a few before each of the next pictures, rather than written off. A duel
    /// needs this, since both machines must play every step alike; a game alone is better off carrying on.
    /// </summary>
    public static bool KeepsEveryStep { get; set; }

    /// <summary>Whether the game goes on stepping while the program is minimised; a duel must not fall behind its opponent.</summary>
    public static bool RunInBackground { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool QuitRequested { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Tell(paused ? Hook.Paused : Hook.Resumed);
        }
    }

    public static void SetFocus(bool focused)
    {
        if (HasFocus != focused)
        {
            HasFocus = focused;
            Tell(focused ? Hook.Focused : Hook.Unfocused);
        }
    }

    public static void ReportLowMemory() => Log.Guard(LowMemory);

    /// <summary>Called by the host as the last thing it does with a game.</summary>
    public static void Shutdown()
    {
        if (!IsQuitting)
        {
            IsQuitting = true;
            Tell(Hook.Quitting);
            Log.Guard(Quitting);
        }
    }

    private static void Tell(Hook hook)
    {
        foreach (var component in Stage.FindAll<Component>())
        {
            component.Run(hook);
        }
    }
}
