using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Ambience;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Rendering.Effects;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>Opens a dialog and goes on at once.</summary>
public sealed class OpenWindowAction : ScActionBase
{
    [DialogId] public string windowName = "";

    public override void Start()
    {
        base.Start();
        if (!DialogManager.Instance.IsDialogueOpened(windowName))
        {
            DialogManager.Instance.Open(windowName);
        }
    }

    public override void Update() => Finish();
}

/// <summary>Hides the heads-up display at once.</summary>
public sealed class HideHUDAction : ScActionBase
{
    public override void Start()
    {
        base.Start();
        if (UIMainController.MapDisplay is { } hud)
        {
            hud.HideHUD(UIAnimationMode.Immediate);
            hud.iconsContainer?.DisableInteriorIcons();
        }

        Finish();
    }
}

/// <summary>Fades the screen to black, with a line of the sheet "Dialogues". The black stays until a hiding action.</summary>
public sealed class BlackoutScreenAction : ScActionBase
{
    [TextKey(Constants.Sheets.Dialogues)] public string TextKey = "";

    public float Duration;

    private UIBlackoutScreen? _blackoutScreen;
    private float _endTime;

    public override void Start()
    {
        base.Start();
        _blackoutScreen = UIMainController.MapDisplay?.blackoutScreen;
        _blackoutScreen?.Show(Duration, TextKey);
        _endTime = Time.Now + Duration;
    }

    public override void Update()
    {
        if (Time.Now > _endTime)
        {
            Finish();
        }
    }
}

/// <summary>Fades the black screen away.</summary>
public sealed class HideBlackoutScreenAction : ScActionBase
{
    public float Duration;

    private UIBlackoutScreen? _blackoutScreen;

    public override void Start()
    {
        base.Start();
        Hide();
    }

    public override void Update()
    {
        if (_blackoutScreen is not { SceneObject.ActiveSelf: true })
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Hide();
    }

    private void Hide()
    {
        _blackoutScreen = UIMainController.MapDisplay?.blackoutScreen;
        if (_blackoutScreen is { SceneObject.ActiveSelf: true } screen)
        {
            screen.Hide(Duration);
        }
    }
}

/// <summary>Waits a while, or until the player presses the dialogue window's button.</summary>
public sealed class PauseAction : ScActionBase
{
    public float Duration;

    public bool WaitForAnyKey;

    private float _endTime;

    public override void Start()
    {
        base.Start();
        if (WaitForAnyKey)
        {
            DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE)?.ShowAcceptButton(OnAccept);
            return;
        }

        _endTime = Time.Now + Duration;
    }

    public override void Update()
    {
        if (!WaitForAnyKey && Time.Now > _endTime)
        {
            Finish();
        }
    }

    private void OnAccept()
    {
        if (IsRunningOrDetached)
        {
            DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE)?.HideAcceptButton();
            Finish();
        }
    }
}

/// <summary>
/// Asks the player for a text, such as a name, and keeps it under a key that lines of dialogue can use as %key%. The dialog
/// opens at once: the queue waits while a script plays, and this script would wait for it for good.
/// </summary>
public sealed class SetUserStringAction : ScActionBase
{
    public string inputStringKey = "";

    /// <summary>
    /// Kept when the player types nothing, or the scene is skipped. A key of the common sheet stands for its text in the
    /// player's language, so that a default name reads as a name in every language.
    /// </summary>
    public string defaultValue = "";

    /// <summary>Kept for the designers; not read.</summary>
    public string localizationTextKey = "";

    /// <summary>Kept for the designers; not read.</summary>
    public int characterLimit;

    /// <summary>The tutorial step reported when the dialog opens; the next one when it closes. 0 for none.</summary>
    public int analyticsStep;

    private string DefaultText =>
        Language.Has(defaultValue, Constants.Sheets.Common) ? Language.Get(defaultValue, Constants.Sheets.Common) : defaultValue;

    public override void Start()
    {
        base.Start();
        DialogManager.Instance.Open(UIConstants.DIALOG_USER_INPUT, OnInputClosed);
        if (analyticsStep > 0)
        {
            AnalyticsController.Existing?.SendTutorialSequence(analyticsStep);
        }
    }

    public override void ForceFinish()
    {
        GameController.Instance.SetUserInput(inputStringKey, DefaultText);
        base.ForceFinish();
    }

    private void OnInputClosed(PopupCallbackParameters result)
    {
        if (!IsRunningOrDetached)
        {
            return;
        }

        var text = result.CustomData is string { Length: > 0 } typed ? typed : DefaultText;
        GameController.Instance.SetUserInput(inputStringKey, text);
        if (analyticsStep > 0)
        {
            AnalyticsController.Existing?.SendTutorialSequence(analyticsStep + 1);
        }

        Finish();
    }
}

/// <summary>Plays an interface sound, maybe after a delay, at the pace of the scene.</summary>
public sealed class CauseSoundAction : InstantAction
{
    [Bind] private float _delay;

    [Bind] private AssetBundleAudioClip? _audioClip;

    protected override void Apply()
    {
        if (AudioManager.Existing is not { } audio || _audioClip is not { } reference)
        {
            return;
        }

        void Sound() => audio.IfExists()?.PlayUISound(reference.GetSource(), reference.volumeScale, useDeltaTime: true);
        if (_delay > 0f)
        {
            InvokeHelper.Invoke(Sound, _delay);
        }
        else
        {
            Sound();
        }
    }
}

/// <summary>Plays an interface sound at once.</summary>
public sealed class PlaySoundFromQuestAction : InstantAction
{
    public AssetBundleAudioClip? clip;

    protected override void Apply() => AudioManager.Existing?.PlayUISound(clip?.GetSource(), 1f, useDeltaTime: false);
}

/// <summary>Lets it rain or snow, or clears the sky.</summary>
public sealed class SetWeather : ScActionBase
{
    public WeatherType WeatherType;

    /// <summary>Seconds of the change, which the scene waits for.</summary>
    public float AnimationTime;

    public override void Start()
    {
        base.Start();
        GameController.Instance.GetMainCamera()?.Get<WeatherController>()?.SetWeather(WeatherType, AnimationTime);
        if (AnimationTime > 0f)
        {
            InvokeHelper.Invoke(FinishIfRunning, AnimationTime);
        }
        else
        {
            Finish();
        }
    }

    private void FinishIfRunning()
    {
        if (IsRunningOrDetached)
        {
            Finish();
        }
    }
}

/// <summary>Turns the map to evening, night or morning.</summary>
public sealed class SetTimesDayAction : ScActionBase
{
    public DayState dayState;

    /// <summary>The character whose lamp and bed the night needs.</summary>
    public string nameCharacter = Constants.MainCharacter;

    private DayController? dayController;

    public override void Start()
    {
        base.Start();
        dayController = GameController.Instance.GetMainCamera()?.Get<DayController>();
        dayController?.SetDateState(dayState, nameCharacter);
        Finish();
    }
}

/// <summary>Shows or hides the effect over the whole map.</summary>
public sealed class SetPostEffectAction : ScActionBase
{
    public bool isShow = true;

    private CameraController? cameraMain;
    private EffectCreate? effectCreate;

    public override void Start()
    {
        base.Start();
        cameraMain = GameController.Instance.GetMainCamera();
        effectCreate = cameraMain?.GetInChildren<EffectCreate>(includeInactive: true);
        if (isShow)
        {
            effectCreate?.ShowAnimEffect();
        }
        else
        {
            effectCreate?.HideAnimEffect();
        }

        Finish();
    }
}
