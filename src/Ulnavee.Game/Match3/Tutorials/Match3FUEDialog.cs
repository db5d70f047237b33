using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>
/// The popup of the match-3 tutorials: the guide with a text, the mask with its hole, and the items (a hand, arrows) that
/// steps put over the board. The same object is opened again by each step, and kept between them.
/// </summary>
public sealed class Match3FUEDialog : BaseDialog
{
    /// <summary>The speech panel, shown and hidden as a whole.</summary>
    public AnchoredRect textPanel = null!;

    /// <summary>Where steps clone their items.</summary>
    public Transform root = null!;

    public UIFUEMaskController mask = null!;

    /// <summary>Slides the speech panel between its hidden and shown places.</summary>
    public UITweenMoveAnimation tween = null!;

    public SceneObject leftZarer = null!;

    public SceneObject rightZarer = null!;

    /// <summary>Called and cleared by a tap on the mask's hole or the close button.</summary>
    [NotBound] public Action? onClose;

    /// <summary>Called and cleared by the close button.</summary>
    [NotBound] public Action? onComplete;

    [Bind] private Label _centerText = null!;
    [Bind] private Label _leftText = null!;
    [Bind] private Label _rightText = null!;

    /// <summary>The tap-to-continue button.</summary>
    [Bind] private SceneObject _continueB = null!;

    /// <summary>The text element that receives the step's text.</summary>
    public Label textElement { get; private set; } = null!;

    /// <summary>Where the popup lives during a level: in the canvas of the level's display, so that it covers its buttons.</summary>
    public static Transform? PopupParent => LevelLoadController.Existing is { } loader
        ? loader.HUDCanvas.IfExists()?.Transform ?? Canvas.Of(loader.HUDGetter.IfExists()?.Transform)?.Transform ?? Windows
        : Windows;

    private static Transform? Windows => UIMainController.Existing?.windowsRoot;

    public void OpenDialog()
    {
        // A close that the last step left pending must not take this step's popup away.
        CancelCalls(Close);
        DialogManager.Instance.AddDialogInOpen(this);
        IsOpened = true;
        SceneObject.SetActive(true);
        UIMainController.Existing?.BlockEscapeButton = LevelHud?.LeavesOverTutorials != true;
    }

    public override void Close()
    {
        IsOpened = false;
        DialogManager.Instance.RemoveDialog(this);
        base.Close();
        UIMainController.Existing?.BlockEscapeButton = false;
    }

    /// <summary>Closes after the panel has slid away, unless a step opens the popup again first.</summary>
    public void CloseLater(float delay)
    {
        CancelCalls(Close);
        if (delay > 0)
        {
            CallLater(Close, delay);
        }
        else
        {
            Close();
        }
    }

    /// <summary>A tap on the mask's hole.</summary>
    public void CloseWindowButtonAction()
    {
        (var call, onClose) = (onClose, null);
        call?.Invoke();
    }

    /// <summary>The close button.</summary>
    public void CloseWindowByButton()
    {
        (var complete, onComplete) = (onComplete, null);
        complete?.Invoke();
        CloseWindowButtonAction();
    }

    /// <summary>The continue button.</summary>
    public void TapToContinue() => Match3FUEController.Instance?.action?.FinishStep();

    public void ShowTextBox(string localizationTextKey, int textSide)
    {
        ChangeZarerSide(textSide);
        textPanel.SceneObject.SetActive(true);
        textElement.TextExt(Language.Get(localizationTextKey, Constants.Sheets.FUE));
    }

    public void ChangeZarerSide(int side)
    {
        leftZarer.SetActive(side == (int)ZarerLocation.LeftSide);
        rightZarer.SetActive(side > (int)ZarerLocation.LeftSide);
        _centerText.SceneObject.SetActive(side == (int)ZarerLocation.None);
        _leftText.SceneObject.SetActive(side == (int)ZarerLocation.LeftSide);
        _rightText.SceneObject.SetActive(side > (int)ZarerLocation.LeftSide);
        textElement = side switch
        {
            (int)ZarerLocation.None => _centerText,
            (int)ZarerLocation.LeftSide => _leftText,
            _ => _rightText,
        };
    }

    public void HideTextBox() => textPanel.SceneObject.SetActive(false);

    public void SetContinueButton(bool status) => _continueB.SetActive(status);

    public override void TryCloseWindowByEscapeButton()
    {
        // The back key is the level's while a tutorial runs: nothing here, unless the level may be left over it.
        if (LevelHud is { LeavesOverTutorials: true } hud)
        {
            hud.TryCloseWindowByEscapeButton();
        }
    }

    private static HUDController? LevelHud => LevelLoadController.Existing?.HUDGetter.IfExists();

    protected override void OnOpen(object?[] param) => OpenDialog();
}

/// <summary>An element of the tutorial templates with a title, an overview, an icon and a picture.</summary>
public sealed class UIMatch3FUEAnimElement : Component
{
    public AnchoredRect parentRect = null!;
    public AnchoredRect textRect = null!;
    public Image iconImg = null!;
    public Image image = null!;
    public SceneObject line = null!;

    public void ChangeSide()
    {
        textRect.SetAsFirstSibling();
        var icon = iconImg.Rect;
        icon.AnchoredPosition = icon.AnchoredPosition with { X = -icon.AnchoredPosition.X };
    }

    public void SetImage(Sprite? sprite, bool status)
    {
        if (status)
        {
            image.Sprite = sprite;
        }

        image.SceneObject.SetActive(status);
    }

    public void ActivateLine(bool status) => line.SetActive(status);
}
