using System.Collections;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;

namespace Ulnavee.Game.Match3.Tutorials.Actions;

/// <summary>A step about a power-up that the board makes: it waits for the piece, then points at it.</summary>
public abstract class FUEPowerupAction : FUEAction
{
    /// <summary>How long a step waits for its power-up before it gives up.</summary>
    protected const float WaitLimit = 8;

    [NotBound] public SceneSlot centerSlot = new();
    [NotBound] public SceneSlot nearSlot = new();

    public virtual Vector3 GetCenterOfSwap() => (centerSlot.SlotWorldPosition + nearSlot.SlotWorldPosition) / 2;

    public virtual Vector3 GetCenterOfSwapUI() => (centerSlot.SlotPositionUI + nearSlot.SlotPositionUI) / 2;

    protected void ShowMaskOn(FUEBaseStepData data, Vector3 point, FUEMaskProperties? properties = null)
    {
        var scale = data.GetScale();
        ShowMask(properties ?? data.maskProperties, point, 0, 1, 2 * scale, scale, 1);
    }

    protected void ShowPopupAt(FUEBaseStepData data, int index) =>
        ShowPopup(data.ShownPosition(index), data.popupHidePositions, data.popupTextKey);
}

/// <summary>Waits for the colour bomb that the energy bar makes, then asks for its swap with one piece.</summary>
public sealed class FUEUseEnergyAction : FUEPowerupAction
{
    public FUESlotStepData data = new();

    public FUEWaitUntilMoveCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public Rainbow? GetRainbowPowerup() => Field?.GetChips<Rainbow>().FirstOrDefault();

    public override IEnumerator PlayAction()
    {
        SetAllColliders(true);
        skipped = false;
        for (var waited = 0f; GetRainbowPowerup() == null; waited += Time.Delta)
        {
            // The player's input is held meanwhile: a bomb that does not come must not hold it for good.
            if (waited >= WaitLimit)
            {
                skipped = true;
                yield break;
            }

            yield return null;
        }

        SetAllColliders(false);
        var bomb = GetRainbowPowerup();
        yield return Wait.Until(() => !bomb.Exists() || bomb.parentSlot != null);
        var field = Field;
        centerSlot = new SceneSlot(field?.GetSlot((int)data.centerSlot.X, (int)data.centerSlot.Y));
        nearSlot = new SceneSlot(field?.GetSlot((int)data.nearSlot.X, (int)data.nearSlot.Y));
        if (centerSlot.Slot is not { } centre || nearSlot.Slot is not { } near || field == null)
        {
            DebugLog.Error($"The energy step names a cell the board lacks: {data.centerSlot}, {data.nearSlot}");
            yield break;
        }

        Hud?.DisableButtons();
        SetColliders(false);
        var properties = data.maskProperties.Copy();
        properties.mirrorY = centre.y > near.y;
        ShowMaskOn(data, centerSlot.SlotPosition, properties);
        ShowAdditionalItems();
        ShowPopupAt(data, centre.y >= field.height * 0.5f ? 1 : 0);
        SetColliders(true);
        AnimationAssistant.Instance.SwapChecker = (a, b) =>
            (a == centre.Chip && b == near.Chip) || (b == centre.Chip && a == near.Chip);
        LockNeighbours(true);
    }

    public override IEnumerator SetSceneDefault(float delay)
    {
        LockNeighbours(false);
        return base.SetSceneDefault(delay);
    }

    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        var scale = data.GetScale();
        for (var i = 0; i < additionalItems.Count; i++)
        {
            PlaceItem(additionalItems[i], GetCenterOfSwapUI());
            additionalItems[i].MoveBy(data.OffsetOf(i));
            additionalItems[i].Transform.LocalScale = Vector3.One * scale;
        }
    }

    private void SetColliders(bool state)
    {
        foreach (var cell in new[] { centerSlot, nearSlot })
        {
            if (cell.Collider.Exists())
            {
                cell.Collider.Enabled = state;
            }
        }
    }

    private void LockNeighbours(bool status)
    {
        BlockNearSlots(centerSlot.Slot, nearSlot.Slot, status);
        BlockNearSlots(nearSlot.Slot, centerSlot.Slot, status);
    }
}

/// <summary>Waits for a bomb of a size and kind on a quiet board, then asks the player to set it off.</summary>
public sealed class FUEFindBombAction : FUEPowerupAction
{
    public FUESearchByChipStepData data = new();

    public int bombRadius;

    public FUEWaitUntilMoveCondition condition = new();

    /// <summary>Set while this step holds the board; cleared when the run ends, so that a replay does not wait for it.</summary>
    [NotBound] public bool inTask;

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public Bomb? GetPumpkinPowerup() =>
        Field?.GetChips<Bomb>().Find(bomb => bomb.Exists() && bomb.Radius == bombRadius && bomb.Id == data.idChip);

    public override IEnumerator PlayAction()
    {
        skipped = false;
        while (true)
        {
            for (var waited = 0f; GetPumpkinPowerup() == null; waited += Time.Delta)
            {
                // The player's input is held meanwhile: a bomb that does not come must not hold it for good.
                if (waited >= WaitLimit)
                {
                    skipped = true;
                    yield break;
                }

                yield return null;
            }

            yield return Wait.Until(Session.CanIWait);
            if (!Session.isPlaying)
            {
                yield return Wait.Until(() => Session.isPlaying);
                continue;
            }

            if (inTask)
            {
                yield return Wait.While(() => inTask);
                continue;
            }

            break;
        }

        inTask = true;
        SetAllColliders(false);
        var bomb = GetPumpkinPowerup();
        yield return Wait.Until(() => bomb.Exists() || GetPumpkinPowerup() == null);
        centerSlot = new SceneSlot(bomb.IfExists()?.parentSlot);
        ShowMaskOn(data, centerSlot.SlotPosition);
        var height = Field?.height ?? 0;
        ShowPopupAt(data, centerSlot.Slot is { } cell && cell.y < height / 2 ? 1 : 0);
        if (centerSlot.Collider.Exists())
        {
            centerSlot.Collider.Enabled = true;
        }
    }

    public override void OnTutorialEnded() => inTask = false;
}

/// <summary>Keeps rocket bombs off some cells for the rest of the level.</summary>
public sealed class FUEBlockSlotsAction : FUEAction
{
    /// <summary>Columns and rows.</summary>
    public List<Vector2>? blockedSlots;

    public FUESimpleStepData data = new();

    public FUEFinishedCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public override IEnumerator PlayAction()
    {
        if (blockedSlots == null)
        {
            yield break;
        }

        var cells = new List<Slot>();
        foreach (var position in blockedSlots)
        {
            if (Field?.GetSlot((int)position.X, (int)position.Y) is { } cell && !cells.Contains(cell))
            {
                cells.Add(cell);
            }
        }

        BombRocket.fueBlockedSlots = cells;
    }
}

/// <summary>Freezes some cells, so that their power-ups neither move nor go off, or releases them.</summary>
public sealed class FUEBlockBombsAction : FUEAction
{
    public FUESimpleStepData data = new();

    public FUEFinishedCondition condition = new();

    /// <summary>True freezes the cells, false releases them.</summary>
    public bool lockDoubleTap;

    /// <summary>Columns and rows.</summary>
    public List<Vector2> bombs = [];

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public override IEnumerator PlayAction()
    {
        foreach (var position in bombs)
        {
            if (Field?.allSlots.Find(slot => slot.x == position.X && slot.y == position.Y) is { } cell)
            {
                cell.lockDoubleTap = cell.locked = lockDoubleTap;
            }
        }

        yield break;
    }
}
