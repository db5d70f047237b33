namespace Ulnavee.Platform.Shell;

/// <summary>
/// Hands a text to other programs, as a phone's share sheet does. The game loses the focus while the sheet is open and
/// gets it back when the player returns, which is how a sharer learns that the sheet has closed.
/// </summary>
public interface IShareSheet
{
    /// <param name="title">The sheet's title.</param>
    /// <param name="text">What is shared.</param>
    /// <param name="notice">What the sheet tells the player; the text follows it.</param>
    /// <param name="ok">The text of the button that closes it.</param>
    void Share(string title, string text, string notice, string ok);
}

/// <summary>
/// A desktop has no share sheet: the text goes to the clipboard, to be pasted wherever the player likes, and a notice says
/// so. The game has the focus back once the notice is closed.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public void Share(string title, string text, string notice, string ok)
    {
        Device.Clipboard.Text = text;
        Application.SetFocus(false);
        Device.Alerts.Show(title, notice + "\n\n" + text, ok, null, _ => Application.SetFocus(true), static _ => { });
    }
}
