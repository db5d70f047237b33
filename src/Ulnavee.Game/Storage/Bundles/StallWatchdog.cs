namespace Ulnavee.Game.Storage.Bundles;

/// <summary>Tells a download that has stopped from one that is only slow.</summary>
internal sealed class StallWatchdog
{
    private const float WindowSeconds = 104f;

    /// <summary>A window of fewer frames means that the game was suspended, which says nothing about the download.</summary>
    private const int FewestFrames = 6;

    private float _oldProgress;

    public float LoadTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Counts a frame; true when a whole window has passed without any progress.</summary>
    public bool HasStalled(float realSeconds, float progress)
    {
        LoadTime += realSeconds;
        FrameCount++;
        if (LoadTime < WindowSeconds)
        {
            return false;
        }

        if (progress - _oldProgress <= float.Epsilon && FrameCount >= FewestFrames)
        {
            return true;
        }

        (LoadTime, FrameCount, _oldProgress) = (0f, 0, progress);
        return false;
    }
}
