using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tutorials.Stages;

/// <summary>The root of a map tutorial's template: a short list of stages shown one after another.</summary>
public class UIFUEObject : Component
{
    /// <summary>The stages, in order.</summary>
    public FUEObjectStage[] stages = [];

    protected GameFUEDialog? _fueWindow;

    public GameFUEDialog? FueWindow => _fueWindow.IfExists();

    public virtual void OnOpen(GameFUEDialog fueWindow)
    {
        _fueWindow = fueWindow;
        SwitchStage(0);
    }

    public virtual void SwitchStage(int stageIndex)
    {
        if (stageIndex > 0 && stageIndex - 1 < stages.Length)
        {
            stages[stageIndex - 1].Hide();
        }

        if (stageIndex >= 0 && stageIndex < stages.Length)
        {
            stages[stageIndex].Show(this);
        }
    }

    /// <summary>Undoes what the object set up. The dialog calls it when it closes.</summary>
    public virtual void OnWindowClose()
    {
    }

    public virtual void OnPopupClick()
    {
    }

    /// <summary>Closes the tutorial dialog.</summary>
    protected void CloseTutorial() => FueWindow?.Close();

    /// <summary>Whether the game has that dialog at all: a tutorial does not open one that is not there.</summary>
    protected static bool HasDialog(string dialogId) => ResourceLocator.HasDialog(dialogId);

    /// <summary>One stage: what it shows, where its text goes, and how long it lasts.</summary>
    public sealed class FUEObjectStage
    {
        /// <summary>Shown while the stage is current.</summary>
        public SceneObject? stageElements;

        /// <summary>Where the text panel goes; none hides it.</summary>
        public AnchoredRect? textPanelPosition;

        /// <summary>A text of the sheet "FUE".</summary>
        [TextKey(Constants.Sheets.FUE)] public string localizationTextKey = "";

        /// <summary>Above 0, the stage ends by itself after this many seconds.</summary>
        public float maxTime;

        /// <summary>The highlight that the tutorial moves onto its target.</summary>
        public Transform? circleMask;

        public FUEType fueType;

        public ZarerFUESide zarerSide = ZarerFUESide.Right;

        public Signal onShow = new();

        public Signal onHide = new();

        public void Show(UIFUEObject fueObject)
        {
            stageElements.IfExists()?.SetActive(true);
            if (fueObject.FueWindow is { } window)
            {
                if (textPanelPosition.Exists())
                {
                    window.SetFUEType(fueType, zarerSide);
                    window.ShowTextBox(localizationTextKey, textPanelPosition);
                }
                else
                {
                    window.HideTextBox();
                }
            }

            onShow.Invoke();
        }

        public void Hide()
        {
            stageElements.IfExists()?.SetActive(false);
            onHide.Invoke();
        }
    }
}

/// <summary>
/// A tutorial object whose stages may end by a timer, and which can run a callback every frame to keep a highlight on a
/// target that moves or to wait for the interface underneath.
/// </summary>
public class UIRichFUEObject : UIFUEObject
{
    /// <summary>The room between a display button and the arrow over it, as a share of the button's height.</summary>
    private const float ArrowGap = 0.05f;

    private Action? _updateAction;
    private int _stageIndex;
    private bool _calculateTimer;
    private float _endTime;

    public int StageIndex => _stageIndex;

    public override void SwitchStage(int stageIndex)
    {
        _calculateTimer = false;
        if (stageIndex >= stages.Length)
        {
            CloseTutorial();
            return;
        }

        _stageIndex = stageIndex;
        base.SwitchStage(stageIndex);
        if (stages[stageIndex].maxTime > 0)
        {
            _calculateTimer = true;
            _endTime = Time.Now + stages[stageIndex].maxTime;
        }
    }

    public FUEObjectStage? GetcurrentStage() => _stageIndex < stages.Length ? stages[_stageIndex] : null;

    public void SetUpdateAction(Action? updateAction, bool callImmediately)
    {
        _updateAction = updateAction;
        if (updateAction != null && callImmediately)
        {
            updateAction();
        }
    }

    public void BreakUpdateAction() => _updateAction = null;

    public override void OnPopupClick() => SwitchStage(_stageIndex + 1);

    protected override void OnTick()
    {
        if (_calculateTimer && Time.Now > _endTime)
        {
            SwitchStage(_stageIndex + 1);
            return;
        }

        _updateAction?.Invoke();
    }

    /// <summary>
    /// Keeps the stage on a button of the map's display: the hole of its shade, its arrow and the copy of the
    /// button that takes the player's tap. The display may still be hidden, or sliding in, when the tutorial opens (on the
    /// way back from a level, or on arriving at a map), so the part of it that holds the button is brought in and the stage
    /// follows the button every frame, until another stage sets its own callback or breaks this one. The arrow points down
    /// from just above the button, unless <paramref name="arrowAt"/> places it from the button's area.
    /// </summary>
    protected void FollowHudButton(Func<AnchoredRect?> button, FUERectangleMask? mask, AnchoredRect? arrow, AnchoredRect? replica,
        Func<Rect, Vector3>? arrowAt = null) =>
        SetUpdateAction(() =>
        {
            if (button() is not { } target || !target.Exists())
            {
                return;
            }

            BringInHudPartOf(target);
            mask?.rectangleRect = target;
            // The arrow follows the button wherever the display holds it.
            if (arrow.Exists())
            {
                var area = target.WorldRect;
                arrow.Position = arrowAt?.Invoke(area) ?? new Vector3(area.Center.X, area.YMax + area.Height * ArrowGap, 0);
            }

            if (replica.Exists())
            {
                replica.SizeDelta = target.Size;
                replica.Position = target.Position;
            }
        }, true);

    /// <summary>Slides in the part of the display that holds the target, if it is hidden or on its way out.</summary>
    private static void BringInHudPartOf(Transform target)
    {
        for (var part = target; part != null; part = part.Parent)
        {
            if (part.SceneObject.Get<UITweenMoveAnimation>() is { } slide)
            {
                if (!slide.isElementShown)
                {
                    slide.ShowElement();
                }

                return;
            }
        }
    }

    /// <summary>Puts a highlight on the centre of a target's rectangle, or on the target's place.</summary>
    protected static void PlaceOn(Transform? highlight, Transform? target, Vector3 offset = default)
    {
        if (highlight.Exists() && target.Exists())
        {
            highlight.Position = (target is AnchoredRect rect ? (Vector3)rect.WorldRect.Center : target.Position) + offset;
        }
    }
}
