using System.Runtime.InteropServices;
using Ulnavee.Game.Core;
using Ulnavee.Game.UI.Loading;

namespace Ulnavee.Desktop;

/// <summary>Runs the game in a window until it is closed.</summary>
internal static class DesktopHost
{
    /// <summary>What the window prints when its map first takes input.</summary>
    public const string Ready = "The map takes input.";

    public static void Run(DesktopOptions options)
    {
        Log.Written += ShowInConsole;
        using var hold = TakeFolder(options);
        if (hold is null)
        {
            SayAlreadyRunning(options);
        }
        else
        {
            Play(options);
        }
    }

    private static void Play(DesktopOptions options)
    {
        // The content's classes, and the files of the content that ships with the game, are read while the window and the
        // server start, rather than before the first picture.
        _ = Task.Run(TypeCatalog.Prepare);
        _ = ContentBundle.ReadShippedAhead(PackedFolder.BuiltInName);

        // So are the preferences and the platform's services, which need nothing of the window, and once they are connected
        // the parsing of the content that the last start read begins.
        var connecting = Task.Run(() =>
        {
            ConnectDevice(options);
            GameEntry.Prepare();
        });
        using var server = new OwnServer(options);
        using var window = new GameWindow("Ulnavee", options.Size);
        using var sound = new SoundDevice();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        connecting.GetAwaiter().GetResult();
        Device.Clipboard = new SystemClipboard();
        FrameRenderer.IsLive = true;
        UISceneLoadingScreen.MapTakesInput += SayReady;
        HeapTrimmer.Start();

        // The splash asks nothing of our server, so the server goes on starting while the splash is made; its address is in
        // place before the first frame, long before the login that needs it.
        Device.Launch = options.Launch;
        GameEntry.Start();
        Device.Launch = server.WaitForAddresses();
        RunFrames(window);
        Device.Files.FinishWork();
    }

    /// <summary>
    /// Another game has the data folder: this one starts no server and loads no save, and only shows, in a window of its own,
    /// that the game is already running, until the player closes it.
    /// </summary>
    private static void SayAlreadyRunning(DesktopOptions options)
    {
        ConnectDevice(options);
        using var window = new GameWindow("Ulnavee", options.Size);
        using var sound = new SoundDevice();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        Device.Clipboard = new SystemClipboard();
        FrameRenderer.IsLive = true;
        GameEntry.StartAlreadyRunning();
        RunFrames(window);
    }

    private static void RunFrames(GameWindow window)
    {
        var events = new WindowEvents(window);
        var pacer = new FramePacer();
        while (!Application.QuitRequested)
        {
            var steps = pacer.WaitForSteps();
            events.Poll();
            for (; steps > 0 && (!Application.IsPaused || Application.RunInBackground); steps--)
            {
                GameLoop.Step();
            }

            window.Present();
        }

        Application.Shutdown();
    }

    private static FolderHold? TakeFolder(DesktopOptions options)
    {
        try
        {
            return FolderHold.TryTake(options.DataFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartFailedException($"The data folder {options.DataFolder} cannot be used: {error.Message}");
        }
    }

    private static void ConnectDevice(DesktopOptions options)
    {
        try
        {
            Device.Connect(new DiskFolder(options.DataFolder), options.Launch);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartFailedException($"The data folder {options.DataFolder} cannot be used: {error.Message}");
        }
    }

    /// <summary>The first signal lets the game save and close; a second one kills it.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Application.QuitRequested;
        Application.Quit();
    }

    /// <summary>Tells whoever started the window, once, that the map is up; a measure of the start waits for this line.</summary>
    private static void SayReady()
    {
        UISceneLoadingScreen.MapTakesInput -= SayReady;
        Console.WriteLine(Ready);
    }

    private static void ShowInConsole(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info)
        {
            Console.Error.WriteLine(entry);
        }
    }

    private sealed class SystemClipboard : IClipboard
    {
        public string Text
        {
            get => SDL_GetClipboardText() ?? "";
            set => SDL_SetClipboardText(value);
        }
    }
}
