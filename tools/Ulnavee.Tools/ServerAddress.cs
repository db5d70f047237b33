using System.Diagnostics;

namespace Ulnavee.Tools;

/// <summary>Where a server started as a process of its own listens, as it says on its output.</summary>
internal static class ServerAddress
{
    private const string Listening = "Listening on ";

    /// <summary>
    /// Reads the server's output up to the line that says where it listens, and answers that address. A server tells of its
    /// duel player, or of none, before it listens: those lines are passed over.
    /// </summary>
    public static string Read(Process server)
    {
        while (server.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Listening, StringComparison.Ordinal))
            {
                return line[Listening.Length..].Trim();
            }
        }

        throw new InvalidOperationException("The server did not start.");
    }
}
