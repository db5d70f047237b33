using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.UI.Animations;

namespace Ulnavee.Game.Match3.Tutorials.Actions;

/// <summary>A step about an element of the level's display: its items stand at the element, moved by their offsets.</summary>
public abstract class FUEShowUIAction : FUEAction
{
    public override void ShowAdditionalItems()
    {
        base.ShowAdditionalItems();
        if (GetActionData() is not FUESearchItemStepData data)
        {
            return;
        }

        var point = data.GetPosition();
        for (var i = 0; i < additionalItems.Count; i++)
        {
            PlaceItem(additionalItems[i], point + BoardOffset(data.OffsetOf(i)));
        }
    }

    /// <summary>The mask from twice to once the cell's size, fading in over a second.</summary>
    protected void ShowMaskOn(FUESearchItemStepData data) => ShowMaskAt(data, data.GetPosition());

    /// <summary>The mask on the element, the popup and the items.</summary>
    protected void ShowAll(FUESearchItemStepData data)
    {
        ShowMaskOn(data);
        ShowPopupOf(data);
        ShowAdditionalItems();
    }

    /// <summary>The display's buttons off, then the mask at full darkness from the start, the popup and the items.</summary>
    protected void ShowAtFullDarkness(FUESearchItemStepData data)
    {
        Hud?.DisableButtons();
        var scale = data.GetScale();
        ShowMask(data.maskProperties, data.GetPosition(), 1, 1, 2 * scale, scale, 1);
        ShowPopupOf(data);
        ShowAdditionalItems();
    }

    /// <summary>Before a booster step: cells off, no hints, and the display's buttons off unless the boosters show.</summary>
    protected void PrepareBoosterStep()
    {
        SetAllColliders(false);
        Session.showHint = false;
        if (Hud is { IsBoosterButtonsShown: false } hud)
        {
            hud.DisableButtons();
        }
    }

    protected static float DurationOf(UIElementBaseAnimation? animation) => (animation as UITweenMoveAnimation)?.duration ?? 0;

    /// <summary>An offset in interface units, as a step in the board's world.</summary>
    private static Vector2 BoardOffset(Vector2 offset)
    {
        if (FieldCamera.Existing is not { } camera || Popup?.root is not { } root)
        {
            return offset;
        }

        var origin = Canvas.ToScreen(root, Vector2.Zero);
        var moved = Canvas.ToScreen(root, offset);
        Vector2 to = camera.Camera.ScreenToWorldPoint(moved);
        Vector2 from = camera.Camera.ScreenToWorldPoint(origin);
        return to - from;
    }
}

/// <summary>A step about an element of the level's display whose data and finish condition are its own.</summary>
public abstract class FUEShowUIAction<TData, TCondition> : FUEShowUIAction
    where TData : FUESearchItemStepData, new()
    where TCondition : FUECondition, new()
{
    public TData data = new();

    public TCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;
}

/// <summary>A step that waits for a press of one of the booster buttons; the wait is dropped when the step is undone or the tutorial ends.</summary>
public abstract class FUEBoosterButtonAction<TData> : FUEShowUIAction<TData, FUEWaitUntilButtonClickedCondition>
    where TData : FUESearchItemStepData, new()
{
    private Action? _clickHandler;

    public override IEnumerator SetSceneDefault(float delay)
    {
        RemoveClickHandler();
        return base.SetSceneDefault(delay);
    }

    public override void OnTutorialEnded() => RemoveClickHandler();

    protected abstract BoosterButton ButtonOf(HUDController hud);

    /// <summary>Runs <paramref name="onClick"/> on the next press of the button, replacing any earlier wait.</summary>
    protected void ListenForClick(HUDController? hud, Action onClick)
    {
        RemoveClickHandler();
        if (hud != null)
        {
            _clickHandler = () =>
            {
                RemoveClickHandler();
                onClick();
            };
            ButtonOf(hud).buttonRef.IfExists()?.OnClick.Add(_clickHandler);
        }
    }

    private void RemoveClickHandler()
    {
        if (_clickHandler != null)
        {
            if (Hud.IfExists() is { } hud)
            {
                ButtonOf(hud).IfExists()?.buttonRef.IfExists()?.OnClick.Remove(_clickHandler);
            }

            _clickHandler = null;
        }
    }
}

/// <summary>The booster panel: the player closes the popup.</summary>
public sealed class FUEBoosterPanelAction : FUEShowUIAction<FUESearchBoosterPanelStepData, FUEWaitUntilButtonClickedCondition>
{
    public override IEnumerator PlayAction()
    {
        Hud?.EnableBoosterPanel();
        ShowAll(data);
        yield break;
    }
}

/// <summary>Grants a free swap booster and waits until its button is pressed.</summary>
public sealed class FUESwapBoosterAction : FUEBoosterButtonAction<FUESearchSwapStepData>
{
    public override void SetSceneBeforAction() => PrepareBoosterStep();

    public override IEnumerator PlayAction()
    {
        var hud = Hud;
        hud?.HammerBoosterButton.EnableObject(false, BoosterType.Broom);
        if (hud is { IsBoosterButtonsShown: false })
        {
            hud.SwapBoosterButton.Tween?.ShowElement(UIAnimationMode.Default);
            yield return Wait.Seconds(DurationOf(hud.SwapBoosterButton.Tween));
        }

        GameController.Instance.GameResources.AddFreeSwap();
        yield return Wait.Seconds(DurationOf(hud?.BoosterPanelTrans));
        ShowAll(data);
        hud?.EnableBoosterPanel();
        ListenForClick(hud, OnSwapBoosterClick);
    }

    public void OnSwapBoosterClick()
    {
        condition.isFinished = true;
        if (Hud is not { } hud)
        {
            return;
        }

        hud.HammerBoosterButton.EnableObject(true, BoosterType.Broom);
        var swap = hud.SwapBoosterButton;
        swap.LockInput(true);
        InvokeHelper.Invoke(() => swap.IfExists()?.LockInput(false), 0.5f);
    }

    protected override BoosterButton ButtonOf(HUDController hud) => hud.SwapBoosterButton;
}

/// <summary>Grants a free hammer and waits until its button is pressed.</summary>
public sealed class FUERakeBoosterAction : FUEBoosterButtonAction<FUESearchRakeStepData>
{
    public override void SetSceneBeforAction() => PrepareBoosterStep();

    public override IEnumerator PlayAction()
    {
        var hud = Hud;
        hud?.DisableButtons();
        if (hud is { IsBoosterButtonsShown: false })
        {
            hud.HammerBoosterButton.Tween?.ShowElement(UIAnimationMode.Default);
            yield return Wait.Seconds(DurationOf(hud.HammerBoosterButton.Tween));
        }

        GameController.Instance.GameResources.AddFreeHammer();
        if (hud != null)
        {
            hud.HammerBoosterButton.Interactable = true;
        }

        ShowAll(data);
        ListenForClick(hud, () => condition.isFinished = true);
    }

    protected override BoosterButton ButtonOf(HUDController hud) => hud.HammerBoosterButton;
}

/// <summary>The duel's booster button: the step ends when it is pressed.</summary>
public sealed class FuePvpBoosterAction : FUEShowUIAction<FueSearchPvpBoosterData, WaitUntilFinishCondition>
{
    private Action? _clickHandler;

    private Button? _button;

    public override void SetSceneBeforAction()
    {
        SetAllColliders(false);
        Hud?.DisablePauseButton();
    }

    public override IEnumerator PlayAction()
    {
        var button = _button = GameManager.Match3Module.CurrentMatch3Getter.TipsBoosterButton;
        ShowAll(data);
        condition.isFinished = false;
        if (button.Exists())
        {
            _clickHandler = () =>
            {
                condition.isFinished = true;
                button.OnClick.Remove(_clickHandler!);
                _clickHandler = null;
            };
            button.OnClick.Add(_clickHandler);
            button.Interactable = true;
        }
        else
        {
            // Without the duel's display there is nothing to press.
            condition.isFinished = true;
        }

        yield break;
    }

    public override void OnTutorialEnded()
    {
        if (_clickHandler != null)
        {
            _button.IfExists()?.OnClick.Remove(_clickHandler);
            _clickHandler = null;
        }
    }
}

/// <summary>The duel's rounds, at full darkness from the start.</summary>
public sealed class FuePvpRoundsIndicatorPanelAction : FUEShowUIAction<FueSearchPvpRoundsIndicatorPanelData, FUEWaitUntilClickCondition>
{
    public override IEnumerator PlayAction()
    {
        ShowAtFullDarkness(data);
        yield break;
    }
}
