using Ulnavee.Game.Storage.Resources.References;

namespace Ulnavee.Game.UI.Meters;

/// <summary>A marker on a progress bar.</summary>
public class UIProgressBarPart : Component
{
    /// <summary>Art to load from a bundle.</summary>
    public UISpriteAssetReference? reference;

    /// <summary>Shows the value.</summary>
    [Bind] private Label? _info;

    private int _value;

    [Bind] public Image? Image { get; private set; }

    public virtual int GetValue() => _value;

    public virtual void SetValue(int value)
    {
        _value = value;
        _info?.Text = $"{value}";
    }

    protected override void OnCreated() => reference?.LoadObject();
}
