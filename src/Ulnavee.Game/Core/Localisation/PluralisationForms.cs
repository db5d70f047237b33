using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>
/// The current language's plural rules: an expression for each form, and one more form for the numbers left over.
/// </summary>
public sealed class PluralisationForms
{
    private const string RulesKey = "plural_forms";

    private readonly Regex[] _regexs;

    public PluralisationForms()
    {
        // Before the bundles are in there is no such sheet, and every number takes the first form.
        var rules = Language.Has(RulesKey, Constants.Sheets.Common) ? Language.Get(RulesKey, Constants.Sheets.Common) : "";
        _regexs = Array.ConvertAll(rules.Split(';'), rule => new Regex(rule));
    }

    public string GetPluralizedKey(string key, string number)
    {
        var form = Array.FindIndex(_regexs, rule => rule.IsMatch(number));
        return $"{key}.pf{(form < 0 ? _regexs.Length : form)}";
    }
}
