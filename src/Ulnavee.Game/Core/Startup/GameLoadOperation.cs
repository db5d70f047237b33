namespace Ulnavee.Game.Core.Startup;

/// <summary>A step of a load chain.</summary>
public interface IGameLoadOperation
{
    /// <summary>Starts the work; the step resolves itself when that is done.</summary>
    void Do();
}

/// <summary>A step of a load chain. No step rejects: one that cannot finish stays pending behind its own dialog.</summary>
public abstract class GameLoadOperation : Promise, IGameLoadOperation
{
    public abstract void Do();
}

/// <summary>Links load steps into chains.</summary>
public static class PromiseExtensions
{
    /// <summary>Starts the next step when this one has resolved, and returns that step.</summary>
    public static T NextOp<T>(this Promise promise, T nextOperation)
        where T : IGameLoadOperation
    {
        promise.Then(nextOperation.Do);
        return nextOperation;
    }
}
