using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>Keeps its label on the text of a key, in the current language. The kit's pieces add one for their `key`.</summary>
[ShortForm(nameof(textKey), nameof(sheetTitle))]
public sealed class RichTextLocalize : Component, ILocalize
{
    /// <summary>The sheet; empty means "Common".</summary>
    public string sheetTitle = "";

    /// <summary>The key; empty leaves the label alone until code sets one.</summary>
    [TextKey(SheetMember = nameof(sheetTitle))] public string textKey = "";

    private string Sheet => sheetTitle.Length > 0 ? sheetTitle : Constants.Sheets.Common;

    public void SetTextKey(string text)
    {
        textKey = text;
        UpdateLocalizedText();
    }

    public void UpdateLocalizedText()
    {
        if (textKey.Length > 0)
        {
            Get<Label>()?.TextExt(Language.Get(textKey, Sheet));
        }
    }

    public void OnLanguageSwitch() => UpdateLocalizedText();

    protected override void OnEnabled()
    {
        // The map's display is made before the bundles' sheets are read; it is told when they are.
        if (Language.HasSheet(Sheet))
        {
            UpdateLocalizedText();
        }
    }
}
