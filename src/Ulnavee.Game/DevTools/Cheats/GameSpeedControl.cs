using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>
/// The testers' panel: it changes the player's state on the spot. Every handler asks the gate itself, so that nothing here
/// acts for a build or an account that is not allowed cheats, however the panel was reached.
/// </summary>
public sealed partial class GameSpeedControl : Component
{
    /// <summary>A factor on the speed slider's value.</summary>
    [Bind] private float _speedCoef = 1;
    /// <summary>The lowest speed of the game's clock.</summary>
    [Bind] private float _min = 0.5f;
    /// <summary>The highest speed of the game's clock.</summary>
    [Bind] private float _max = 10f;

    [Bind] private Slider slider = null!;
    [Bind] private Label sliderT = null!;
    [Bind] private TextInput CoinsInput = null!;
    [Bind] private TextInput KeysInput = null!;
    [Bind] private TextInput livesInput = null!;
    [Bind] private Toggle debugLogToggle = null!;
    [Bind] private Label _status = null!;

    private const string CheatTexts = Constants.Sheets.Common;

    private bool _started;

    /// <summary>The testers' panels are open to a QA build anywhere, and to a cheat build anywhere but Production.</summary>
    public static bool IsCheatsEnable() => ResourceManager.GetGeneralSettings() is var settings && (settings.QACheatMode || settings.CheatMode);

    protected override void OnStarted()
    {
        if (!IsCheatsEnable())
        {
            SceneObject.SetActive(false);
            return;
        }

        debugLogToggle.SetWithoutNotify(Log.Enabled);
        debugLogToggle.OnValueChanged.Add(OnDebugLogChanged);
        slider.OnValueChanged.Add(OnSpeedChanged);
        slider.SetWithoutNotify(Time.Scale / _speedCoef);
        ShowSpeed();
        StartMore();
        _started = true;
        OnEnabled();
    }

    /// <summary>Each time the panel shows, it goes over the level's display; its sections fill their lists afresh themselves.</summary>
    protected override void OnEnabled()
    {
        if (!_started)
        {
            return;
        }

        MoveCanvas(SortingLayers.Default);
    }

    protected override void OnDisabled()
    {
        if (_started)
        {
            MoveCanvas(SortingLayers.MainUI);
        }
    }

    /// <summary>
    /// Moves the panel's own canvas, which the dialog draws as part of itself, so the layer never takes the panel under the
    /// level's display. A canvas that sorts by itself, such as the one every dialog shares, is left where it is: in "Default"
    /// it would go under the whole interface.
    /// </summary>
    private void MoveCanvas(string layer)
    {
        if (Canvas.Of(Transform) is { OverrideSorting: false } canvas && canvas.Root != canvas)
        {
            canvas.SortingLayer = layer;
        }
    }

    public void OnSpeedChanged(float value)
    {
        if (IsCheatsEnable())
        {
            Time.Scale = Math.Clamp(value * _speedCoef, _min, _max);
            ShowSpeed();
        }
    }

    public void OnSetCoinsClick() => SetBalance(CoinsInput, (progress, coins) => progress.Coins = coins, UIEventType.CoinsUpdated);

    public void OnSetKeysClick() => SetBalance(KeysInput, (progress, keys) => progress.Stars = keys, UIEventType.StarsUpdated);

    public void OnSetLivesClick() => SetBalance(livesInput, (progress, lives) => progress.Hearts = lives, UIEventType.HeartsUpdated);

    /// <summary>Tells the tester on the panel what a button did, or why it did nothing.</summary>
    public void Say(string text)
    {
        if (SceneObject.Exists())
        {
            _status.Text = text;
        }
    }

    /// <summary>
    /// Removes this player from the server and ends the game, so that the next start is a new player's. Nothing is wiped here
    /// unless the server has confirmed that the account is gone, or the next start would log in to it again.
    /// </summary>
    public void OnNewUserClick()
    {
        if (IsCheatsEnable())
        {
            ToolsGameServerInterface.OfThisGame().RemoveUser(Device.Info.UniqueId, removed =>
            {
                if (removed)
                {
                    Device.Preferences.DeleteAll();
                    GlobalStorageController.Instance.LocalStorage.ClearKeyChain();
                    Application.Quit();
                }
            });
        }
    }

    /// <summary>
    /// Starts the game again from an empty save, keeping the account; each feature's part of the panel first undoes what the
    /// server keeps for it, as the friends' part parts the player from every friend.
    /// </summary>
    public void OnResetGameClick()
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        // The build's switch turns the log off with it in Production, and back on with it afterwards.
        var settings = ResourceManager.GetGeneralSettings();
        var debugMode = settings.DebugMode;
        settings.DebugMode = false;
        foreach (var section in GetAll<CheatSection>())
        {
            section.StartingAfresh();
        }

        ResetProgress.DeleteOldSaves();
        var empty = new SavesData();
        empty.Fix();
        GlobalStorageController.Instance.LocalStorage.SaveUserProgress(empty);
        DialogManager.Instance.ClearDialogsQueue();
        DialogManager.Instance.CloseAllOpenedDialogs(() =>
        {
            GameController.Instance.ResetProgress(empty);
            settings.DebugMode = debugMode;
        });
    }

    private static void OnDebugLogChanged(bool enable)
    {
        if (IsCheatsEnable())
        {
            DebugLogActivator.EnableDebugLogs(enable);
        }
    }

    private static bool TryRead(TextInput input, out int value) =>
        int.TryParse(input.Text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    private static void SetBalance(TextInput input, Action<ProgressData, int> set, UIEventType changed)
    {
        if (!IsCheatsEnable() || !TryRead(input, out var value))
        {
            return;
        }

        set(StorageController.Instance.Progress, value);
        StorageController.Instance.SaveAll(false);
        UIMainController.Notify(changed, value);
        input.Text = "";
    }

    private void ShowSpeed() => sliderT.Text = Time.Scale.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

}
