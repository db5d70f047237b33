using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Dialogue;

/// <summary>The base of the actions that work the dialogue window.</summary>
public abstract class DialogueActionBase : ScActionBase
{
    protected static CharacterDialog? Window =>
        DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE);

    protected static bool IsWindowOpen => Window is { IsOpened: true };

    protected static bool IsPanelShown => Window is { IsDialoguePanelShown: true };

    protected void OpenCutSceneIfClosed()
    {
        if (!IsWindowOpen)
        {
            UIMainController.MapDisplay?.OpenCutScene(ParentQuest is not null);
        }
    }

    /// <summary>Opens the window, shows the panel and starts typing the line.</summary>
    protected void ShowLine(string characterName, string textKey, DialogueNamePosition namePosition)
    {
        OpenCutSceneIfClosed();
        if (Window is not { } window)
        {
            return;
        }

        if (!window.IsDialoguePanelShown)
        {
            window.ShowDialoguePanel();
        }

        window.ShowDialogText(characterName, textKey, namePosition);
    }
}

/// <summary>Lays the dialogue window over the map, and puts the map's buttons at the bottom away for the scene.</summary>
public sealed class ShowCutSceneAction : DialogueActionBase
{
    public override void Start()
    {
        base.Start();

        // The map's Play, journal and their arrows give way to the scene, whether they were up (a quest started from the
        // journal's button) or already away (the journal that a win opened); hiding the scene brings them back. The
        // settings button above stays, beside the scene's skip button.
        UIMainController.MapDisplay?.HideBottomElements(UIAnimationMode.Default);
        UIMainController.MapDisplay?.OpenCutScene(ParentQuest is not null);
        TrackStep(0);
    }

    public override void Update()
    {
        if (IsWindowOpen || UIMainController.MapDisplay is null)
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        TrackStep(0);
    }

    public override int GetStepsCount() => 1;
}

/// <summary>Takes the dialogue window away, zooms the camera back and brings the heads-up display back.</summary>
public sealed class HideCutSceneAction : DialogueActionBase
{
    /// <summary>Leaves the heads-up display hidden.</summary>
    [Bind] private bool _dontShowHUD;

    public bool DoZoom = true;

    public float ZoomValue = 1.3f;

    private CameraController? _cameraController;

    public override void Start()
    {
        base.Start();
        _cameraController = GameController.Instance.GetMainCamera();
        HideCutScene();
    }

    public override void Update()
    {
        if (!IsWindowOpen && (_cameraController is not { IsZooming: true } || !_cameraController.SceneObject.ActiveInTree))
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        _cameraController = GameController.Instance.GetMainCamera();
        HideCutScene();
    }

    public override int GetStepsCount() => 1;

    private void HideCutScene()
    {
        if (DoZoom)
        {
            _cameraController?.ZoomCameraByQuest(ZoomValue, immediately: false, useDefaultOrthographicSizeIfValueLessThanOne: false);
        }

        UIMainController.MapDisplay?.dialogueBubble?.HideAllBubbles(immediately: true);
        Window?.HideCutScene();
        // A scene played through the scene window (an event's or a cup's) has that window open behind it until it ends; it
        // is no dialog that the map's buttons should wait for.
        if (!_dontShowHUD && DialogManager.Instance.GetDialogs().All(static dialog => dialog is CutSceneDialog))
        {
            UIMainController.MapDisplay?.ShowHUD();
        }

        if (_cameraController is { } camera)
        {
            camera.ResetTargetTransform(CameraController.CommandPriority.Default);
            camera.IsFreezed = false;
        }

        UIMainController.MapDisplay?.HideCutScene();
        TrackStep(0);
    }
}

/// <summary>Shows a line of the sheet "Dialogues" in the panel; it goes on once the panel has come in.</summary>
public sealed class ShowTextAction : DialogueActionBase
{
    /// <summary>The speaker, by the name of the character.</summary>
    public string CharacterName = "";

    /// <summary>The key of the line.</summary>
    [TextKey(Constants.Sheets.Dialogues)] public string Text = "";

    /// <summary>Kept for the designers; not read.</summary>
    public string DialogueId = "";

    public DialogueNamePosition NamePosition;

    public override void Start()
    {
        base.Start();
        ShowLine(CharacterName, Text, NamePosition);
    }

    public override void Update()
    {
        if (Window is not { IsPanelAnimating: true })
        {
            Finish();
        }
    }
}

/// <summary>Hides the text panel, and every speech bubble with it.</summary>
public sealed class HideTextAction : DialogueActionBase
{
    public override void Start()
    {
        base.Start();
        Hide();
    }

    public override void Update()
    {
        if (Window is not { IsPanelAnimating: true })
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        if (IsWindowOpen)
        {
            Hide();
        }
    }

    private static void Hide()
    {
        UIMainController.MapDisplay?.dialogueBubble?.HideAllBubbles(immediately: true);
        Window?.HideDialoguePanel(immediately: false);
    }
}

/// <summary>Gives a portrait another picture, such as another face.</summary>
public sealed class ChangeDialogueSpriteAction : DialogueActionBase
{
    public string dialogueObjectName = "";

    /// <summary>A template of "DialoguePrefabs".</summary>
    public string spriteName = "";

    public DialogueGameObjectSpriteType spriteType;

    public override void Start()
    {
        base.Start();
        Window?.ChangeDialogueSprite(dialogueObjectName, spriteType, spriteName);
        Finish();
    }
}

/// <summary>Slides a portrait in or out, or steps it forward or back.</summary>
public sealed class DialogueAnimationAction : DialogueActionBase
{
    public string dialogueObjectName = "";

    public DialogueObjectActionType type;

    public float actionValue;

    public override void Start()
    {
        base.Start();
        Window?.PlayDialogueAnimation(dialogueObjectName, type, actionValue);
    }

    public override void Update()
    {
        if (Window?.IsAnimationPlaying(dialogueObjectName) != true)
        {
            Finish();
        }
    }
}

/// <summary>A line that waits for the player: the speaker's portrait steps forward, the character talks, and the accept button goes on.</summary>
public sealed class ShowSuperText : DialogueActionBase
{
    private const string TalkingSuffix = "Talking";

    public string characterName = "";

    [TextKey(Constants.Sheets.Dialogues)] public string text = "";

    public int directionToLook = MovementController.KeepDirection;

    public DialogueNamePosition namePosition;

    /// <summary>The portrait that speaks.</summary>
    public string dialogueObjectName = "";

    /// <summary>Its picture for this line.</summary>
    public string spriteName = "";

    public override void Start()
    {
        base.Start();
        if (Window is { } window)
        {
            window.ChangeDialogueSprite(dialogueObjectName, DialogueGameObjectSpriteType.Default, spriteName);
            window.PlayDialogueAnimationForceActive(dialogueObjectName);
        }

        ShowLine(characterName, text, namePosition);
        Talk(true);
    }

    public override void Update()
    {
        if (Window is { IsPanelAnimating: false } window && !window.IsAcceptButtonShown)
        {
            window.ShowAcceptButton(Finish);
        }
    }

    public override void Finish()
    {
        if (!IsCompleted)
        {
            Window?.HideAcceptButton();
        }

        base.Finish();
        Talk(false);
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Talk(false);
    }

    private void Talk(bool talking)
    {
        if (Characters?.GetCharacterByName(characterName) is not { } character)
        {
            return;
        }

        character.MovementController?.SetDirection(directionToLook);
        character.AnimController?.PlayBoolAnimation(characterName + TalkingSuffix, talking);
    }
}
