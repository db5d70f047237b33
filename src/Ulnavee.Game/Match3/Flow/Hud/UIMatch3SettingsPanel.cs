using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>
/// The level's settings: sound, music, game speed and the way out, which the level's kind names. An ordinary level's waits
/// for the board to rest, pauses and hides it, then asks the player when a move was made, or leaves at once when none was.
/// </summary>
public sealed class UIMatch3SettingsPanel : Component
{
    private const float DefaultSpeedStep = 0.25f;

    public Toggle MuteSoundButton = null!;

    public Toggle MuteMusicButton = null!;

    [Bind] private Label _levelSpeedT = null!;

    private Routine? _closing;

    private static HUDController? Hud => SessionAssistant.Hud;

    /// <summary>The module's settings as shipped, while no bundle gives others.</summary>
    private static Match3ModuleSettings Defaults => field ??= new();

    private static Match3Block Block => StorageController.Instance.SavesData.Match3Block;

    public void OnButtonMuteEffectAudioClick(bool value)
    {
        AudioManager.Instance.SwitchSound(value, true);
        AudioAssistant.Existing?.SwitchSound(value);
    }

    public void OnButtonMuteMusicClick(bool value)
    {
        AudioManager.Instance.SwitchMusic(value, true);
        AudioAssistant.Existing?.SwitchMusic(value, false);
    }

    public void OnButtonLevelSpeedClick()
    {
        var settings = GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>() ?? Defaults;
        var step = settings.levelSpeedStep > 0 ? settings.levelSpeedStep : DefaultSpeedStep;
        var (min, max) = (settings.levelSpeedLimits.min, settings.levelSpeedLimits.max);
        var speed = StoredSpeed + step;
        if (speed > max + 0.0001f)
        {
            speed = min;
        }

        Time.Scale = speed;
        Block.LevelSpeed = speed;
        SetLevelSpeedText(speed);
    }

    public void SetLevelSpeedText(float levelSpeed) =>
        _levelSpeedT.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.00}", levelSpeed) + "x";

    /// <summary>Closes the level the way its kind leaves (<see cref="IMatch3Manager.Leave"/>).</summary>
    public void OnButtonCloseMatch3Click() => Leave();

    /// <summary>The duel's display binds its close button here; as for any level, the duel's kind says how it is left.</summary>
    public void OnButtonClosePvPMatch3Click() => Leave();

    public void QuitMatch3()
    {
        Hud?.HideHUD();
        Hud?.HideOnlyInventory();
        GameController.Instance.TryReturnFromMatch3();
    }

    public void OnFieldHiden()
    {
        if (SessionAssistant.logic.Exists() && SessionAssistant.logic.IsFirstMoveMaked)
        {
            DialogManager.Instance.Open(GameManager.Match3Module.CurrentMatch3Getter.QuitDialog);
            EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.QuitLevel());
            return;
        }

        GameController.Instance.UnwinUnloseStreak();
        EventManager.Instance.Call<IMatch3TaskLogicHandler>(handler => handler.QuitLevel());
        QuitMatch3();
    }

    protected override void OnEnabled()
    {
        MuteSoundButton.SetWithoutNotify(AudioManager.Instance.IsSoundOn());
        MuteMusicButton.SetWithoutNotify(AudioManager.Instance.IsMusicOn());
        SetLevelSpeedText(StoredSpeed);
    }

    // A speed never chosen plays at 1, as the level applies it.
    private static float StoredSpeed => Block.LevelSpeed > 0 ? Block.LevelSpeed : 1;

    /// <summary>No animation, matching, falling or processing runs on the board.</summary>
    public static bool AtRest => SessionAssistant.Instance.CanIFinish();

    /// <summary>
    /// An ordinary level's way out: once the board rests, it is paused and hidden, and the player is asked when a move was
    /// made; a level that has just been won goes on to its win instead.
    /// </summary>
    public IEnumerator CloseLevel()
    {
        ControlAssistant.Instance.LockInput();
        if (LevelLoadController.Existing?.currLevelData == null)
        {
            QuitMatch3();
            yield break;
        }

        yield return Wait.Until(() => AtRest);
        if (SessionAssistant.logic.Exists() && SessionAssistant.logic.IsComplete)
        {
            yield break;
        }

        SessionAssistant.Instance.PauseSession();
        yield return null;
        Hud?.HideHUD();
        Hud?.HideOnlyInventory();
        FieldCamera.Instance.HideField(OnFieldHiden);
    }

    private void Leave()
    {
        if (_closing is not { IsDone: false })
        {
            _closing = StartRoutine(GameManager.Match3Module.CurrentMatch3Getter.Leave(this));
        }
    }
}
