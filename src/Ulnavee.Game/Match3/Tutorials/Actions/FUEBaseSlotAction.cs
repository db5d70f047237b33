using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Match3.Tutorials.Actions;

/// <summary>A step about cells: it finds the cells its data names, and lets the player touch only some of them.</summary>
public abstract class FUEBaseSlotAction : FUEAction
{
    public FUESlotStepData data = new();

    [NotBound] public SceneSlot centerSlot = new();
    [NotBound] public SceneSlot nearSlot = new();
    [NotBound] public List<SceneSlot> availSlots = [];

    /// <summary>Whether the step swap-locks the neighbours of its pair while it plays, to release them once it is over.</summary>
    protected virtual bool LocksNeighbours => false;

    public override FUEBaseStepData GetActionData() => data;

    public override IEnumerator SetSceneDefault(float delay)
    {
        if (LocksNeighbours)
        {
            LockNeighbours(false);
        }

        return base.SetSceneDefault(delay);
    }

    public virtual Slot? FindSlot(Vector2 position) =>
        Field?.allSlots.Find(slot => slot.Exists() && slot.x == position.X && slot.y == position.Y);

    public virtual void InitSlots()
    {
        centerSlot = new SceneSlot(FindSlot(data.centerSlot));
        nearSlot = new SceneSlot(FindSlot(data.nearSlot));
        availSlots = [.. data.availSlots.Select(FindSlot).OfType<Slot>().Select(static slot => new SceneSlot(slot))];
    }

    public virtual void SetAvailColliders(bool state)
    {
        foreach (var slot in availSlots)
        {
            if (slot.Collider.Exists())
            {
                slot.Collider.Enabled = state;
            }
        }
    }

    public virtual Vector3 GetCenterOfSwap() => (centerSlot.SlotWorldPosition + nearSlot.SlotWorldPosition) / 2;

    public virtual Vector3 GetCenterOfSwapUI() => (centerSlot.SlotPosition + nearSlot.SlotPosition) / 2;

    public virtual Vector3 GetArrowRotation() =>
        centerSlot.Slot is { } centre && nearSlot.Slot is { } near && centre.y == near.y ? Vector3.Zero : new Vector3(0, 0, 90);

    /// <summary>Whether a piece lies in one of the touchable cells.</summary>
    protected bool IsAvailable(Chip piece) => availSlots.Exists(slot => slot.Slot?.Chip == piece);

    /// <summary>Finds the step's cells, and lets only the touchable ones answer.</summary>
    protected void OpenOnlyTouchableCells()
    {
        InitSlots();
        SetAllColliders(false);
        SetAvailColliders(true);
    }

    /// <summary>
    /// Finds the step's cells and opens only the touchable ones, then shows its bubble, its mask on the shown cell and its
    /// pictures.
    /// </summary>
    protected void PresentOnShownCell(bool disableButtons)
    {
        OpenOnlyTouchableCells();
        if (disableButtons)
        {
            Hud?.DisableButtons();
        }

        ShowPopupAt(0);
        ShowMaskOn(centerSlot.SlotPosition);
        ShowAdditionalItems();
    }

    /// <summary>Before a booster is used on the board: no cell answers and no hint shows.</summary>
    protected void PrepareBoosterUse()
    {
        SetAllColliders(false);
        Session.showHint = false;
    }

    /// <summary>Swap-locks the neighbours of the shown cell and its partner, or releases them.</summary>
    protected void LockNeighbours(bool status)
    {
        BlockNearSlots(centerSlot.Slot, nearSlot.Slot, status);
        BlockNearSlots(nearSlot.Slot, centerSlot.Slot, status);
    }

    /// <summary>The mask from twice to once the cell's size, fading in over a second.</summary>
    protected void ShowMaskOn(Vector3 point, FUEMaskProperties? properties = null)
    {
        var scale = data.GetScale();
        ShowMask(properties ?? data.maskProperties, point, 0, 1, 2 * scale, scale, 1);
    }

    protected void ShowPopupAt(int index) => ShowPopup(data.ShownPosition(index), data.popupHidePositions, data.popupTextKey);

    /// <summary>
    /// Disarms a booster that was picked but never used, as its button would: the step's end gave the board its ordinary
    /// input back, and an armed booster must not outlive the tutorial.
    /// </summary>
    protected void DisarmBooster<TVisitor>(BoosterType type)
        where TVisitor : class, IHandlerVisitor
    {
        if (GameController.Existing is { } game && game.IsBoosterSelected(type))
        {
            game.DeselectBooster(type);
            Hud?.RefreshBoosterButtons();
        }

        if (ControlAssistant.Existing?.GetCurrentVisitor<TVisitor>() != null)
        {
            ControlAssistant.Instance.SetVisitor(DefaultHandlerVisitor.GetInstance());
        }
    }

    /// <summary>Places the clones at a point, upright and at a scale, without their offsets.</summary>
    protected void PlaceItemsUpright(Vector3 point, float scale)
    {
        foreach (var item in additionalItems)
        {
            PlaceItem(item, point);
            item.Transform.LocalScale = Vector3.One * scale;
            item.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Places the clones at a point, moved by their offsets, at a scale.</summary>
    protected void PlaceItems(Vector3 point, float scale, bool useOffsets = true)
    {
        for (var i = 0; i < additionalItems.Count; i++)
        {
            var item = additionalItems[i];
            PlaceItem(item, point);
            if (useOffsets)
            {
                item.MoveBy(data.OffsetOf(i));
            }

            item.Transform.LocalScale = Vector3.One * scale;
        }
    }
}

/// <summary>Shows a swap and accepts only swaps between touchable cells, until the player has made the moves.</summary>
public class FUEMatchSlotsAction : FUEBaseSlotAction
{
    public FUEWaitUntilMoveCondition condition = new();

    protected override bool LocksNeighbours => true;

    public override FUECondition GetActionFinishCondition() => condition;

    public override IEnumerator PlayAction()
    {
        PresentOnShownCell(disableButtons: true);
        SetDoubleTapLock(true);
        AnimationAssistant.Instance.SwapChecker = (a, b) =>
        {
            if (!IsAvailable(a) || !IsAvailable(b))
            {
                return false;
            }

            SetDoubleTapLock(false);
            return true;
        };
        LockNeighbours(true);
        yield break;
    }

    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        PlaceItems(GetCenterOfSwapUI(), 1);
    }

    public override void OnTutorialEnded() => SetDoubleTapLock(false);

    private void SetDoubleTapLock(bool status)
    {
        centerSlot.Slot?.lockDoubleTap = status;
        nearSlot.Slot?.lockDoubleTap = status;
    }
}

/// <summary>Waits for the board to rest, then lets the player set off the power-up on the shown cell.</summary>
public sealed class FUETapBombAction : FUEMatchSlotsAction
{
    public override IEnumerator PlayAction()
    {
        OpenOnlyTouchableCells();
        Hud?.DisableButtons();
        var bombCell = centerSlot.Slot;
        SetFrozen(bombCell, true);
        yield return Wait.Until(Session.CanIFinish);
        ShowPopupAt(0);
        ShowMaskOn(centerSlot.SlotPosition);
        ShowAdditionalItems();
        SetFrozen(bombCell, false);
        AnimationAssistant.Instance.SwapChecker = (a, b) => IsAvailable(a) && IsAvailable(b);
        LockNeighbours(true);
    }

    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        PlaceItemsUpright(centerSlot.SlotPosition, 1);
    }

    public override void OnTutorialEnded()
    {
        base.OnTutorialEnded();
        SetFrozen(centerSlot.Slot, false);
    }

    private static void SetFrozen(Slot? cell, bool frozen)
    {
        if (cell != null)
        {
            cell.lockDoubleTap = cell.locked = frozen;
        }
    }
}

/// <summary>Asks for the swap booster on the shown cells; the player's own choice of pair is the board's to judge.</summary>
public sealed class FUEUseSwapAction : FUEBaseSlotAction
{
    public FUEWaitUntilBoosterWasteCondition condition = new() { boosterType = BoosterType.Swap };

    protected override bool LocksNeighbours => true;

    public override FUECondition GetActionFinishCondition() => condition;

    public override void SetSceneBeforAction() => PrepareBoosterUse();

    public override IEnumerator PlayAction()
    {
        PresentOnShownCell(disableButtons: false);
        LockNeighbours(true);
        yield break;
    }

    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        PlaceItems(GetCenterOfSwapUI(), data.GetScale());
    }

    // Left armed, the display would keep showing the swap armed, and the next press of its button would only disarm it.
    public override void OnTutorialEnded() => DisarmBooster<SwapBoosterHandlerVisitor>(BoosterType.Swap);
}

/// <summary>Asks for a hammer blow on the shown cell: the next tap on a touchable cell is one.</summary>
public sealed class FUEUseRakeAction : FUEBaseSlotAction
{
    public FUEWaitUntilBoosterWasteCondition condition = new() { boosterType = BoosterType.Broom };

    public override FUECondition GetActionFinishCondition() => condition;

    public override void SetSceneBeforAction() => PrepareBoosterUse();

    public override IEnumerator PlayAction()
    {
        PresentOnShownCell(disableButtons: true);
        ControlAssistant.Instance.SetVisitor(HammerHandlerVisitor.GetInstance());
        yield break;
    }

    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        PlaceItemsUpright(centerSlot.SlotPositionUI, data.GetScale());
    }

    // Left armed, the display would keep showing the hammer armed while taps on the board do nothing.
    public override void OnTutorialEnded() => DisarmBooster<HammerHandlerVisitor>(BoosterType.Broom);
}
