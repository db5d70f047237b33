/*
 * Runs the dialogue window of a scene: it shows and hides the text panel, types lines, keeps the
 * portraits by name and reports back what script actions wait for. OpenCutScene comes first and
 * Close last; between them the actions call ShowDialoguePanel, ShowDialogText and the portrait
 * methods, and poll IsPanelAnimating or IsAnimationPlaying to know when to go on. The speed-up
 * switch gives way to the panel and, in a quest's scene, returns when the panel hides. The accept
 * button and the switch fade through tween lists gathered in OnCreated.
 */
using System.Diagnostics.CodeAnalysis;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Animations.Recipes;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Dialogue;

/// <summary>Which side the speaker's name stands on.</summary>
public enum DialogueNamePosition
{
    Left = 0,
    Right = 1,
}

/// <summary>
/// The window in which characters talk during a scene: portraits that slide in and light up, a line that types itself out,
/// a skip button, a button that a script can wait for and, outside production builds, a speed-up switch.
/// </summary>
public sealed class CharacterDialog : BaseDialog
{
    private const string FadeIn = "fadein";
    private const string FadeOut = "fadeout";
    private const string NameKey = "CharacterName.{0}";

    /// <summary>The speaker's name on the left, and its plate.</summary>
    public Label characterNameTextElement = null!;

    public SceneObject goCharacterNameLeft = null!;

    /// <summary>The speaker's name on the right, and its plate.</summary>
    public Label characterNameRightTextElement = null!;

    public SceneObject goCharacterNameRight = null!;

    /// <summary>The line.</summary>
    public Label dialogueTextElement = null!;

    public SceneObject goAcceptButton = null!;

    public SceneObject goSkipButton = null!;

    /// <summary>Where the portraits stand.</summary>
    public Transform dialogueObjectsRoot = null!;

    /// <summary>Slides the text panel in and out.</summary>
    public UIElementBaseAnimation dialogueAnimation = null!;

    /// <summary>Seconds of typing for each character of a line.</summary>
    public float dialogueTextAnimDuration = 0.03f;

    /// <summary>Doubles the pace of the scene while it is off.</summary>
    [Bind] private Toggle? _speedupToggle;

    public SceneObject? speedupGO;

    public SceneObject? normalSpeedGO;

    /// <summary>Catches taps on the map while a line is shown.</summary>
    [Bind] private SceneObject? _inputHandler;

    /// <summary>
    /// Portraits by the name of their template. Hiding the panel only disables them, so a later
    /// line uses the same portrait again; Close destroys them.
    /// </summary>
    private readonly Dictionary<string, BaseDialogueGameObject> _dialogueObjects = [];
    private List<TweenAnimation> _speedupTweens = [];
    private List<TweenAnimation> _normalSpeedTweens = [];
    private List<TweenAnimation> _acceptTweens = [];
    private Action? _acceptButtonClick;
    private Tween? _textTweener;
    private bool _isDialoguePanelShown;
    /// <summary>
    /// Set by OpenCutScene and read whenever the panel shows or hides, to decide how the speed-up
    /// is handled.
    /// </summary>
    private bool _isParentQuestCutscenePlaying;
    /// <summary>
    /// Whether the switch is wanted, which is not whether it is visible: it stays on screen while
    /// it fades out.
    /// </summary>
    private bool _isRewindToggleEnabled;

    /// <summary>
    /// Assigning has side effects even when the value stays the same: true retires the speed-up
    /// switch, and in a quest's scene either value sets the pace back to normal, so that a line is
    /// not rushed.
    /// </summary>
    public bool IsDialoguePanelShown
    {
        get => _isDialoguePanelShown;
        private set
        {
            _isDialoguePanelShown = value;
            if (value)
            {
                DisableSpeedupToggle();
            }

            if (_isParentQuestCutscenePlaying)
            {
                ActionManager.SetSpeedupEnabled(false);
            }
        }
    }

    /// <summary>The panel is sliding in or out.</summary>
    public bool IsPanelAnimating => dialogueAnimation.IsAnimationPlaying();

    /// <summary>
    /// Judged by the stored callback, not by what is on screen. ShowSuperText checks it in Update,
    /// so that it does not restart the fade while its callback is already waiting.
    /// </summary>
    public bool IsAcceptButtonShown => _acceptButtonClick is not null;

    public UIDialogueBubbleController? DialogueBubble => UIMainController.MapDisplay?.dialogueBubble;

    public IReadOnlyDictionary<string, BaseDialogueGameObject> DialogueObjects => _dialogueObjects;

    private static bool IsProduction => ResourceManager.GetGeneralSettings().environment == GeneralSettings.Environment.Production;

    public void OpenCutScene(bool isParentQuest)
    {
        _isParentQuestCutscenePlaying = isParentQuest;
        EnableSpeedupToggle();
        DialogManager.Instance.AddDialogInOpen(this);
        Open(null);
        Fade(_acceptTweens, FadeOut);
    }

    public override void Close()
    {
        // It leaves the list of open dialogs at once, so that the display can come back while it fades.
        DialogManager.Instance.RemoveDialog(this);
        base.Close();
        DisableSpeedupToggle();
        HideDialoguePanel(immediately: true);
        foreach (var portrait in _dialogueObjects.Values)
        {
            portrait.SceneObject.Destroy();
        }

        _dialogueObjects.Clear();
    }

    /// <summary>Nobody is to hear of its closing: a level is about to take over.</summary>
    public void ClearCloseCallback() => OnClose = null;

    /// <summary>
    /// Has to be called before Close to have an effect, since it drops the handler that closing
    /// would call.
    /// </summary>
    public void HideCutScene()
    {
        HideDialoguePanel(immediately: true);
        Close();
    }

    /// <summary>
    /// Slides the panel in without touching its text. ShowLine calls it only when the panel is
    /// hidden, so lines that follow each other do not replay the slide.
    /// </summary>
    public void ShowDialoguePanel()
    {
        _inputHandler?.SetActive(true);
        dialogueAnimation.ShowElement(UIAnimationMode.Force);
        IsDialoguePanelShown = true;
    }

    public void HideDialoguePanel(bool immediately)
    {
        _inputHandler?.SetActive(false);
        goSkipButton.SetActive(false);
        Fade(_acceptTweens, FadeOut);
        dialogueAnimation.HideElement(immediately ? UIAnimationMode.Immediate : UIAnimationMode.Force);
        foreach (var portrait in _dialogueObjects.Values)
        {
            portrait.DoAction(DialogueObjectActionType.Hide, 0);
            // PlayDialogueAnimationForceActive passes over disabled portraits, so a hidden one is
            // not brought back as a passive listener. GetDialogueGO enables it again when a script
            // next names it.
            portrait.IsDisabled = true;
        }

        IsDialoguePanelShown = false;
        // The assignment above has just set the pace back to normal, which matches the state in
        // which the switch returns.
        if (_isParentQuestCutscenePlaying)
        {
            EnableSpeedupToggle();
        }
    }

    public void ShowDialogText(string characterName, string textKey, DialogueNamePosition namePosition)
    {
        SetNameText(characterName, namePosition);
        AnimateDialogueText(TextUtils.ReplaceDialogueTextByUserInput(Language.Get(textKey, Constants.Sheets.Dialogues)));
        goSkipButton.SetActive(true);
    }

    /// <summary>
    /// The name is looked up by a key built from the character: "Guard" gives
    /// "CharacterName.Guard". One plate is turned on and the other off, so a speaker who changes
    /// sides does not leave the old name standing.
    /// </summary>
    public void SetNameText(string character, DialogueNamePosition namePosition)
    {
        var name = TextUtils.ReplaceDialogueTextByUserInput(
            Language.Get(string.Format(NameKey, character), Constants.Sheets.Dialogues));
        switch (namePosition)
        {
            case DialogueNamePosition.Right:
                characterNameRightTextElement.Text = name;
                goCharacterNameRight.SetActive(true);
                goCharacterNameLeft.SetActive(false);
                break;
            case DialogueNamePosition.Left:
                characterNameTextElement.Text = name;
                goCharacterNameLeft.SetActive(true);
                goCharacterNameRight.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Expects the final text, with the player's input already filled in, because its length sets
    /// the time: at 0.03 seconds a character, 40 characters take 1.2 seconds.
    /// </summary>
    public void AnimateDialogueText(string text)
    {
        // A line still being typed would go on writing into the same label as the new one.
        _textTweener?.Kill();
        dialogueTextElement.Text = "";
        _textTweener = dialogueTextElement.TweenTyping(text, dialogueTextAnimDuration * text.Length).SetEase(Ease.Linear);
    }

    /// <summary>The line is still being typed.</summary>
    public bool IsTyping => _textTweener.IsActive();

    /// <summary>
    /// The callback is kept until HideAcceptButton and runs on a press that finds the typing
    /// finished.
    /// </summary>
    public void ShowAcceptButton(Action callback)
    {
        Fade(_acceptTweens, FadeIn);
        _acceptButtonClick = callback;
    }

    public void HideAcceptButton()
    {
        Fade(_acceptTweens, FadeOut);
        _acceptButtonClick = null;
    }

    /// <summary>The accept button, or a tap on the line's card: a first tap finishes the typing, the next one goes on.</summary>
    public void OnAcceptButtonPressed()
    {
        if (IsTyping)
        {
            _textTweener!.Complete();
            return;
        }

        // With no script waiting, a tap after the typing does nothing.
        _acceptButtonClick?.Invoke();
    }

    /// <summary>
    /// Skips the rest of the stage through the action manager, not just the current line.
    /// </summary>
    public void OnSkipButtonClick()
    {
        Fade(_acceptTweens, FadeOut);
        ActionManager.Instance.NextStage();
    }

    /// <summary>
    /// The base is not called, so the back key does not close the window in the middle of a scene.
    /// </summary>
    public override void TryCloseWindowByEscapeButton()
    {
        // The back key skips only on phones, where it is a button of its own.
        if (OperatingSystem.IsAndroid() && IsDialoguePanelShown)
        {
            OnSkipButtonClick();
        }
    }

    /// <summary>
    /// Gives the portrait of that name, made on first use, and enables it, so even a plain lookup
    /// brings a hidden portrait back into play. Null means that no usable template exists.
    /// </summary>
    public BaseDialogueGameObject? GetDialogueGO(string name)
    {
        if (!_dialogueObjects.TryGetValue(name, out var portrait) && !CreateDialogueGO(name, out portrait))
        {
            return null;
        }

        portrait.IsDisabled = false;
        return portrait;
    }

    /// <summary>
    /// Fails with a log entry when the template is missing or carries no BaseDialogueGameObject.
    /// GetDialogueGO calls it only for a name not yet in the dictionary, which keeps one portrait
    /// to a name.
    /// </summary>
    public bool CreateDialogueGO(string name, [NotNullWhen(true)] out BaseDialogueGameObject? portrait)
    {
        portrait = null;
        if (ResourceManager.GetResource<SceneObject>(Constants.Folders.DialogueGO, name) is not { } template
            || template.Get<BaseDialogueGameObject>() is null)
        {
            Log.Error("DIALOGUE GAMEOBJECT WITH NAME " + name + " has not been found");
            return false;
        }

        portrait = template.Instantiate(dialogueObjectsRoot).Get<BaseDialogueGameObject>()!;
        _dialogueObjects[name] = portrait;
        dialogueObjectsRoot.SceneObject.SetActive(false);
        dialogueObjectsRoot.SceneObject.SetActive(true);
        return true;
    }

    public void PlayDialogueAnimation(string name, DialogueObjectActionType type, float actionValue) =>
        GetDialogueGO(name)?.DoAction(type, actionValue);

    public void PlayDialogueAnimationForceActive(string name)
    {
        // Called for its effects: the portrait has to exist and be enabled before the loop runs.
        // If it cannot be made, the loop still turns the other enabled portraits passive.
        GetDialogueGO(name);
        foreach (var (key, portrait) in _dialogueObjects)
        {
            if (key == name)
            {
                portrait.DoAction(DialogueObjectActionType.MakeActive, 0);
            }
            else if (!portrait.IsDisabled)
            {
                portrait.DoAction(DialogueObjectActionType.MakePassive, 0);
            }
        }
    }

    /// <summary>
    /// An empty name, or one found in neither place, passes null to the portrait as its picture.
    /// </summary>
    public void ChangeDialogueSprite(string name, DialogueGameObjectSpriteType spriteType, string? spriteName)
    {
        if (GetDialogueGO(name) is { } portrait)
        {
            portrait.ChangeCharacterImage(spriteType, FindPicture(spriteName));
        }
    }

    /// <summary>
    /// Reads the dictionary directly, because GetDialogueGO would create or enable the portrait on
    /// every poll. An unknown name counts as not playing, so a waiting action goes on.
    /// </summary>
    public bool IsAnimationPlaying(string name) => _dialogueObjects.TryGetValue(name, out var portrait) && portrait.IsActionPlaying();

    public void EnableSpeedupToggle()
    {
        if (IsProduction || _isRewindToggleEnabled || _speedupToggle is null)
        {
            return;
        }

        // Set before the graphics change, because OnSpeedupFadedOut reads it and must not hide a
        // switch that has just come back.
        _isRewindToggleEnabled = true;
        _speedupToggle.OnValueChanged.Clear();
        // On means normal pace. The listener is added only at the end, so this reset does not
        // reach the action manager.
        _speedupToggle.SetWithoutNotify(true);
        _speedupToggle.SceneObject.SetActive(true);
        ShowSpeedGraphics(fastForward: true);
        _speedupToggle.OnValueChanged.Add(OnSpeedupToggleValueChanged);
    }

    public void DisableSpeedupToggle()
    {
        if (IsProduction || !_isRewindToggleEnabled || _speedupToggle is null)
        {
            return;
        }

        _isRewindToggleEnabled = false;
        // Only the graphic that is showing fades out. The listeners go at once, so a tap during
        // the fade no longer changes the pace.
        Fade(_speedupToggle.IsOn ? _speedupTweens : _normalSpeedTweens, FadeOut);
        _speedupToggle.OnValueChanged.Clear();
    }

    /// <summary>The end of the switch's fade: it goes unless it was wanted again meanwhile.</summary>
    public void OnSpeedupFadedOut()
    {
        if (!_isRewindToggleEnabled)
        {
            _speedupToggle?.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The switch works in reverse: turned on, it shows the speed-up graphic and the scene runs at
    /// normal pace; turned off, it shows the other graphic and speeds the scene up.
    /// </summary>
    public void OnSpeedupToggleValueChanged(bool isOn)
    {
        ShowSpeedGraphics(fastForward: isOn);
        ActionManager.SetSpeedupEnabled(!isOn);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The lists are filled before HideDialoguePanel below, which fades the accept button
        // through its list.
        _speedupTweens = FadesOf(speedupGO);
        _normalSpeedTweens = FadesOf(normalSpeedGO);
        _acceptTweens = FadesOf(goAcceptButton);
        _speedupToggle?.SceneObject.SetActive(false);
        HideDialoguePanel(immediately: true);
    }

    /// <summary>
    /// Looks in the dialogue folder first and falls back on the other source only when nothing is
    /// there.
    /// </summary>
    private static SceneObject? FindPicture(string? spriteName) => string.IsNullOrEmpty(spriteName)
        ? null
        : ResourceManager.GetResource<SceneObject>(DialoguePictures, spriteName)
          ?? ResourceManager.GetDialogunAsset<SceneObject>(spriteName);

    private const string DialoguePictures = "DialoguePrefabs";

    /// <summary>
    /// Takes inactive children too, since a graphic may be switched off when the window is created.
    /// A missing owner gives an empty list, on which Fade does nothing.
    /// </summary>
    private static List<TweenAnimation> FadesOf(SceneObject? owner) => owner is null
        ? []
        : owner.GetAllInChildren<TweenAnimation>(includeInactive: true).FindAll(static tween => tween.Id is FadeIn or FadeOut);

    private static void Fade(List<TweenAnimation> tweens, string id)
    {
        // Both directions are brought to their end first, so that a fade-in and a fade-out do not
        // pull at the same object. A fade-out caught halfway jumps to its end, and then the
        // fade-in starts from its beginning.
        tweens.ForEach(static tween => tween.IfExists()?.Complete());
        tweens.FindAll(tween => tween.Id == id).ForEach(static tween => tween.Restart());
    }

    private void ShowSpeedGraphics(bool fastForward)
    {
        Fade(_speedupTweens, fastForward ? FadeIn : FadeOut);
        Fade(_normalSpeedTweens, fastForward ? FadeOut : FadeIn);
    }
}
