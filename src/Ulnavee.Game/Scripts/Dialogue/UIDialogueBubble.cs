using Ulnavee.Game.Characters;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Match3;
using Ulnavee.Game.UI.Animations.Recipes;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Scripts.Dialogue;

/// <summary>Which side of its character a bubble opens to.</summary>
public enum BubblePlacement
{
    Right = 0,
    Left = 1,
}

/// <summary>A speech bubble that hangs over a character's head and follows it about the map.</summary>
public sealed class UIDialogueBubble : UIMapAttachedElement
{
    /// <summary>Above this many characters a remark is wrapped at <see cref="preferredWidth"/>.</summary>
    public const int WrapAbove = 22;

    public Label dialogueTextElement = null!;

    /// <summary>The dotted trail to its character, if it has one.</summary>
    public UIDialogueBubbleCharacterPoints? bubbleSpots;

    /// <summary>How near its own place, in pixels, it must be for the trail to show.</summary>
    public float distToSpots = 1f;

    public int preferredWidth = 300;

    /// <summary>For the designers' check of the wrapping.</summary>
    public int dialogueTextLength = 20;

    /// <summary>How far a bubble that opens to the left reaches past its character.</summary>
    public float leftBubbleDist = 60f;

    /// <summary>The points that choose the tail: where each lies from the character decides which corner points down.</summary>
    [Bind] private List<AnchoredRect> _controlRects = [];

    /// <summary>Its tails, one for each corner.</summary>
    [Bind] private List<SceneObject> _bubbleTales = [];

    [Bind] private float _animateDuration = 0.35f;

    /// <summary>The visible bubble, which is shifted for the left placement.</summary>
    [Bind] private AnchoredRect _bubbleOffset = null!;

    /// <summary>Sizes the bubble to its text.</summary>
    [Bind] private SizeFitter? _fitter;

    private readonly List<Vector3> _controlDeltas = [];
    private Transform? _characterTransform;
    private Vector3 _characterOffset;
    private int _currentPriority;
    private Tween? _animateTweener;

    public BaseCharacter? AttachedCharacter { get; private set; }

    public int CurrentPriority => _currentPriority;

    /// <summary>The tail that shows, or -1.</summary>
    public int ShownTail => _bubbleTales.FindIndex(static tail => tail.ActiveSelf);

    public SceneObject VisibleElement => _bubbleOffset.SceneObject;

    public void Show(BaseCharacter character, string text, int priority, BubblePlacement placement, bool animate)
    {
        if (priority < _currentPriority)
        {
            return;
        }

        _currentPriority = priority;
        EnableBordedsRect(character.DialogueType == CharacterDialogueType.AlwaysOnScreen);
        AttachedCharacter = character;
        _characterTransform = character.Transform;
        _characterOffset = character.dialogueOffset;
        SetTarget(character.Transform, character.dialogueOffset);

        dialogueTextElement.Text = text;
        if (_fitter is not null)
        {
            _fitter.MaxWidth = text.Length > WrapAbove ? preferredWidth : 0f;
        }

        SceneObject.SetActive(true);
        Layouts.Rebuild(Transform);
        _bubbleOffset.AnchoredPosition = placement == BubblePlacement.Left
            ? new Vector2(leftBubbleDist - _bubbleOffset.Rect.Width, 0f)
            : Vector2.Zero;
        ChooseTail();
        if (bubbleSpots is not null)
        {
            bubbleSpots.Show(character, text);
        }

        if (DialogManager.Instance.IsDialogueOpened(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED))
        {
            Hide(immediately: true);
        }
        else if (animate)
        {
            Animate(true);
        }
        else
        {
            _animateTweener?.Kill();
            Transform.LocalScale = Vector3.One;
        }
    }

    public void Hide(bool immediately)
    {
        _currentPriority = 0;
        bubbleSpots?.Hide();
        if (immediately)
        {
            _animateTweener?.Kill();
            Detach();
        }
        else
        {
            Animate(false);
        }
    }

    public void Animate(bool active)
    {
        _animateTweener?.Kill();
        _animateTweener = active
            ? Transform.TweenScale(1f, _animateDuration).From(0f).SetEase(Ease.OutBack)
            : Transform.TweenScale(0f, _animateDuration).From(1f).SetEase(Ease.InBack).OnComplete(Detach);
    }

    /// <summary>Applies the width rule with the designers' threshold.</summary>
    public void TestBubble()
    {
        if (_fitter is not null)
        {
            _fitter.MaxWidth = dialogueTextElement.Text.Length > dialogueTextLength ? preferredWidth : 0f;
        }
    }

    /// <summary>
    /// A bubble that would be seen at all is kept whole on the screen, its cloud inside the limits; one that must always be
    /// in view is kept there even while its character is not.
    /// </summary>
    public override void UpdateState()
    {
        elementRectTransform ??= _bubbleOffset;
        if (AttachedCharacter is { } character)
        {
            EnableBordedsRect(character.DialogueType == CharacterDialogueType.AlwaysOnScreen || IsOverTheScreen());
        }

        base.UpdateState();
    }

    protected override void OnLateTick()
    {
        base.OnLateTick();
        if (Camera.Main is null || !_characterTransform.Exists())
        {
            return;
        }

        ChooseTail();
        if (bubbleSpots is not null && TargetScreenPoint is { } home)
        {
            var here = Canvas.ToScreen(Transform, Vector2.Zero);
            bubbleSpots.EnableSpots(Vector2.Distance(here, home) <= distToSpots);
        }
    }

    /// <summary>Points the corner of the bubble that faces the character down at it.</summary>
    private void ChooseTail()
    {
        if (_bubbleTales.Count == 0 || _controlRects.Count == 0 || TargetScreenPoint is not { } point)
        {
            return;
        }

        _controlDeltas.Clear();
        var sum = 0;
        foreach (var rect in _controlRects)
        {
            var delta = Canvas.ToScreen(rect.Transform, Vector2.Zero) - point;
            _controlDeltas.Add(new Vector3(delta.X, delta.Y, 0f));
            sum += delta.X > 0f ? 0 : 2;
        }

        var up = _controlDeltas[0].Y > 0f ? 1 : 0;
        var shown = (sum | up) ^ 1;
        for (var i = 0; i < _bubbleTales.Count; i++)
        {
            _bubbleTales[i].SetActive(i == shown);
        }
    }

    private void Detach()
    {
        SceneObject.SetActive(false);
        AttachedCharacter = null;
        _characterTransform = null;
        ClearTarget();
    }
}

/// <summary>The dotted trail from a bubble that the screen's edge has pushed aside to its character.</summary>
public sealed class UIDialogueBubbleCharacterPoints : UIMapAttachedElement
{
    public SceneObject Spots = null!;

    public void Show(BaseCharacter character, string text)
    {
        SetTarget(character.Transform, character.dialogueOffset);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void EnableSpots(bool value)
    {
        if (Spots.ActiveSelf != value)
        {
            Spots.SetActive(value);
        }
    }

    public void TestBubble()
    {
    }
}

/// <summary>The map's speech bubbles: a pool of them, lent to characters as they speak.</summary>
public sealed class UIDialogueBubbleController : Component
{
    /// <summary>Bubbles made at the start.</summary>
    [Bind] private int _startSize = 4;

    [Bind] private bool _isAllowedToGrow = true;

    [Bind] private Transform _bubbleParent = null!;

    [Bind] private SceneObject _bubblePrefab = null!;

    /// <summary>The part of the screen that bubbles which must stay in view keep inside.</summary>
    [Bind] private AnchoredRect? _bubbleLimits;

    private readonly List<UIDialogueBubble> _bubbleList = [];
    private AnchoredRect? _centerRectTransform;

    public IReadOnlyList<UIDialogueBubble> Bubbles => _bubbleList;

    public UIDialogueBubble? AddNewBubble()
    {
        var made = _bubblePrefab.Instantiate(_bubbleParent);
        if (made.Get<UIDialogueBubble>() is not { } bubble)
        {
            made.Destroy();
            return null;
        }

        bubble.bordersRectTransform = _bubbleLimits;
        bubble.parentRectTransform = _centerRectTransform;
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        made.SetActive(false);
        _bubbleList.Add(bubble);
        return bubble;
    }

    public UIDialogueBubble? GetAttachedBubble(BaseCharacter character) =>
        _bubbleList.Find(bubble => bubble.AttachedCharacter == character);

    public UIDialogueBubble? GetNonAttachedBubble() =>
        _bubbleList.Find(static bubble => bubble.AttachedCharacter is null && !bubble.SceneObject.ActiveSelf)
        ?? (_isAllowedToGrow ? AddNewBubble() : null);

    public void Show(BaseCharacter character, string text, int priority, BubblePlacement placement)
    {
        if (GetAttachedBubble(character) is { } attached)
        {
            attached.Show(character, text, priority, placement, animate: false);
        }
        else if (GetNonAttachedBubble() is { } free)
        {
            free.Show(character, text, priority, placement, animate: true);
            free.Transform.SetAsLastSibling();
        }
    }

    public void HideAllBubbles(bool immediately) => _bubbleList.ForEach(bubble => bubble.Hide(immediately));

    public void HideBubble(BaseCharacter character) => GetAttachedBubble(character)?.Hide(immediately: false);

    public void ToggleBubblesElementTransform(bool active) => _bubbleList.ForEach(bubble => bubble.VisibleElement.SetActive(active));

    protected override void OnCreated()
    {
        _centerRectTransform = SceneObject.AnchoredRect;
        for (var i = 0; i < _startSize; i++)
        {
            AddNewBubble();
        }
    }
}
