using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Core.Texts;

/// <summary>A designer's asset that sets one aspect of a label's look.</summary>
public abstract class TextStyleBase : Asset
{
    public abstract void ApplyStyle(Label textElement);

    protected static void SetFlag(Label label, FontStyle flag, bool on) =>
        label.Style = on ? label.Style | flag : label.Style & ~flag;
}

/// <summary>Sets the colour.</summary>
public sealed class TextStyleColor : TextStyleBase
{
    public Color color = Color.White;

    public override void ApplyStyle(Label textElement) => textElement.Color = color;
}

/// <summary>Sets the size.</summary>
public sealed class TextStyleFontSize : TextStyleBase
{
    public int fontSize;

    public override void ApplyStyle(Label textElement) => textElement.FontSize = fontSize;
}

/// <summary>Switches bold on or off.</summary>
public sealed class TextStyleBold : TextStyleBase
{
    public bool isBold;

    public override void ApplyStyle(Label textElement) => SetFlag(textElement, FontStyle.Bold, isBold);
}

/// <summary>Switches lower case on or off.</summary>
public sealed class TextStyleLowercase : TextStyleBase
{
    public bool isLowercase;

    public override void ApplyStyle(Label textElement) => SetFlag(textElement, FontStyle.LowerCase, isLowercase);
}

/// <summary>Switches the label's own gradient on or off.</summary>
public sealed class TextStyleEnableGradient : TextStyleBase
{
    [Bind] private bool _value;

    public override void ApplyStyle(Label textElement) => textElement.UseGradient = _value;
}

/// <summary>Switches the gradient on with these colours, or off.</summary>
public sealed class TextStyleGradient : TextStyleBase
{
    [Bind] private bool _value = true;

    /// <summary>Its first colour is the top of the letters and its last the bottom.</summary>
    [Bind] private Gradient _gradientColors = null!;

    public override void ApplyStyle(Label textElement)
    {
        textElement.UseGradient = _value;
        if (_value)
        {
            textElement.GradientTop = _gradientColors.Evaluate(0f);
            textElement.GradientBottom = _gradientColors.Evaluate(1f);
        }
    }
}

/// <summary>Aligns the text one way in Arabic and another way otherwise.</summary>
public sealed class TextStyleArabicAlignment : TextStyleBase
{
    public Alignment defaultAlignment = Alignment.Left;
    public Alignment arabicAlignment = Alignment.Right;

    public override void ApplyStyle(Label textElement) =>
        textElement.Alignment = LocalizationUtils.IsCurrentLanguageArabic() ? arabicAlignment : defaultAlignment;
}

/// <summary>Applies the styles listed for the current language, or the default ones.</summary>
public sealed class TextStyleLocalized : TextStyleBase
{
    public List<TextStyleBase?> defaultTextStyles = [];
    public Dictionary<LanguageCode, List<TextStyleBase?>> languageTextStyles = [];

    public override void ApplyStyle(Label textElement) =>
        languageTextStyles.GetValueOrDefault(
            Language.CurrentLanguage(), defaultTextStyles).ForEach(style => style?.ApplyStyle(textElement));
}
