using Ulnavee.Game.Core.Devices;

namespace Ulnavee.Game.Core.Startup;

/// <summary>A settings asset that runs a load chain.</summary>
public interface IGameLoader
{
    /// <summary>Starts loading, and calls back once when done.</summary>
    void Load(Action? callback);

    void Unload(bool async);
}

/// <summary>Base of the loaders: while a chain runs, it reports whatever the chain's steps throw.</summary>
public abstract class GameLoader : Asset, IGameLoader
{
    public abstract void Load(Action? callback);

    public virtual void Unload(bool async)
    {
    }

    protected void StartReportingErrors()
    {
        // An abandoned chain never got to unsubscribe.
        StopReportingErrors();
        Promise.UnhandledError += Report;
    }

    protected void StopReportingErrors() => Promise.UnhandledError -= Report;

    private void Report(Promise sender, Exception exception)
    {
        var text = $"{sender}\n{exception}\n{exception.StackTrace}";
        Log.Error(text);
        AppUtils.LogToReportServer(text);
    }
}
