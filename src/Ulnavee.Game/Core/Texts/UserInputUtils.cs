using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Texts;

/// <summary>The rules for the player's name.</summary>
public static partial class UserInputUtils
{
    private const string FilterKey = "input_filter";
    private const string LatinFilter = "latin";

    /// <summary>The character if it may be typed at that place, otherwise '\0'.</summary>
    public static char OnValidateInput(string text, int charIndex, char ch)
    {
        var candidate = text.Insert(Math.Clamp(charIndex, 0, text.Length), ch.ToString());
        var isForeign = Language.Get(FilterKey, Constants.Sheets.Common) == LatinFilter && !EuropeanName().IsMatch(candidate);
        return isForeign || candidate.StartsWith(' ') || candidate.Contains("  ") ? '\0' : ch;
    }

    /// <summary>Stores and saves the name.</summary>
    public static void OnNameChanged(string inputFieldText) =>
        GameController.Instance.SetUserInput(Constants.PlayerNameInput, inputFieldText);

    [GeneratedRegex(@"^[a-zA-ZА-Яа-яЁёЄєЇїÄäÖöÜüẞßÀàÂâÆæÇçÉéÈèÊêËëÎîÏïÔôŒœÙùÛûŸÿìíòóúÁáÍÑñÓÚ¿ĞğŞşØøÅåÃÕãõ0-9_ ]*\z")]
    private static partial Regex EuropeanName();
}
