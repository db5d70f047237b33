/*
 * Lets the player choose an amount of one booster and hands that amount to the opener; no coins
 * are spent here. OnOpen locks the board's input, resets the state, builds the icon through
 * BoosterIcons and subscribes both buttons to Change, which clamps the amount and redraws the
 * labels. Buy closes with the amount in the accepted callback, and Close undoes what opening did
 * to the input and the buttons.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>Chooses how many of a booster to buy. Its opener pays. Arguments: the booster and its price in coins.</summary>
public sealed class BuyBoosterDialog : BaseDialog
{
    private const int MaxAmount = 99;

    /// <summary>Holds the booster's icon.</summary>
    public Transform BoosterContainer = null!;

    /// <summary>The total price.</summary>
    public Label CoinsCount = null!;

    public Button addB = null!;

    public Button substractB = null!;

    /// <summary>How many.</summary>
    [Bind] private Label _counterTextElement = null!;

    private BoosterType _currBooster;
    private int _coinsPerBooster;
    private int _currentAmount = 1;

    public int TotalPrice => _coinsPerBooster * _currentAmount;

    public int Amount => _currentAmount;

    public void Buy()
    {
        if (IsOpened)
        {
            CloseWindow(new(PopupCallbackType.Accepted, _currentAmount));
        }
    }

    public void OnCloseButton() => OnDeclineButtonClick();

    public override void TryCloseWindowByEscapeButton()
    {
        if (IsOpened && !IsEscapeBlocked)
        {
            OnDeclineButtonClick();
        }
    }

    public override void Close()
    {
        // The unlock below pairs with the lock taken in OnOpen, so closing a dialog that is not
        // open must not unlock the input again.
        if (!IsOpened)
        {
            return;
        }

        base.Close();
        ControlAssistant.Existing?.UnlockInput();
        addB.OnClick.Clear();
        substractB.OnClick.Clear();
    }

    protected override void OnOpen(object?[] param)
    {
        // Locks before the argument check, so that the unlock in Close has its match even when no
        // arguments came.
        ControlAssistant.Existing?.LockInput();
        if (param.Length < 1)
        {
            return;
        }

        (_currBooster, _currentAmount, _coinsPerBooster) = (Argument<BoosterType>(param, 0), 1, Argument<int>(param, 1));
        // The children are copied to a list first, because destroying them can change the
        // collection being walked.
        foreach (var child in BoosterContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        BoosterIcons.Place(_currBooster, BoosterContainer);
        UpdateTexts();
        addB.OnClick.Add(() => Change(1));
        substractB.OnClick.Add(() => Change(-1));
        // Only outside an active level is the board hidden, such as the one Match3LevelDialog
        // previews; during play it stays in view.
        if (!GameManager.Match3Module.IsActive && FieldCamera.Existing is { } camera)
        {
            camera.HideField();
        }
    }

    private void Change(int by)
    {
        // At 1 a further minus changes nothing, and at 99 a further plus does not. At 25 coins
        // each, going from 3 to 4 moves the total from 75 to 100.
        _currentAmount = Math.Clamp(_currentAmount + by, 1, MaxAmount);
        UpdateTexts();
    }

    private void UpdateTexts()
    {
        CoinsCount.Text = TotalPrice.ToString();
        _counterTextElement.Text = _currentAmount.ToString();
    }
}

/// <summary>The icons of the boosters, one template each under "Boosters/".</summary>
public static class BoosterIcons
{
    /// <summary>
    /// Activates the copy in case its template is stored inactive. A type without a template gives
    /// null, so callers must cope with a missing icon, and removing an earlier icon from the parent
    /// is up to them.
    /// </summary>
    public static SceneObject? Place(BoosterType type, Transform parent)
    {
        if (ResourceManager.GetResource<SceneObject>($"Boosters/{type}") is not { } template)
        {
            return null;
        }

        var icon = template.Instantiate(parent);
        icon.SetActive(true);
        return icon;
    }
}
