using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>Where the guide stands.</summary>
public enum ZarerLocation
{
    None = 0,
    LeftSide = 1,
    RightSide = 2,
}

/// <summary>Whether the popup shows a text.</summary>
public enum TextPopUpStatus
{
    None = 0,
    Active = 1,
}

/// <summary>
/// One step of a match-3 tutorial. The runner freezes the board with <see cref="SetSceneBeforAction"/>, plays the step,
/// waits for its condition and restores the board with <see cref="SetSceneDefault"/>. An action belongs to its mechanic
/// and is shared by every run of it: what a run finds lives in its fields until the next run.
/// </summary>
public abstract class FUEAction : FUEMechanicStep
{
    /// <summary>The guide's side.</summary>
    public ZarerLocation zarerLocateSide = ZarerLocation.LeftSide;

    public TextPopUpStatus textPopUpStatus = TextPopUpStatus.Active;

    /// <summary>Set by a step that found nothing to show: the runner then does not wait for its condition.</summary>
    [NotBound] public bool skipped;

    /// <summary>The clones of this step.</summary>
    [NotBound] public List<AdditionalItem> additionalItems = [];

    private readonly List<Tween> _maskTween = [];

    protected static Match3FUEController? Runner => Match3FUEController.Instance;

    protected static Match3FUEDialog? Popup => Runner?.popup.IfExists();

    protected static UIFUEMaskController? Mask => Runner?.mask.IfExists();

    protected static HUDController? Hud => LevelLoadController.Existing?.HUDGetter;

    protected static SessionAssistant Session => SessionAssistant.Instance;

    protected static Match3Field? Field => Match3Field.Existing;

    public abstract IEnumerator PlayAction();

    public abstract FUECondition GetActionFinishCondition();

    public abstract FUEBaseStepData GetActionData();

    public virtual void SetAllColliders(bool state)
    {
        foreach (var slot in Field?.allSlots ?? [])
        {
            if (slot.Exists() && slot.Get<Collider>() is { } collider)
            {
                collider.Enabled = state;
            }
        }
    }

    public virtual void SetSceneBeforAction()
    {
        SetAllColliders(false);
        Session.showHint = false;
        Hud?.DisableButtons();
    }

    /// <summary>Restores the board after the step. What overrides do before returning this happens at the call.</summary>
    public virtual IEnumerator SetSceneDefault(float delay) => ResetScene(delay);

    public virtual void ShowPopup(Vector2 showPos, Vector2 hidePos, string textKey)
    {
        if (Popup is not { } popup)
        {
            return;
        }

        if (popup.tween.IsAnimationPlaying())
        {
            Tweens.Kill(popup.tween.TargetElement);
        }

        popup.Transform.SetParent(Match3FUEDialog.PopupParent, keepWorldPose: false);

        // Over the level's display, whose buttons the mask must cover.
        popup.Transform.SetAsLastSibling();
        popup.OpenDialog();
        popup.textPanel.SetAsLastSibling();
        popup.tween.TargetElement.AnchoredPosition = hidePos;
        popup.tween.fromPosition = showPos;
        popup.tween.toPosition = hidePos;
        popup.tween.isElementShown = false;
        popup.tween.ShowElement(UIAnimationMode.Default);
        if (textPopUpStatus == TextPopUpStatus.Active)
        {
            popup.ShowTextBox(textKey, (int)zarerLocateSide);
        }
        else
        {
            popup.HideTextBox();
        }
    }

    /// <summary>The popup at the step's first place, with its text.</summary>
    protected void ShowPopupOf(FUEBaseStepData data) => ShowPopup(data.ShownPosition(0), data.popupHidePositions, data.popupTextKey);

    /// <summary>The step's mask at a point, from twice to once the cell's size, fading in over a second.</summary>
    protected void ShowMaskAt(FUEBaseStepData data, Vector2 point)
    {
        var scale = data.GetScale();
        ShowMask(data.maskProperties, point, 0, 1, 2 * scale, scale, 1);
    }

    /// <param name="position">The hole's place in the board's world.</param>
    public virtual void ShowMask(FUEMaskProperties data, Vector2 position, float fromOpacity, float toOpacity, float fromScale,
        float toScale, float duration)
    {
        _maskTween.Clear();
        if (Mask is not { } mask)
        {
            return;
        }

        var shown = data.Copy();
        if (!shown.isOn)
        {
            return;
        }

        mask.maskProperties = shown;
        shown.position = position;
        mask.SetProperties();
        mask.SetAlpha(shown.opacity * fromOpacity);
        if (fromOpacity != toOpacity)
        {
            _maskTween.Add(Tweens.Between(mask.Alpha, shown.opacity * toOpacity, duration, mask.SetAlpha).SetTarget(mask));
        }

        if (shown.additionalScale != Vector2.Zero)
        {
            fromScale *= shown.additionalScale.X;
            toScale *= shown.additionalScale.Y;
        }

        if (fromScale != toScale)
        {
            _maskTween.Add(Tweens.Between(fromScale, toScale, duration, value =>
            {
                shown.scale = new Vector2(value, value);
                mask.SetProperties();
            }).SetTarget(mask));
        }
    }

    public virtual void HidePopup(float delay)
    {
        if (Popup is not { } popup)
        {
            return;
        }

        popup.tween.HideElement(UIAnimationMode.Default);

        // Called off when the next step opens the popup again before the delay is over.
        popup.CloseLater(delay);
    }

    public virtual void HideMask(float delay)
    {
        foreach (var tween in _maskTween)
        {
            tween.Pause();
            tween.Kill();
        }

        _maskTween.Clear();
        if (Mask is { } mask)
        {
            mask.FadeOut(delay);
        }
    }

    public virtual void ShowAdditionalItems()
    {
        if (GetActionData() is not FUEWithAdditionalItemsStepData data || Popup is not { } popup)
        {
            return;
        }

        additionalItems.Clear();
        foreach (var template in data.additionalItems)
        {
            additionalItems.Add(template.CreateItem(popup.root));
        }
    }

    public virtual void BlockNearSlots(Slot? slot, Slot? checkSlot, bool status)
    {
        if (slot == null)
        {
            return;
        }

        foreach (var side in NearSides)
        {
            if (slot[side] is { } near && near != checkSlot)
            {
                near.LockSwap = status;
            }
        }
    }

    public void SetAction() => Popup?.SetContinueButton(GetActionFinishCondition().tapToContinue);

    public void SetPopUpText()
    {
        if (textPopUpStatus == TextPopUpStatus.None)
        {
            Popup?.HideTextBox();
        }
    }

    public void FinishStep()
    {
        var condition = GetActionFinishCondition();
        if (condition.tapToContinue)
        {
            condition.isFinished = true;
        }
    }

    /// <summary>The tutorial is stopped on this step: everything the step set up is undone now.</summary>
    public void StopAction()
    {
        // An override's own undoing happens at the call; its routine is not needed.
        SetSceneDefault(0);
        RemoveItems();
        HideMask(0);
        Mask?.Hide();
        RestoreBoard();
    }

    /// <summary>Called for every step of a run when the run ends, however it ends: drops what a run keeps.</summary>
    public virtual void OnTutorialEnded()
    {
    }

    /// <summary>Puts an item on a point of the board's world.</summary>
    protected static void PlaceItem(AdditionalItem item, Vector2 boardPoint) => item.SetBoardPosition(boardPoint);

    private static readonly Side[] NearSides = [Side.Top, Side.Bottom, Side.Left, Side.Right];

    private IEnumerator ResetScene(float delay)
    {
        RemoveItems();
        HidePopup(delay);
        HideMask(delay);
        yield return Wait.Seconds(delay);
        RestoreBoard();
    }

    private void RemoveItems() => additionalItems.RemoveAll(static item =>
    {
        if (!item.Exists())
        {
            return true;
        }

        item.DestroyItem();
        return false;
    });

    private void RestoreBoard()
    {
        AnimationAssistant.Instance.SwapChecker = null;
        Session.showHint = true;
        SetAllColliders(true);
    }
}

/// <summary>A step whose data and finish condition are its own, as its mechanic's content fills them.</summary>
public abstract class FUEAction<TData, TCondition> : FUEAction
    where TData : FUEBaseStepData, new()
    where TCondition : FUECondition, new()
{
    public TData data = new();

    public TCondition condition = new();

    public override FUECondition GetActionFinishCondition() => condition;

    public override FUEBaseStepData GetActionData() => data;
}
