using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>
/// The lanterns' first-use tutorial, shown over the Island Day window the first time it opens in a festival: what the
/// lanterns are, and what they buy. Its stages are notes, so each stage shows as it stands.
/// </summary>
public sealed class IndependenceDayFUE : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex) => base.SwitchStage(stageIndex);

    /// <summary>The stage that talks about the lanterns; nothing on the island needs pointing at.</summary>
    public void OnSwitchStage1(int buildingIndex)
    {
    }

    /// <summary>The stage that talks about the shop; the window itself is in view already.</summary>
    public void OnSwitchStage2()
    {
    }
}
