/*
 * Draws the energy counter from the state of EnergyManager and keeps its timer text ticking.
 * Events, a language switch, regained focus and the shop dialog all end in UpdateEnergyCount,
 * which hides the whole object or hands over to Show. Show picks one of three states: unlimited,
 * full or recovering. The ticking callbacks only rewrite the text, so a change of state needs
 * another call to UpdateEnergyCount.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The energy counter with its timer. It shows only while the duel tournament runs.</summary>
public sealed class UIEnergyUpdater : Component, IHudWidget
{
    /// <summary>Shown while energy is unlimited.</summary>
    [Bind] private SceneObject _infImage = null!;

    /// <summary>Shown while it is not.</summary>
    [Bind] private SceneObject? _plusImage;

    /// <summary>The energy.</summary>
    [Bind] private Label _energyCountText = null!;

    /// <summary>The time to the next energy, or the unlimited time left.</summary>
    [Bind] private Label _timerText = null!;

    /// <summary>Ticks the timer.</summary>
    [Bind] private UIUpdater _timerUpdater = null!;

    public void UpdateEnergyCount()
    {
        // The energy is read from the save, so until storage is ready the manager is left out and
        // the counter is hidden.
        var energy = StorageController.Existing is { isReady: true } ? GameManager.Managers.EnergyManager : null;
        SceneObject.SetActive(energy is { IsAvailable: true });
        if (energy is { IsAvailable: true })
        {
            Show(energy);
        }
    }

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.EnergyUpdated];

    public int RefreshOrder => HudOrder.Energy;

    public void Refresh(UIEventsArgs? args) => UpdateEnergyCount();

    public void OnLanguageSwitch() => UpdateEnergyCount();

    public void OnFocusRegained()
    {
        // Must precede the redraw, because it corrects the unlimited time first. With 600 seconds
        // left and an end time of 10600, coming back at 10200 takes off 200 and leaves 400.
        GameManager.Managers.EnergyManager.CheckReliableInfinityEnergy();
        UpdateEnergyCount();
    }

    public void OnButtonClick() => DialogManager.Instance.Open(EconomyDialogs.DIALOG_ENERGY_SHOP);

    /// <summary>
    /// From one full day up, the text gives days and hours: 90000 seconds becomes 1 and 1. Anything
    /// shorter goes to the short countdown.
    /// </summary>
    private static string UnlimitedText(int seconds) => TimeSpan.FromSeconds(seconds) is { Days: > 0 } time
        ? Language.Format("TimerFormat.Days", Constants.Sheets.Common, time.Days, time.Hours)
        : CountdownText.Short(seconds);

    private void Show(EnergyManager energy)
    {
        var isUnlimited = !energy.IsInfinityEnergyDisabled();
        _infImage.SetActive(isUnlimited);
        _plusImage?.SetActive(!isUnlimited);
        _energyCountText.Text = isUnlimited ? "" : energy.Energy.ToString();
        // The full state starts no timer, so a callback left running from another state would
        // overwrite its text.
        _timerUpdater.StopUpdater();
        if (isUnlimited)
        {
            // Reads the seconds afresh at each tick. When they run out, EnergyManager sends
            // EnergyUpdated, and that redraw leaves this state.
            _timerUpdater.StartUpdater(() => _timerText.Text = UnlimitedText(energy.InfEnergyLeftDuration), 1);
        }
        else if (energy.IsEnergyLimitReached())
        {
            _timerText.Text = Language.Get("HUD.EnergyFull", Constants.Sheets.Common);
        }
        else
        {
            _timerUpdater.StartUpdater(() => _timerText.Text = CountdownText.Hours(energy.GetEnergyRecoveryTimeLeft()), 1);
        }
    }
}
