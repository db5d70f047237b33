using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Offers.Subscriptions.Views;

/// <summary>A perk's toggle in the preview: on, it shines and shows its description.</summary>
public sealed class BoosterDescriptionToggle : Component
{
    /// <summary>Where the description goes.</summary>
    [Bind] private RichTextLocalize _descriptionField = null!;

    /// <summary>The description's key, in the field's sheet.</summary>
    [Bind] private string _descriptionText = "";

    [Bind] private ParticleEmitter? _shineEffect;

    /// <summary>Shown while the toggle is off.</summary>
    [Bind] private SceneObject _unfocus = null!;

    private Toggle _toggle = null!;

    protected override void OnCreated()
    {
        _toggle = SceneObject.Get<Toggle>()!;
        _toggle.OnValueChanged.Add(OnChanged);
    }

    protected override void OnDestroyed() => _toggle.OnValueChanged.Remove(OnChanged);

    private void OnChanged(bool isOn)
    {
        if (isOn)
        {
            _shineEffect?.Play();
            _descriptionField.SetTextKey(_descriptionText);
        }
        else
        {
            _shineEffect?.Stop();
        }

        _unfocus.SetActive(!isOn);
    }
}
