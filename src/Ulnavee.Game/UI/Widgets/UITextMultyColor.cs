/*
 * Puts a colour tag before each of two texts and joins the results without a separator.
 */
namespace Ulnavee.Game.UI.Widgets;

/// <summary>Builds texts of two colours.</summary>
public static class UITextMultyColor
{
    public const string COLOR_WHITE_KEY = "#FFFFFF";
    public const string COLOR_BROWN_KEY = "#C15A3C";
    public const string COLOR_RED_KEY = "#FF0000";
    public const string COLOR_LIGHT_RED_KEY = "#FE4B06";

    public static string GetTagFromColor(string color) => $"<color={color}>";

    /// <summary>
    /// No closing tag is written, so anything appended to the result comes under the second tag.
    /// </summary>
    public static string GetStringWithColorKeys((string Text, string Color) first, (string Text, string Color) second) =>
        GetTagFromColor(first.Color) + first.Text + GetTagFromColor(second.Color) + second.Text;
}
