using System.Collections.Concurrent;

namespace Ulnavee.Engine.Timing;

/// <summary>The way from other threads into the game.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();

    /// <summary>Runs a callback at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action callback) => Posted.Enqueue(callback);

    internal static void RunPosted()
    {
        for (var due = Posted.Count; due > 0 && Posted.TryDequeue(out var callback); due--)
        {
            Log.Guard(callback);
        }
    }
}
