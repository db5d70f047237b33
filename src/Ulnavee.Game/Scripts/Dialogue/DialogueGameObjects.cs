using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Scripts.Dialogue;

/// <summary>What a portrait is asked to do.</summary>
public enum DialogueObjectActionType
{
    Show = 0,
    Hide = 1,
    MakeActive = 2,
    MakePassive = 3,
}

/// <summary>Which layer of a portrait a picture goes to.</summary>
public enum DialogueGameObjectSpriteType
{
    Default = 0,
    BackSprite = 1,
}

/// <summary>A portrait of the dialogue window.</summary>
public abstract class BaseDialogueGameObject : Component
{
    /// <summary>Hidden with the panel; such a portrait is not dimmed when another speaks.</summary>
    public bool IsDisabled { get; set; }

    public abstract void DoAction(DialogueObjectActionType actionType, float actionValue);

    public abstract void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, SceneObject? template);

    public abstract bool IsActionPlaying();
}

/// <summary>A portrait that slides in from the side, steps forward while its character speaks and back while another does.</summary>
public class TweenDialogueGameObject : BaseDialogueGameObject
{
    /// <summary>Where its picture goes.</summary>
    public Transform imagePrefabRoot = null!;

    /// <summary>Off screen.</summary>
    public Vector2 hiddenPosition;

    /// <summary>Where it stands when it comes in.</summary>
    public Vector2 defaultPosition;

    /// <summary>Where it stands while its character speaks.</summary>
    public Vector2 activeDialoguePosition;

    /// <summary>Where it stands while another character speaks.</summary>
    public Vector2 passiveDialoguePosition;

    public float showHideDuration = 0.35f;

    public float activePassiveDuration = 0.2f;

    /// <summary>Its size while another character speaks.</summary>
    public float passiveScale = 0.9f;

    private Tween? _lastTween;
    private SceneObject? _goCharacterImage;

    protected SceneObject? Picture => _goCharacterImage;

    private AnchoredRect Rect => SceneObject.AnchoredRect!;

    public override void DoAction(DialogueObjectActionType actionType, float actionValue)
    {
        if (_lastTween.IsActive())
        {
            _lastTween!.Complete();
        }

        switch (actionType)
        {
            case DialogueObjectActionType.Show:
                Transform.LocalScale = Vector3.One;
                Rect.AnchoredPosition = hiddenPosition;
                _lastTween = Rect.TweenAnchoredPosition(defaultPosition, showHideDuration).SetEase(Ease.OutBack);
                break;
            case DialogueObjectActionType.Hide:
                _lastTween = Rect.TweenAnchoredPosition(hiddenPosition, showHideDuration).SetEase(Ease.InQuad);
                break;
            case DialogueObjectActionType.MakeActive:
                Transform.TweenScale(Vector3.One, activePassiveDuration);
                _lastTween = Rect.TweenAnchoredPosition(activeDialoguePosition, activePassiveDuration);
                break;
            case DialogueObjectActionType.MakePassive:
                Transform.TweenScale(new Vector3(passiveScale, passiveScale, 1f), activePassiveDuration);
                _lastTween = Rect.TweenAnchoredPosition(passiveDialoguePosition, activePassiveDuration);
                break;
        }
    }

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, SceneObject? template)
    {
        _goCharacterImage?.Destroy();
        _goCharacterImage = null;
        if (template is not null)
        {
            _goCharacterImage = template.Instantiate(imagePrefabRoot);
            imagePrefabRoot.SceneObject.SetActive(false);
            imagePrefabRoot.SceneObject.SetActive(true);
        }
    }

    public override bool IsActionPlaying() => _lastTween.IsActive();
}

/// <summary>A portrait that also dims while another character speaks.</summary>
public sealed class SpriteDialogueGameObject : TweenDialogueGameObject
{
    /// <summary>Its colour while another character speaks.</summary>
    [Bind] private Color _fadeColor = new(0.62f, 0.6f, 0.66f, 1f);

    /// <summary>Seconds of the change of colour.</summary>
    [Bind] private float _duration = 0.2f;

    private List<Graphic> _images = [];

    public override void DoAction(DialogueObjectActionType actionType, float actionValue)
    {
        base.DoAction(actionType, actionValue);
        var colour = actionType switch
        {
            DialogueObjectActionType.Show or DialogueObjectActionType.MakeActive => Color.White,
            DialogueObjectActionType.MakePassive => _fadeColor,
            _ => (Color?)null,
        };
        if (colour is { } to)
        {
            _images.ForEach(image => image.IfExists()?.TweenColor(to, _duration));
        }
    }

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, SceneObject? template)
    {
        base.ChangeCharacterImage(spriteType, template);
        if (spriteType == DialogueGameObjectSpriteType.Default)
        {
            _images = Picture?.GetAllInChildren<Graphic>(includeInactive: true) ?? [];
        }
    }
}

/// <summary>A portrait of two layers, such as a figure in front of a backdrop of its own.</summary>
public sealed class MultiSpriteDialogueGameObject : BaseDialogueGameObject
{
    public BaseDialogueGameObject defaultDialougeGameObject = null!;

    public BaseDialogueGameObject backDialogueGameObject = null!;

    public override void DoAction(DialogueObjectActionType actionType, float actionValue)
    {
        defaultDialougeGameObject.DoAction(actionType, actionValue);
        backDialogueGameObject.DoAction(actionType, actionValue);
        if (actionType is DialogueObjectActionType.Show or DialogueObjectActionType.MakeActive)
        {
            Transform.SetAsLastSibling();
        }
    }

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, SceneObject? template) =>
        GetDialogueGameObjectByType(spriteType).ChangeCharacterImage(spriteType, template);

    public override bool IsActionPlaying() =>
        defaultDialougeGameObject.IsActionPlaying() || backDialogueGameObject.IsActionPlaying();

    public BaseDialogueGameObject GetDialogueGameObjectByType(DialogueGameObjectSpriteType type) =>
        type == DialogueGameObjectSpriteType.BackSprite ? backDialogueGameObject : defaultDialougeGameObject;
}
