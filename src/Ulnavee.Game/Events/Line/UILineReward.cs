namespace Ulnavee.Game.Events.Line;

/// <summary>A checkpoint's marker on the line: its number, a tap shows what it holds, and it flies into the chest.</summary>
public sealed class UILineReward : Component
{
    [Bind] private Label? _textElement;

    /// <summary>Where the tooltip of its rewards points; the marker itself when unset.</summary>
    [Bind] private AnchoredRect? _tooltipPoint;

    [Bind] private SceneObject? _particles;

    private Transform? _localParent;
    private Vector3 _localPosition;
    private Quaternion _localRotation;
    private Vector3 _localScale;
    private bool _remembered;

    public void SetData(int level) => _textElement?.Text = level.ToString();

    public AnchoredRect GetTooltipPoint() => _tooltipPoint ?? SceneObject.Get<AnchoredRect>()!;

    public void PlayParticles() => _particles?.SetActive(true);

    /// <summary>Puts the marker back where it stood before it flew.</summary>
    public void ResetTransform()
    {
        if (!_remembered)
        {
            Remember();
        }

        Transform.SetParent(_localParent);
        Transform.LocalPosition = _localPosition;
        Transform.LocalRotation = _localRotation;
        Transform.LocalScale = _localScale;
        Transform.SetAsFirstSibling();
        _particles?.SetActive(false);
    }

    protected override void OnCreated() => Remember();

    private void Remember()
    {
        _remembered = true;
        _localParent = Transform.Parent;
        _localPosition = Transform.LocalPosition;
        _localRotation = Transform.LocalRotation;
        _localScale = Transform.LocalScale;
    }
}
