using System.ComponentModel;
using System.Diagnostics;

namespace Ulnavee.Platform.Shell;

/// <summary>Shows a web page or starts a mail outside the game.</summary>
public interface ILinkOpener
{
    /// <returns>False when the address is refused or nothing can open it.</returns>
    bool Open(string address);
}

/// <summary>Hands http, https and mailto addresses, and no others, to the system's opener; no shell ever sees one.</summary>
public class SystemLinkOpener : ILinkOpener
{
    public bool Open(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto")
        {
            return Launch(link);
        }

        Log.Warning("A link was not opened: only http, https and mailto addresses are.");
        return false;
    }

    protected virtual bool Launch(Uri link)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", link.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link.AbsoluteUri]);
        try
        {
            using var opener = Process.Start(start);
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"A link could not be opened: {error.Message}");
            return false;
        }
    }
}
