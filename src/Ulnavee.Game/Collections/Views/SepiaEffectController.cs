namespace Ulnavee.Game.Collections.Views;

/// <summary>Tints a set of images brown, to show what cannot be used yet.</summary>
public sealed class SepiaEffectController : Component
{
    /// <summary>The images to tint.</summary>
    [Bind] private List<Image> _targetImages = [];

    /// <summary>Each image gets a copy of its own material, so that the shared one never changes.</summary>
    public void SetApplied(bool isEnabled)
    {
        foreach (var image in _targetImages)
        {
            var material = image.Material?.Copy() ?? new Material();
            material.SetFloat(Material.Sepia, isEnabled ? 1f : 0f);
            image.Material = material;
        }
    }
}

/// <summary>Switches a condition's button between usable and tinted.</summary>
public sealed class EventConditionController : Component
{
    /// <summary>The group that takes taps.</summary>
    [Bind] private CanvasGroup _eventConditionCanvasGroup = null!;

    private SepiaEffectController? _sepiaEffectController;

    public void SetInteractable(bool isInterabtable)
    {
        _sepiaEffectController?.SetApplied(!isInterabtable);
        _eventConditionCanvasGroup.Interactable = isInterabtable;
    }

    protected override void OnCreated() => _sepiaEffectController = Get<SepiaEffectController>();
}
