using Ulnavee.Game.Analytics;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>The survey after a story level: its five stars and its Send button.</summary>
public sealed class LevelFeedbackDriver(HeadlessGame game) : DialogDriver(game, AnalyticsDialogs.DIALOG_LEVEL_FEEDBACK)
{
    /// <param name="stars">1 to 5.</param>
    public void TapStar(int stars) => Tap($"Panel/Stars/S{stars}");

    public void Send(int taps = 1) => Hammer("Panel/Submit", taps);

    public bool CanSend => Game.Find($"{Root}/Panel/Submit")!.Get<Button>()!.Interactable;

    /// <summary>How many stars are lit.</summary>
    public int StarsLit => Enumerable.Range(1, 5).Count(stars => Game.Find($"{Root}/Panel/Stars/S{stars}/Star")!.Transform.LocalScale.X > 0.5f);
}

public static class LevelFeedbackDriving
{
    extension(HeadlessGame game)
    {
        public LevelFeedbackDriver LevelFeedback => new(game);
    }
}
