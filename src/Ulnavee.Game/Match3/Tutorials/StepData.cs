using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>What every step shows: its popup's text and places, and its mask.</summary>
public abstract class FUEBaseStepData
{
    /// <summary>Between a cell's on-screen diagonal, in interface units, and the mask's scale 1.</summary>
    private const float ScaleUnit = 135;

    /// <summary>A text of the sheet "FUE".</summary>
    [TextKey(Constants.Sheets.FUE)] public string popupTextKey = "";

    /// <summary>Anchored places of the shown panel; steps pick one, usually the first.</summary>
    public List<Vector2> popupShownPositions = [];

    /// <summary>The anchored place of the hidden panel.</summary>
    public Vector2 popupHidePositions;

    public FUEMaskProperties maskProperties = new();

    /// <summary>The on-screen size of a board cell relative to the mask's unit.</summary>
    public virtual float GetScale()
    {
        if (FieldCamera.Existing is not { } camera)
        {
            return 1;
        }

        var d = GameManager.Match3Module.FieldManager.slotDistance;
        var dist = Vector3.Distance(camera.WorldToScreenPoint(new Vector3(d, d, d)), camera.WorldToScreenPoint(Vector3.Zero));
        var canvas = Match3FUEController.Instance?.mask.IfExists()?.outImage.Canvas?.Root;
        var unitsPerPixel = canvas?.Get<AnchoredRect>() is { } rect && Screen.Size.X > 0 ? rect.Size.X / Screen.Size.X : 1;
        return dist * unitsPerPixel / ScaleUnit;
    }

    /// <summary>The shown place of that index; the last there is when there are fewer.</summary>
    public Vector2 ShownPosition(int index) =>
        popupShownPositions.Count == 0 ? popupHidePositions : popupShownPositions[Math.Min(index, popupShownPositions.Count - 1)];
}

public sealed class FUESimpleStepData : FUEBaseStepData;

/// <summary>A step that clones items over the board.</summary>
public abstract class FUEWithAdditionalItemsStepData : FUEBaseStepData
{
    public List<AdditionalItem> additionalItems = [];

    /// <summary>The offset of item i; a missing one is zero.</summary>
    public List<Vector2> additionalItemsOffset = [];

    public Vector2 OffsetOf(int index) => index < additionalItemsOffset.Count ? additionalItemsOffset[index] : Vector2.Zero;
}

public sealed class FUESimpleWithAdditionalItemsStepData : FUEWithAdditionalItemsStepData;

/// <summary>A step about a swap: the shown cell, its partner, and the cells that may be touched.</summary>
public sealed class FUESlotStepData : FUEWithAdditionalItemsStepData
{
    /// <summary>Column and row.</summary>
    public Vector2 centerSlot;

    public Vector2 nearSlot;

    public List<Vector2> availSlots = [];
}

/// <summary>A step about one thing: its place in the board's world.</summary>
public abstract class FUESearchItemStepData : FUEWithAdditionalItemsStepData
{
    protected static HUDController? Hud => LevelLoadController.Existing?.HUDGetter;

    public abstract Vector2 GetPosition();

    /// <summary>An interface rectangle's centre, in the board's world.</summary>
    protected static Vector2 BoardPointOf(Transform? target) => FUEBoardPoints.Of(target);
}

/// <summary>A step about every piece or cell of a kind.</summary>
public abstract class FUESearchStepData : FUEWithAdditionalItemsStepData
{
    public Vector2 arrowPivot = new(0.5f, 0);

    /// <summary>Euler angles of each arrow.</summary>
    public Vector3 arrowRotation;

    /// <summary>The result, refilled on each call.</summary>
    [NotBound] public List<Vector2> positions = [];

    public virtual List<Vector2> GetPositions() => positions;

    /// <summary>The first element of a kind anywhere in a cell's stack.</summary>
    protected static T? FindInStack<T>(Element element)
        where T : class
    {
        foreach (var child in element.GetChilds() ?? [])
        {
            if ((child as T ?? FindInStack<T>(child)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Refills the result with the cells that match, in the board's order.</summary>
    protected List<Vector2> FromSlots(Predicate<Slot> matches)
    {
        positions.Clear();
        foreach (var slot in Match3Field.Existing?.allSlots ?? [])
        {
            if (slot.Exists() && matches(slot))
            {
                positions.Add(slot.Transform.Position);
            }
        }

        return positions;
    }
}

public sealed class FUESearchBoosterPanelStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(Hud?.BoosterPanelTrans?.TargetElement);
}

public sealed class FUESearchEnergyBarStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(Hud?.GetEnergyBar()?.rainbow.IfExists()?.Transform);
}

public sealed class FUESearchMovesCountStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(Hud?.ProgressPanel.IfExists()?.stepsCountRoot);
}

public sealed class FUESearchRakeStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(Hud?.HammerBoosterButton?.Transform);
}

public sealed class FUESearchSwapStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(Hud?.SwapBoosterButton?.Transform);
}

public sealed class FueSearchPvpBoosterData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(GameManager.Match3Module.CurrentMatch3Getter.TipsBoosterButton?.Transform);
}

public sealed class FueSearchPvpRoundsIndicatorPanelData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => BoardPointOf(GameManager.Match3Module.CurrentMatch3Getter.TipsRoundsPanel);
}

/// <summary>A goal's place on the goals panel.</summary>
public sealed class FUESearchTaskPanelStepData : FUESearchItemStepData
{
    /// <summary>The goal's kind.</summary>
    public int id;

    public override Vector2 GetPosition()
    {
        if (Hud?.GetCollectPanelSlot(id) is not { } goal)
        {
            DebugLog.Error("Incorrect fue data, can't find slot!");
            return Vector2.Zero;
        }

        return BoardPointOf(goal.Transform);
    }

    /// <summary>
    /// The goals are drawn at the display's scale, not the board's: on a narrower screen the board grows as the display
    /// shrinks, so a hole sized by the cells would spill past the goals. The mask's size is in the display's units.
    /// </summary>
    public override float GetScale()
    {
        var canvas = Match3FUEController.Instance?.mask.IfExists()?.outImage.Canvas?.Root?.Get<AnchoredRect>();
        if (Hud?.GetCollectPanelSlot(id)?.Transform is not AnchoredRect goal || canvas is null || Screen.Size.X <= 0)
        {
            return base.GetScale();
        }

        var pixelsPerUnit = Vector2.Distance(Canvas.ToScreen(goal, new Vector2(1, 0)), Canvas.ToScreen(goal, Vector2.Zero));
        return pixelsPerUnit * canvas.Size.X / Screen.Size.X;
    }
}

/// <summary>The interface elements of the level that a step can point at.</summary>
public enum Match3UIElements
{
    None = 0,
    X3Score = 1,
    TournamentPoints = 2,
}

public sealed class FUESearchUIElementStepData : FUESearchItemStepData
{
    /// <summary>The dialog part that shows a tournament's points during a level.</summary>
    private const string TournamentPointsPart = "TournamentPointsInMatch3DialogPart";

    public Match3UIElements match3UIElementType;

    public override Vector2 GetPosition() => match3UIElementType switch
    {
        Match3UIElements.X3Score when Hud?.GetEnergyBar()?.x3Score is { } score => BoardPointOf(score.Transform),
        Match3UIElements.TournamentPoints when DialogManager.Instance
            .GetDialogByName<BaseDialog>(TournamentPointsPart) is ILevelPointsCounter { PointsTRect: { } points }
            => BoardPointOf(points),
        _ => Vector2.Zero,
    };
}

/// <summary>A cell by its column and row, which is also the answer.</summary>
public sealed class FUESearchSlotItemStepData : FUESearchItemStepData
{
    public Vector2 slotPosition;

    public override Vector2 GetPosition() => slotPosition;
}

/// <summary>The play button of the out-of-moves dialog, which it asks for first.</summary>
public sealed class FUERefillMovesStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition()
    {
        DialogManager.Instance.OpenInQueue(Match3Dialogs.DIALOG_OUT_OF_MOVES);
        var dialog = DialogManager.Instance.GetDialogByName<OutOfMovesDialog>(Match3Dialogs.DIALOG_OUT_OF_MOVES);

        // In the board's world, as every other step's place is.
        return BoardPointOf(dialog?.PlayButtonTransform);
    }
}

public sealed class FUESearchByChipStepData : FUESearchStepData
{
    /// <summary>The pieces' kind.</summary>
    public int idChip;

    public override List<Vector2> GetPositions()
    {
        positions.Clear();
        foreach (var chip in Match3Field.Existing?.allChips ?? [])
        {
            if (chip.Exists() && chip.Id == idChip)
            {
                positions.Add(chip.Transform.Position);
            }
        }

        return positions;
    }
}

/// <summary>Every cell with a layer of a kind anywhere in its stack, such as a snail on a piece or a lifebuoy on water.</summary>
public sealed class FUESearchByLayerStepData : FUESearchStepData
{
    /// <summary>The layers' kind.</summary>
    public int idLayer;

    public override List<Vector2> GetPositions() => FromSlots(slot => HoldsLayer(slot, idLayer));

    private static bool HoldsLayer(Element element, int id) =>
        (element.GetChilds() ?? []).Any(child => (child is Ability layer && layer.Exists() && layer.Id == id) || HoldsLayer(child, id));
}

public sealed class FUESearchPortalsStepData : FUESearchStepData
{
    public bool isInput;

    public override List<Vector2> GetPositions() => FromSlots(slot => slot.GetSubstrate<Portal>() is { } portal && portal.isInput == isInput);
}

public sealed class FUESearchShellStepData : FUESearchStepData
{
    public int power;

    public override List<Vector2> GetPositions() => FromSlots(slot => FindInStack<Ice>(slot) is { } ice && ice.Power == power);
}

public sealed class FUESearchStonesStepData : FUESearchStepData
{
    public override List<Vector2> GetPositions() => FromSlots(static slot => FindInStack<Stone>(slot) != null);
}

public sealed class FUESearchWallsStepData : FUESearchStepData
{
    public bool rightWall;
    public bool leftWall;
    public bool topWall;
    public bool bottomWall;

    public override List<Vector2> GetPositions() => FromSlots(slot => slot.GetWall(Side.Right) == rightWall
        && slot.GetWall(Side.Left) == leftWall && slot.GetWall(Side.Top) == topWall && slot.GetWall(Side.Bottom) == bottomWall);
}

/// <summary>Turns interface places into the board's world, in which the mask and the items are placed.</summary>
public static class FUEBoardPoints
{
    public static Vector2 Of(Transform? target)
    {
        if (!target.Exists())
        {
            return Vector2.Zero;
        }

        Vector3 world = target is AnchoredRect rect ? rect.WorldRect.Center : target.Position;
        var screen = Canvas.Of(target)?.ViewCamera?.WorldToScreenPoint(world) ?? world;
        return FieldCamera.Existing is { } field ? field.Camera.ScreenToWorldPoint(screen) : screen;
    }
}
