using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Logging;

/// <summary>Keeps the log of the last few runs in files, and sends them to the server on request.</summary>
public sealed class LogManager : ComponentSingleton<LogManager>
{
    private const string Folder = "Logs";
    private const int CurrentRun = 0;

    public LogSettings LogSettings { get; private set; } = null!;

    /// <summary>The current run's file while it is open.</summary>
    public StreamWriter? StreamWriter { get; private set; }

    /// <summary>Sends every file that is not empty, and calls back with the server's answers.</summary>
    public void UploadToServer(Action<List<string>>? callback = null)
    {
        CloseFile();
        InvokeHelper.Invoke(Upload(callback));
        OpenFile();
    }

    protected override void Init()
    {
        SceneObject.KeepAcrossLoads();
        LogSettings = BuiltIn.Require<LogSettings>(nameof(LogSettings));
        Enabled = LogSettings.enable;
        TryFile(Rotate);
        OpenFile();
    }

    protected override void OnEnabled() => Log.Written += HandleLog;

    protected override void OnDisabled()
    {
        Log.Written -= HandleLog;
        CloseFile();
    }

    protected override void OnQuitting() => CloseFile();

    private static string PathOf(int run) => $"{Folder}/log{run}.txt";

    private static IEnumerator Upload(Action<List<string>>? callback)
    {
        List<string> answers = [];
        var server = ResourceManager.GetGeneralSettings().GetBaseURL();
        foreach (var path in Device.Files.List(Folder))
        {
            if (Device.Files.Read(path) is not { Length: > 0 } bytes)
            {
                continue;
            }

            var name = Path.GetFileName(path);
            Log.Info($"Start loading logs on server {name}");
            var address = $"{server}v2/send/log/{AppUtils.EscapeURL($"{AppUtils.GetActualUserId()}_{name}")}";
            var request = Device.Http.Send(new HttpCall(HttpMethod.Put, address, bytes));
            yield return request;
            if (!request.Value.IsNetworkError)
            {
                answers.Add(request.Value.Text);
                Log.Info($"End loading logs on server \n {request.Value.Text}");
            }
        }

        callback?.Invoke(answers);
        Log.Info("All logs loaded on server");
    }

    private void HandleLog(LogEntry entry)
    {
        var type = entry.Level switch
        {
            LogLevel.Info => LogType.Log,
            LogLevel.Warning => LogType.Warning,
            LogLevel.Error => LogType.Error,
            _ => LogType.Exception,
        };
        if (LogSettings.supportLogTypes.HasFlag(type))
        {
            var seconds = Time.UnscaledNow.ToString(CultureInfo.InvariantCulture);
            TryFile(() => StreamWriter?.Write($"{seconds}\t{type} {entry.Message}\n{entry.StackTrace}\n"));
        }
    }

    private void Rotate()
    {
        for (var run = LogSettings.sessionsCount - 1; run >= CurrentRun; run--)
        {
            if (Device.Files.Exists(PathOf(run)))
            {
                Device.Files.Move(PathOf(run), PathOf(run + 1));
            }
        }
    }

    /// <summary>Every entry is flushed, since the last ones before a crash are those that matter.</summary>
    private void OpenFile() =>
        TryFile(() => StreamWriter = new StreamWriter(Device.Files.Append(PathOf(CurrentRun))) { AutoFlush = true });

    private void CloseFile()
    {
        TryFile(() => StreamWriter?.Dispose());
        StreamWriter = null;
    }

    /// <summary>
    /// A failing disk ends the log file and not the game. The file goes first, or the complaint would fail in turn.
    /// </summary>
    private void TryFile(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StreamWriter = null;
            Log.Warning($"The log file cannot be written: {error.Message}");
        }
    }
}
