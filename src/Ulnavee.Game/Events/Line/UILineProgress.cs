namespace Ulnavee.Game.Events.Line;

/// <summary>A stretch of a path, with a marker that travels along it.</summary>
public sealed class UILineProgress : Component
{
    /// <summary>The marker.</summary>
    [Bind] private AnchoredRect _target = null!;

    /// <summary>Where the stretch starts.</summary>
    [Bind] private AnchoredRect _fromPosition = null!;

    /// <summary>Where it ends.</summary>
    [Bind] private AnchoredRect _toPosition = null!;

    /// <summary>Where the marker goes out of sight.</summary>
    [Bind] private AnchoredRect? _hidePosition;

    /// <summary>The tag with the level's number.</summary>
    [Bind] private SceneObject? _goCurrentLevelLabel;

    /// <summary>The tag's text.</summary>
    [Bind] private Label? _currentLevelText;

    [Bind] public AnchoredRect? JumpPosition { get; private set; }

    [Bind] public AnchoredRect? CharacterRoot { get; private set; }

    [Bind] public LineEventCharacterAnimationType CharacterAnimationType { get; private set; }

    [Bind] public LineEventCharacterAnimationType CharacterJumpType { get; private set; }

    /// <summary>From 0 to 1; a finished stretch is hidden.</summary>
    public void SetPosition(float value)
    {
        SceneObject.SetActive(value < 1);
        if (value < 1)
        {
            _target.LocalPosition = PointAt(value);
        }
    }

    public void AnimatePosition(float from, float to, float duration)
    {
        SetPosition(from);
        _target.TweenLocalPosition(PointAt(to), duration);
    }

    public void Hide(float duration) => _target.TweenLocalPosition((_hidePosition ?? _toPosition).LocalPosition, duration);

    public void UpdateCurrentLevelLabel(int level)
    {
        _goCurrentLevelLabel?.SetActive(true);
        _currentLevelText?.Text = $"{level}";
    }

    public void HideCurrentLevelLabel() => _goCurrentLevelLabel?.SetActive(false);

    private Vector3 PointAt(float share) => Vector3.Lerp(_fromPosition.LocalPosition, _toPosition.LocalPosition, share);
}
