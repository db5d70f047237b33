using System.Collections;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Tutorials.Actions;

/// <summary>
/// Waits for energy to reach the bar, then holds the board still and explains the bar. The board's matching counter that
/// it raises is lowered exactly once, however the step ends: by the popup, its time, the continue button or a stop.
/// </summary>
public class FUEEnergyBarAction : FUEShowUIAction
{
    /// <summary>How long a step waits for the board before it explains anyway.</summary>
    protected const float WaitLimit = 5;

    public FUESearchEnergyBarStepData data = new();

    public FUEWaitUntilClickCondition condition = new();

    private bool _holdsBoard;

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public override IEnumerator PlayAction()
    {
        SetAllColliders(true);
        Hud?.EnableButtons();
        var collected = false;
        void OnCollect(int energy) => collected = true;
        var logic = SessionAssistant.logic.IfExists();
        logic?.OnCollectEnergy += OnCollect;
        for (var waited = 0f; !collected && waited < WaitLimit; waited += Time.Delta)
        {
            yield return null;
        }

        logic.IfExists()?.OnCollectEnergy -= OnCollect;
        Hud?.DisableButtons();
        Explain();
    }

    public override IEnumerator SetSceneDefault(float delay)
    {
        ReleaseBoard();
        return base.SetSceneDefault(delay);
    }

    public override void OnTutorialEnded() => ReleaseBoard();

    /// <summary>Holds the board, and shows the mask and the popup on the bar.</summary>
    protected void Explain()
    {
        ReleaseBoard();
        Session.Matching(1);
        _holdsBoard = true;
        ShowMaskOn(data);
        ShowPopupOf(data);
        ShowAdditionalItems();
        Popup?.onClose = ReleaseBoard;
    }

    private void ReleaseBoard()
    {
        if (_holdsBoard)
        {
            _holdsBoard = false;
            Session.Matching(-1);
        }
    }
}

/// <summary>Explains the bar while it fills: after a second, once the board is busy.</summary>
public sealed class FUEChargeEnergyAction : FUEEnergyBarAction
{
    /// <summary>The cell where the colour bomb of the bar lands, column and row.</summary>
    public Vector2 centerSlot;

    public override IEnumerator PlayAction()
    {
        Hud?.DisableButtons();
        yield return Wait.Seconds(1);
        for (var waited = 0f; Session.CanISolveGravity() && waited < WaitLimit; waited += Time.Delta)
        {
            yield return null;
        }

        Explain();
    }
}

/// <summary>Opens the out-of-moves dialog in its tutorial mode, and waits for moves to be bought.</summary>
public sealed class FUERefillMovesAction : FUEAction
{
    public FUERefillMovesStepData data = new();

    public FUERefillMovesCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public override IEnumerator PlayAction()
    {
        SetAllColliders(true);
        var dialogs = DialogManager.Instance;
        dialogs.OpenInQueue(Match3Dialogs.DIALOG_OUT_OF_MOVES, null, true);
        dialogs.Close<OutOfMovesDialog>();
        ShowPopup(data.ShownPosition(0), data.popupHidePositions, data.popupTextKey);
        var scale = data.GetScale();
        ShowMask(data.maskProperties, data.GetPosition(), 0, 1, 2 * scale, scale, 1);
        yield return Wait.Until(() => SessionAssistant.Instance.MovesCount > 0);
        dialogs.OpenInQueue(Match3Dialogs.DIALOG_OUT_OF_MOVES, null, false);
    }
}
