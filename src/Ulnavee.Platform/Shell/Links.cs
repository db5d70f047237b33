using System.ComponentModel;
using System.Diagnostics;

namespace Ulnavee.Platform.Shell;

/// <summary>Shows a web page or starts a mail outside the game.</summary>
public interface ILinkOpener
{
    /// <param name="answered">Hears on the game's thread, once, whether anything opened the address.</param>
    /// <returns>False when the address is refused.</returns>
    bool Open(string address, Action<bool>? answered = null);
}

/// <summary>Hands http, https and mailto addresses, and no others, to the system's opener; no shell ever sees one.</summary>
public class SystemLinkOpener : ILinkOpener
{
    // An opener that is still running after this long has found something to show the address in.
    private static readonly TimeSpan OpenerAnswers = TimeSpan.FromSeconds(4);

    public bool Open(string address, Action<bool>? answered = null)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto")
        {
            Launch(link, opened => answered?.Invoke(opened));
            return true;
        }

        Log.Warning("A link was not opened: only http, https and mailto addresses are.");
        answered?.Invoke(false);
        return false;
    }

    /// <param name="answered">Called once, on the game's thread or at once.</param>
    protected virtual void Launch(Uri link, Action<bool> answered)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", link.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link.AbsoluteUri]);
        Process? opener;
        try
        {
            opener = Process.Start(start);
        }
        catch (Win32Exception error)
        {
            Log.Warning($"A link could not be opened: {error.Message}");
            answered(false);
            return;
        }

        if (opener is null)
        {
            answered(false);
            return;
        }

        // The opener says by its exit code whether it found a browser or a mail program; the game does not wait for it.
        _ = Task.Run(() =>
        {
            using (opener)
            {
                var opened = !opener.WaitForExit(OpenerAnswers) || opener.ExitCode == 0;
                if (!opened)
                {
                    Log.Warning($"Nothing opened a link: the system's opener ended with {opener.ExitCode}.");
                }

                MainThread.Post(() => answered(opened));
            }
        });
    }
}
