using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Tutorials;

/// <summary>Tournament points on the level-complete window: the highlight stays on them while that part is open.</summary>
public sealed class UIFUETournamentsScore : UIRichFUEObject
{
    private const string ScorePart = nameof(CompleteLevelTnmntScorePart);

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            SetUpdateAction(() => PlaceOn(GetcurrentStage()?.circleMask,
                DialogManager.Instance.GetDialogByName<CompleteLevelTnmntScorePart>(ScorePart).IfExists()?.fueTransform), true);
        }
    }
}
