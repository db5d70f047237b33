using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>
/// Names a text of a sheet: of the sheet that another member of its owner names, or of a fixed one. A sheet left empty is
/// "Common".
/// </summary>
public sealed class TextKeyAttribute : ContentNameAttribute
{
    public TextKeyAttribute(string sheet = Constants.Sheets.Common) => Sheet = sheet;

    /// <summary>The sheet, when <see cref="SheetMember"/> names none.</summary>
    public string Sheet { get; }

    /// <summary>The owner's member that holds the sheet's title.</summary>
    public string? SheetMember { get; init; }

    public override string? Problem(string name, object owner, ContentReport report)
    {
        var sheet = SheetMember is { } member && BoundType.Of(owner.GetType()).Find(member)?.Get(owner) is string { Length: > 0 } title
            ? title
            : Sheet;
        return TextReports.HasText(sheet, name) ? null : $"the sheet {sheet} has no text '{name}'";
    }
}
