/*
 * Reads and writes go straight to the device's clipboard; no copy is kept.
 */
namespace Ulnavee.Game.Core.Texts;

/// <summary>The system's clipboard.</summary>
public static class EditorBoard
{
    public static void SetText(string str) => Device.Clipboard.Text = str;

    public static string GetText() => Device.Clipboard.Text;
}
