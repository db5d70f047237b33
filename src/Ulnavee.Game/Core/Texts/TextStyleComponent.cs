using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Applies a style to the label of its object when it is created.</summary>
public class TextStyleComponent : Component
{
    /// <summary>The style to apply.</summary>
    public TextStyleBase? textStyle;

    /// <summary>Style the active labels below this object too.</summary>
    public bool applyToChilds;

    public void ApplyStyle()
    {
        if (textStyle is null)
        {
            Log.Error($"STYLE IS NULL {Name}");
        }
        else if (applyToChilds)
        {
            GetAllInChildren<Label>().ForEach(textStyle.ApplyStyle);
        }
        else if (Get<Label>() is { } label)
        {
            textStyle.ApplyStyle(label);
        }
    }

    protected override void OnCreated() => ApplyStyle();
}

/// <summary>A style that depends on the language, and so is applied again when that changes.</summary>
public sealed class LocalizedTextStyleComponent : TextStyleComponent, ILocalize
{
    public void OnLanguageSwitch() => ApplyStyle();

    protected override void OnEnabled() => ApplyStyle();
}
