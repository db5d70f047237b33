using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Spaces a label's letters to suit the language.</summary>
public sealed class TextSpacingFixComponent : Component
{
    /// <summary>The spacing of the languages that are not listed.</summary>
    public float defSpacing;

    /// <summary>The spacing of particular languages.</summary>
    public Dictionary<LanguageCode, float> list = [];

    public void FixSpacing() => Get<Label>()?.CharacterSpacing = list.GetValueOrDefault(Language.CurrentLanguage(), defSpacing);

    protected override void OnEnabled() => FixSpacing();
}
