using Ulnavee.Game.Analytics;
using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Economy.Tutorials;

/// <summary>The daily bonus: each stage is also a step of the funnel.</summary>
public sealed class UIFUEDailyBonus : UIRichFUEObject
{
    private const string FunnelKey = "daily_bonus";

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        AnalyticsController.Existing?.TutorialSteps.OnCustomEvent(FunnelKey, stageIndex);
    }
}
