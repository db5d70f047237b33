using Ulnavee.Game.UI.Loading;

namespace Ulnavee.Game.Core.Startup;

/// <summary>
/// Has each start parse ahead, on another thread while the splash shows, the content files that the start before it parsed on
/// its way to the map, and notes them anew for the next. The list is only a hint, kept in the data folder: a damaged or stale
/// one costs nothing but the head start, and is written afresh once the map takes input.
/// </summary>
public static class StartContent
{
    /// <summary>The list in the data folder.</summary>
    public const string FileName = "start-content.txt";

    public static void Begin()
    {
        if (Read() is { } noted)
        {
            _ = ContentAhead.ParseAhead(noted);
        }

        ContentAhead.StartNoting();
        UISceneLoadingScreen.MapTakesInput += Finish;
    }

    private static string? Read()
    {
        try
        {
            return Device.Files.Exists(FileName) ? Device.Files.ReadText(FileName) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Finish()
    {
        UISceneLoadingScreen.MapTakesInput -= Finish;
        try
        {
            // Only a hint: a power cut that loses it costs the next start its head start, and nothing else.
            Device.Files.Write(FileName, System.Text.Encoding.UTF8.GetBytes(ContentAhead.StopNoting()), waitForDisk: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The list of the start's content was not kept: {error.Message}");
        }
    }
}
