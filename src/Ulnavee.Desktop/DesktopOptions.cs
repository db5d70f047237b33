/*
 * Turns the command line into the settings that the host starts from, filling in the folder and
 * the window size where none is given. An address or link that is not absolute http or https ends
 * the start with a UsageException, before any window opens.
 */
namespace Ulnavee.Desktop;

/// <summary>What the command line asks of the window program.</summary>
internal sealed record DesktopOptions(string DataFolder, Vector2Int Size, LaunchOptions Launch)
{
    public const string Help = """
        Ulnavee: a match-3 game with an island to restore.

          --data-dir DIR       where saves, logs and downloads are kept (default: the system's place for user data)
          --server URL         play against this server instead of the one inside the game
          --store URL          buy at this test store instead of the one inside the game (the server must know its key)
          --size WxH           the window's first size (default: 1280x720)
          --environment NAME   Test, Development, Staging or Production
          --link URL           open the game with this link, such as a friend's invitation
        """;

    public static DesktopOptions Read(CommandLine arguments)
    {
        // A server or store that is not named stays null, and that null is what makes OwnServer
        // start one of its own.
        var options = new DesktopOptions(
            arguments.Option("--data-dir") ?? DiskFolder.UsualPlace,
            arguments.Size("--size") ?? new Vector2Int(1280, 720),
            new LaunchOptions(ReadAddress(arguments.Option("--server")), arguments.Option("--environment"), ReadLink(arguments.Option("--link")),
                StoreUrl: ReadAddress(arguments.Option("--store"))));
        arguments.Finish();
        return options;
    }

    /// <summary>
    /// A link that passes is returned as typed, not as Uri would rewrite it; another scheme, such
    /// as ftp, is refused.
    /// </summary>
    private static string? ReadLink(string? link) => link switch
    {
        null => null,
        _ when Uri.TryCreate(link, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" => link,
        _ => throw new UsageException($"'{link}' is not an http or https link."),
    };

    /// <summary>
    /// The result ends in exactly one slash, whether the address was typed with none or with two,
    /// so a relative path can be appended directly.
    /// </summary>
    private static string? ReadAddress(string? address) => address switch
    {
        null => null,
        _ when Uri.TryCreate(address, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" => address.TrimEnd('/') + "/",
        _ => throw new UsageException($"'{address}' is not an http or https address."),
    };
}

/// <summary>The program cannot run on this machine; the message tells the player why, in one line.</summary>
internal sealed class StartFailedException(string message) : Exception(message);
