using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Turns values into a text for the screen. Designers choose the formatter, as an asset.</summary>
public interface ITextFormatter
{
    string Format(params object?[] args);
}

/// <summary>Fills the placeholders of a fixed text.</summary>
public sealed class StaticTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _text = "{0}";

    public string Format(params object?[] args) => string.Format(_text, args);
}

/// <summary>Fills the placeholders of a text from a sheet.</summary>
public sealed class LocalizedTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _sheetTitle = Constants.Sheets.Common;
    [Bind, TextKey(SheetMember = nameof(_sheetTitle))] private string _textKey = "";

    public string Format(params object?[] args) => Language.Format(_textKey, _sheetTitle, args);
}

/// <summary>Fills the placeholders of a key, and gives the text of that key.</summary>
public sealed class LocalizedCompoundTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _sheetTitle = Constants.Sheets.Common;
    [Bind] private string _textKey = "";

    public string Format(params object?[] args) => Language.Get(string.Format(_textKey, args), _sheetTitle);
}

/// <summary>Writes a whole number with its digits in groups.</summary>
public sealed class NumberTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _numberGroupSeparator = " ";
    [Bind] private string _coinsFormat = "N0";

    private NumberFormatInfo Provider => field ??= new NumberFormatInfo { NumberGroupSeparator = _numberGroupSeparator };

    public string Format(params object?[] args) => Convert.ToInt64(args[0]).ToString(_coinsFormat, Provider);
}

/// <summary>Writes seconds as {0} total hours, {1} minutes and {2} seconds.</summary>
public sealed class TimeTextFormatter : Asset, ITextFormatter
{
    [Bind] private string _timeFormat = "{0}:{1:00}:{2:00}";

    public string Format(params object?[] args) => DateTimeUtils.GetFormattedString(_timeFormat, (int)Convert.ToDouble(args[0]));
}

/// <summary>Writes minutes as minutes, as hours, or as both.</summary>
public sealed class MinutesTextFormatter : Asset, ITextFormatter
{
    private const int MinutesPerHour = 60;

    [Bind] private string _sheetTitle = Constants.Sheets.Common;
    [Bind, TextKey(SheetMember = nameof(_sheetTitle))] private string _minutesOnlyTextKey = "";
    [Bind, TextKey(SheetMember = nameof(_sheetTitle))] private string _hoursTextKey = "";
    [Bind, TextKey(SheetMember = nameof(_sheetTitle))] private string _hoursOnlyTextKey = "";

    public string Format(params object?[] args)
    {
        var (hours, minutes) = Math.DivRem((int)Convert.ToDouble(args[0]), MinutesPerHour);
        return hours == 0
            ? Language.Format(_minutesOnlyTextKey, _sheetTitle, minutes)
            : Language.Format(minutes < 1 ? _hoursOnlyTextKey : _hoursTextKey, _sheetTitle, hours, minutes);
    }
}
