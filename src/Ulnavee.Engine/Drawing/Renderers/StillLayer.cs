namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>
/// Marks the renderers on and under its object as scenery that mostly holds still, such as a backdrop, a board's cells or a
/// map's ground. A camera that sees them first in its order keeps their picture and draws only what lies over them each
/// frame; whatever part of the picture a change falls on is drawn again, so it always looks as if drawn afresh.
/// </summary>
public sealed class StillLayer : Component
{
    private static readonly Dictionary<Transform, StillLayer> LiveLayers = [];

    /// <summary>Off, cameras draw every still layer afresh each frame: a check that the kept picture is the same.</summary>
    public static bool Keeping { get; set; } = true;

    /// <summary>
    /// Off, a frame over still scenery that is kept whole on the processor is drawn again whole, not only where something
    /// moved: a check that what it draws again is enough.
    /// </summary>
    public static bool KeepsFrame { get; set; } = true;

    /// <summary>How many renderers the last picture took from what the cameras kept, rather than drawing them afresh.</summary>
    public static int KeptInLastPicture { get; internal set; }

    /// <summary>Whether any still layer is enabled, so that cameras line themselves up with whole pixels.</summary>
    internal static bool AnyLive => LiveLayers.Count > 0;

    /// <summary>Whether a transform is on or under an enabled still layer.</summary>
    internal static bool Holds(Transform? transform)
    {
        for (; transform != null && LiveLayers.Count > 0; transform = transform.Parent)
        {
            if (LiveLayers.ContainsKey(transform))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnabled() => LiveLayers[Transform] = this;

    protected override void OnDisabled() => LiveLayers.Remove(Transform);
}
