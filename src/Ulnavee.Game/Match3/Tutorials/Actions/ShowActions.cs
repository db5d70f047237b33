using System.Collections;
using Ulnavee.Game.Match3.Board.View;

namespace Ulnavee.Game.Match3.Tutorials.Actions;

/// <summary>Points an arrow at every cell or piece of a kind, and waits for the popup to be closed.</summary>
public abstract class FUEShowItemsAction : FUEAction
{
    public FUEWaitUntilClickCondition condition = new();

    /// <summary>The kind's data, taken when the step plays.</summary>
    [NotBound] public FUESearchStepData? data;

    public override FUECondition GetActionFinishCondition() => condition;

    public override IEnumerator PlayAction()
    {
        Hud?.DisableButtons();
        SetAllColliders(false);
        data = GetActionData() as FUESearchStepData;
        ShowAdditionalItems();
        var shown = GetActionData();
        ShowPopup(ClearPlace(shown), shown.popupHidePositions, shown.popupTextKey);
        yield break;
    }

    /// <summary>
    /// The first of the step's places for the panel that leaves every piece it points at in sight, with the cell above it
    /// where the arrow stands; the first place when none does. A tip must not hide what it talks about.
    /// </summary>
    private Vector2 ClearPlace(FUEBaseStepData shown)
    {
        if (shown.popupShownPositions.Count < 2 || data is null || Popup is not { } popup || FieldCamera.Existing is not { } camera)
        {
            return shown.ShownPosition(0);
        }

        // Where the panel will be, so that its place on the screen can be measured.
        popup.Transform.SetParent(Match3FUEDialog.PopupParent, keepWorldPose: false);
        var cell = CellSize();
        var pointed = data.GetPositions().ConvertAll(point => Rect.FromMinMax(
            camera.WorldToScreenPoint(point - new Vector2(cell / 2, cell / 2)),
            camera.WorldToScreenPoint(point + new Vector2(cell / 2, cell * 1.5f))));
        var panel = popup.textPanel;
        var was = panel.AnchoredPosition;
        try
        {
            foreach (var place in shown.popupShownPositions)
            {
                panel.AnchoredPosition = place;
                var local = panel.Rect;
                var onScreen = Rect.FromMinMax(Canvas.ToScreen(panel.Transform, local.Min), Canvas.ToScreen(panel.Transform, local.Max));
                if (!pointed.Exists(piece => piece.Overlaps(onScreen)))
                {
                    return place;
                }
            }
        }
        finally
        {
            panel.AnchoredPosition = was;
        }

        return shown.ShownPosition(0);
    }

    /// <summary>The distance between two neighbouring cells in the board's world.</summary>
    private float CellSize()
    {
        var slots = Field?.allSlots ?? [];
        foreach (var slot in slots)
        {
            if (slots.Find(other => other.y == slot.y && other.x == slot.x + 1) is { } next)
            {
                return Vector2.Distance(slot.Transform.Position, next.Transform.Position);
            }
        }

        return 1f;
    }

    /// <summary>One clone of the first template on each point.</summary>
    public override void ShowAdditionalItems()
    {
        if (data is not { additionalItems.Count: > 0 } search || Popup is not { } popup)
        {
            return;
        }

        var template = search.additionalItems[0];
        var points = search.GetPositions();
        additionalItems.Clear();
        foreach (var point in points)
        {
            var arrow = template.CreateItem(popup.root);
            additionalItems.Add(arrow);
            PlaceItem(arrow, point);
            arrow.Transform.LocalRotation = Quaternion.Euler(search.arrowRotation);
            if (arrow.RectTransform is { } rect)
            {
                rect.Pivot = search.arrowPivot;
            }
        }
    }
}

public sealed class FUEShowItemsChipsAction : FUEShowItemsAction
{
    public new FUESearchByChipStepData data = new();

    public override FUEBaseStepData GetActionData() => data;
}

public sealed class FUEShowItemsLayersAction : FUEShowItemsAction
{
    public new FUESearchByLayerStepData data = new();

    public override FUEBaseStepData GetActionData() => data;
}

public sealed class FUEShowItemsPortalsAction : FUEShowItemsAction
{
    public new FUESearchPortalsStepData data = new();

    public override FUEBaseStepData GetActionData() => data;
}

public sealed class FUEShowItemsShellAction : FUEShowItemsAction
{
    public new FUESearchShellStepData data = new();

    public override FUEBaseStepData GetActionData() => data;
}

public sealed class FUEShowItemsStoneAction : FUEShowItemsAction
{
    public new FUESearchStonesStepData data = new();

    public override FUEBaseStepData GetActionData() => data;
}

public sealed class FUEShowItemsWallsAction : FUEShowItemsAction
{
    public new FUESearchWallsStepData data = new();

    public override FUEBaseStepData GetActionData() => data;
}

/// <summary>A mask in the middle of the screen and a text.</summary>
public sealed class FUEShowItemsWithoutAdditionalItemsAction : FUEAction<FUESimpleStepData, FUEWaitUntilClickCondition>
{
    public override IEnumerator PlayAction()
    {
        Hud?.DisableButtons();
        var middle = new Vector2((int)(Screen.Size.X / 2), (int)(Screen.Size.Y / 2));
        Vector2 point = FieldCamera.Existing is { } camera ? camera.Camera.ScreenToWorldPoint(middle) : middle;
        ShowMaskAt(data, point);
        ShowPopupOf(data);
        yield break;
    }
}

/// <summary>A mask on one cell and a text.</summary>
public sealed class FUEShowItemAtPositionAction : FUEPowerupAction
{
    public FUESearchSlotItemStepData data = new();

    public FUEWaitUntilClickCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;

    public override IEnumerator PlayAction()
    {
        Hud?.DisableButtons();
        var position = data.GetPosition();
        if (Field?.allSlots.Find(slot => slot.x == position.X && slot.y == position.Y) is { } cell)
        {
            centerSlot = new SceneSlot(cell);
            ShowMaskOn(data, centerSlot.SlotPosition);
            ShowPopupAt(data, 0);
        }

        yield break;
    }
}

/// <summary>A mask on an element of the level's display and a text.</summary>
public sealed class FUEMatch3UIElementAction : FUEAction<FUESearchUIElementStepData, FUEWaitUntilClickCondition>
{
    public override IEnumerator PlayAction()
    {
        Hud?.DisableButtons();
        ShowMaskAt(data, data.GetPosition());
        ShowPopupOf(data);
        yield break;
    }
}

/// <summary>The move counter, at full darkness from the start.</summary>
public sealed class FUEMovesCountAction : FUEShowUIAction<FUESearchMovesCountStepData, FUEWaitUntilClickCondition>
{
    public override IEnumerator PlayAction()
    {
        ShowAtFullDarkness(data);
        yield break;
    }
}

/// <summary>One goal of the goals panel.</summary>
public sealed class FUETaskPanelAction : FUEShowUIAction<FUESearchTaskPanelStepData, FUEWaitUntilClickCondition>
{
    public override IEnumerator PlayAction()
    {
        Hud?.DisableButtons();
        ShowAll(data);
        yield break;
    }
}
