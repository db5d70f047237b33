using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.TestPanels;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>The panel's second page: frame rate, tutorials, the player's test group and the device's identity.</summary>
public sealed partial class GameSpeedControl
{
    /// <summary>The tutorial flags that a clear resets: every bit but the sign.</summary>
    private const int TutorialFlagBits = int.MaxValue;

    [Bind] private SceneObject mainPage = null!;
    [Bind] private SceneObject morePage = null!;
    [Bind] private Toggle maxFpsToggle = null!;
    [Bind] private Toggle highFpsToggle = null!;
    [Bind] private Toggle mediumFpsToggle = null!;
    [Bind] private Toggle lowFpsToggle = null!;
    [Bind] private Toggle disableFUEToggle = null!;
    [Bind] private TextInput abGroupInput = null!;
    [Bind] private TextInput DragThresholdInput = null!;
    [Bind] private TextInput newUserIdInput = null!;

    private void StartMore()
    {
        ShowPage(more: false);
        BindFps(maxFpsToggle, FPSMode.MaxPossible);
        BindFps(highFpsToggle, FPSMode.High);
        BindFps(mediumFpsToggle, FPSMode.Medium);
        BindFps(lowFpsToggle, FPSMode.Low);
        var settings = ResourceManager.GetGeneralSettings();
        disableFUEToggle.SceneObject.SetActive(!settings.IsProductionBuild());
        disableFUEToggle.SetWithoutNotify(settings.DisableGardenSceneFUE);
        disableFUEToggle.OnValueChanged.Add(OnDisableTutorialsChanged);
    }

    public void OnMoreClick() => ShowPage(more: true);

    public void OnBackClick() => ShowPage(more: false);

    /// <summary>Opens the panels that drive the store's and the social network's stand-ins.</summary>
    public void OnTestPanelsClick()
    {
        if (IsCheatsEnable())
        {
            DialogManager.Instance.Open(TestPanelsDialog.Id);
        }
    }

    private static void OnDisableTutorialsChanged(bool disable)
    {
        if (IsCheatsEnable())
        {
            ResourceManager.GetGeneralSettings().DisableGardenSceneFUE = disable;
        }
    }

    /// <summary>Forgets every tutorial the player has seen or has waiting.</summary>
    public void OnClearTutorialsClick()
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        var saves = StorageController.Instance.SavesData;
        saves.ScheduledFUEs.Clear();
        saves.Progress.FUE &= ~TutorialFlagBits;
        StorageController.Instance.SaveAll(false);
    }

    /// <summary>Puts this account in the one A/B group typed, or in none.</summary>
    public void OnSetAbGroupClick()
    {
        if (IsCheatsEnable())
        {
            var group = abGroupInput.Text.Trim();
            GameServer.Instance.UpdateAbGroups(group.Length == 0 ? [] : [group]);
        }
    }

    public void OnSetDragThresholdClick()
    {
        if (IsCheatsEnable() && TryRead(DragThresholdInput, out var pixels))
        {
            AppUtils.UpdateDragThreshold(pixels);
        }
    }

    /// <summary>Forgets the account this device logs in to and gives the device the id typed, from the next login on.</summary>
    public void OnNewUserIdClick()
    {
        if (IsCheatsEnable() && newUserIdInput.Text.Trim() is { Length: > 0 } id)
        {
            var storage = GlobalStorageController.Instance.LocalStorage;
            storage.ClearKeyChain();
            storage.SaveFakeDeviceId(id);
        }
    }

    public void ClearKeyChain()
    {
        if (IsCheatsEnable())
        {
            GlobalStorageController.Instance.LocalStorage.ClearKeyChain();
        }
    }

    private static void BindFps(Toggle toggle, FPSMode mode) => toggle.OnValueChanged.Add(on =>
    {
        if (on && IsCheatsEnable())
        {
            AppUtils.SetFPSMode(mode);
        }
    });

    private void ShowPage(bool more)
    {
        mainPage.SetActive(!more);
        morePage.SetActive(more);
    }
}
