using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.DevTools.Debug;

/// <summary>
/// The log on the screen, for a tester without a console: the key F11 shows it and starts listening, and hides it again.
/// Hidden, it stops listening but keeps what it has.
/// </summary>
public sealed class MyLog : Component
{
    /// <summary>The newest entries kept; older ones scroll away, or the text would grow without end.</summary>
    public const int MaxEntries = 200;

    [Bind] public Label? TextArea;

    /// <summary>The panel behind the text, shown while the view listens.</summary>
    [Bind] private SceneObject? view;

    /// <summary>What the view shows on its next frame.</summary>
    public string myLog = "";

    private readonly Queue<string> myLogQueue = new();

    private bool _listening;

    public bool IsShown => _listening;

    public IReadOnlyCollection<string> Entries => myLogQueue;

    /// <summary>Shows the view and listens to the log, or hides it and stops; only with cheats on.</summary>
    public void Switch()
    {
        if (_listening)
        {
            Stop();
        }
        else if (GameSpeedControl.IsCheatsEnable())
        {
            _listening = true;
            Log.Written += OnLog;
        }

        view?.SetActive(_listening);
    }

    protected override void OnTick()
    {
        if (Keyboard.WasPressed(Key.F11))
        {
            Switch();
        }

        if (_listening && TextArea is not null)
        {
            TextArea.Text = myLog;
        }
    }

    protected override void OnDestroyed() => Stop();

    private void Stop()
    {
        if (_listening)
        {
            _listening = false;
            Log.Written -= OnLog;
        }
    }

    private void OnLog(LogEntry entry)
    {
        myLogQueue.Enqueue($"\n [{entry.Level}] : {entry.Message}");
        if (entry.Level == LogLevel.Exception)
        {
            myLogQueue.Enqueue("\n" + entry.StackTrace);
        }

        while (myLogQueue.Count > MaxEntries)
        {
            myLogQueue.Dequeue();
        }

        myLog = string.Concat(myLogQueue);
    }
}
