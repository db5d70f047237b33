using System.Globalization;
using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>
/// The bank's texts for one state of a purchase part. Each is formatted with {0} the coins in the bank, {1} the tier's
/// least, {2} one past its most, {3} the coins still to come until then, {4} the coins above the least.
/// </summary>
public sealed class PiggyBankLocalizationInfo
{
    [Bind] public string m_SheetKey = "Common";
    [Bind] public string m_MainDescriptionKey = "";
    [Bind] public string m_ConfirmDescriptionKey = "";

    public int Current { get; set; }

    public Balance Balance { get; set; } = new();

    public string MainDescription => Format(m_MainDescriptionKey);

    public string ConfirmDescription => Format(m_ConfirmDescriptionKey);

    private string Format(string key) => string.Format(CultureInfo.CurrentCulture, Language.Get(key, m_SheetKey),
        Current, Balance.m_Min, Balance.m_Max + 1, Balance.m_Max - Current + 1, Current - Balance.m_Min);
}
