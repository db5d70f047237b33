namespace Ulnavee.Game.UI.Hud;

// TODO(ui): placeholder.
/// <summary>The map's heads-up display.</summary>
public sealed class UIGameWindow : UIBaseWindow
{
    public UIDialogueBubbleController? dialogueBubble;

    public UIBuildingIconsContainer? iconsContainer;

    public void OnSettingsButtonClick() => DialogManager.Instance.OpenInQueue(UIConstants.DIALOG_SETTINGS);

    public void ShowHUD()
    {
    }

    public void HideHUD(UIAnimationMode animMode)
    {
    }

    public void ShowHideIcons(bool show)
    {
    }

    public void UpdateElements()
    {
    }
}
