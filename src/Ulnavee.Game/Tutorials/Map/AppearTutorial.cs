using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>Something new appears: a tap on its replica moves on, and the stage after stops following it.</summary>
public sealed class UIFUEVQAppear : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 1)
        {
            BreakUpdateAction();
        }
    }

    public void OnIconClick() => SwitchStage(1);
}
