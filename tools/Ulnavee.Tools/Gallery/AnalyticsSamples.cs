namespace Ulnavee.Tools.Gallery;

/// <summary>The survey after a level, as it opens for level 12.</summary>
internal sealed class AnalyticsSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["LevelFeedbackDialog"] = game => game.OpenDialog("LevelFeedbackDialog", 12),
    };
}
