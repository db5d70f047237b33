/*
 * Leads from a lost level to another attempt or back to the map. A retry with hearts reloads the
 * current level and brings the board and its display back; without hearts the lives dialog opens,
 * and its callback opens this one again. Neither button acts while the booster purchase dialog is
 * open. OnOpen sets up the whole window, and later UI events refresh only the part they concern:
 * RefreshLook for ads and purchases, the panel for boosters.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>Follows a lost level: a retry, with boosters to take along, or the way back to the map. Argument: true on return from the lives dialog.</summary>
public sealed class TryLevelAgainDialog : BaseDialog
{
    [Bind] private Label _levelNum = null!;
    [Bind] private SceneObject? _infinityIcon;
    [Bind] private SceneObject? _heartImg;
    [Bind] private SceneObject? _infinityHeartImg;
    [Bind] private Label _descriptionText = null!;
    [Bind] private SceneObject? _watchAdElement;
    [Bind] private UIBuyBoostersPanel _buyBoostersPanel = null!;
    [Bind] private SceneObject? _rewardImage;
    [Bind] private Label? _rewardText;
    [Bind] private ComplexityReskin _reskinData = null!;
    [Bind] private List<Image> _windowsElementsToReskin = [];
    [Bind] private List<Image> _boostElementsToReskin = [];

    public Label TitleTextElement => _levelNum;

    public UIBuyBoostersPanel BoostersPanel => _buyBoostersPanel;

    /// <summary>
    /// Checked by both buttons, so that the level is neither restarted nor left underneath an open
    /// booster purchase.
    /// </summary>
    private static bool BuyWindowOpen => DialogManager.Instance.IsDialogueOpened(nameof(BuyBoosterDialog));

    private static IMatch3Manager Manager => GameManager.Match3Module.CurrentMatch3Getter;

    // The text asks the player to take a booster along only when one of the panel's can be taken.
    private string Description => _buyBoostersPanel.Elements.Any(static element => !GameController.Instance.IsBoosterLocked(element.boosterType))
        ? "TryLevelAgainWindow.Description"
        : "TryLevelAgainWindow.DescriptionNoBoosters";

    public void ButtonRetryAction()
    {
        if (!IsOpened || BuyWindowOpen)
        {
            return;
        }

        if (GameController.Instance.IsHeartsAllowToPlay())
        {
            Manager.LoadCurrentLevel();
            FieldCamera.Instance.ShowField();
            LevelExit.Hud?.HideZarer(true);
            LevelExit.Hud?.HideZarer(false);
            LevelExit.Hud?.HideOnlyInventory();
            LevelExit.Hud?.ShowHUD();
        }
        else
        {
            LevelExit.Hud?.HideZarer(false);
            // The callback opens this dialog anew after the lives dialog, so the player gets back
            // to the same choice and can retry with any hearts gained.
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_MORE_LIVES, _ => DialogManager.Instance.Open(nameof(TryLevelAgainDialog), null, false));
        }

        // Reached with and without hearts: this dialog goes in both cases, and in the second one
        // the callback above brings it back.
        OnAcceptButtonClick();
    }

    public void ButtonCloseAction()
    {
        if (!IsOpened || BuyWindowOpen)
        {
            return;
        }

        // Boosters picked for a retry are dropped before leaving, so they do not stay selected for
        // another level. The retry button does not clear them, as they are meant to be taken
        // along.
        GameController.Instance.ClearSelectedBoosters();
        Manager.QuitMatch3Level();
        OnDeclineButtonClick();
    }

    public override void TryCloseWindowByEscapeButton() => ButtonCloseAction();

    public void WatchAd() => LostLifeVideo.Watch();

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        switch (args.eventType)
        {
            // Either event can change whether the video is offered, and with it whether the reward
            // image may show.
            case UIEventType.AdsUpdated or UIEventType.ProductPurchased:
                RefreshLook();
                break;
            case UIEventType.BoostersUpdated:
                _buyBoostersPanel.UpdateBoosters();
                break;
        }
    }

    public override void OnWindowStateChanged()
    {
        // Keeps the sound from playing on a state change that finds the dialog not open.
        if (IsOpened)
        {
            AudioManager.Existing?.PlayDefaultUISound(AudioClipType.GirlMinusLife);
        }
    }

    public override void Close()
    {
        // A Close call on a dialog that is not open leaves the inventory and the booster panel
        // alone. The check and the clean-up come before the base call, while the dialog still
        // counts as open.
        if (IsOpened)
        {
            LevelExit.Hud?.HideOnlyInventory();
            _buyBoostersPanel.OnDialogClose();
        }

        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        // Only the number of arguments matters, not their value: with none the music fades and the
        // losing sound plays, with any both are skipped.
        if (param.Length == 0)
        {
            LevelExit.FadeMusic();
            AudioAssistant.Existing?.Shot(Match3Engine.Constants.YOU_LOSE_SOUND);
        }

        var unlimited = !GameController.Instance.IsInfinityLivesDisabled();
        _heartImg?.SetActive(!unlimited);
        _infinityHeartImg?.SetActive(unlimited);
        _buyBoostersPanel.UpdateBoosters();
        // Blank with unlimited lives; otherwise the key depends on whether at least one booster of
        // the panel is unlocked.
        _descriptionText.Text = unlimited ? "" : Language.Get(Description, Constants.Sheets.Match3);
        LevelExit.Hud?.HideHUD();
        LevelExit.Hud?.ShowOnlyInventory();
        LevelExit.Hud?.BringZarerToTheForeground();
        Manager.InitView(_infinityIcon, _levelNum, Manager.GetMatch3Level());
        RefreshLook();
    }

    /// <summary>
    /// Works everything out from the current level data, so it can run repeatedly while the dialog
    /// is open. Missing data counts as complexity 0.
    /// </summary>
    private void RefreshLook()
    {
        var data = LevelLoadController.Existing?.currLevelData;
        var complexity = data?.complexity ?? 0;
        _windowsElementsToReskin.ForEach(image => image.Color = _reskinData.GetColorWindow(complexity));
        _boostElementsToReskin.ForEach(image => image.Color = _reskinData.GetColorBoost(complexity));
        // The video element and the reward image exclude each other, and the video wins. At
        // complexity 2 the image shows only while no video is offered; at 0 it stays hidden either
        // way. A template without the video element counts as having no offer, so the image is not
        // held back.
        var adShown = _watchAdElement != null && LostLifeVideo.Offered();
        _watchAdElement?.SetActive(adShown);
        _rewardImage?.SetActive(complexity >= 1 && !adShown);
        if (data is { complexityReward: not 0 and var reward })
        {
            _rewardText?.Text = reward.ToString();
        }
    }
}
