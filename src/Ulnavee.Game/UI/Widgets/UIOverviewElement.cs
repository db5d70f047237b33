/*
 * Looks up each text by its key in the named sheet of the language data and writes it to the
 * matching label.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>A heading with a paragraph.</summary>
public sealed class UIOverviewElement : Component
{
    /// <summary>The heading.</summary>
    [Bind] private Label _titleText = null!;

    /// <summary>The paragraph.</summary>
    [Bind] private Label _overviewText = null!;

    public void SetTitle(string? titleKey, string sheetTitle) => Show(_titleText, titleKey, sheetTitle);

    public void SetOverview(string? overviewKey, string sheetTitle) => Show(_overviewText, overviewKey, sheetTitle);

    private static void Show(Label label, string? key, string sheet)
    {
        // A null or empty key leaves the label untouched, so it goes on showing whatever text it
        // had before.
        if (!string.IsNullOrEmpty(key))
        {
            label.TextExt(Language.Get(key, sheet));
        }
    }
}
