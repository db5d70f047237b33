namespace Ulnavee.Game.Server.State;

/// <summary>The news that a state check brings. The lists that belong to features, such as the payments and the tournaments, they read from <see cref="Answer"/>.</summary>
public sealed class CheckData
{
    private ServerAnswer _answer = ServerAnswer.None;

    /// <summary>The number of friends' requests that wait.</summary>
    public int requests;

    /// <summary>The number of gifts that wait.</summary>
    public int gifts;

    /// <summary>The server's time in unix milliseconds.</summary>
    public long ts;

    /// <summary>The whole answer, from which each feature reads its own members.</summary>
    public ServerAnswer Answer => _answer;

    internal CheckData From(ServerAnswer answer)
    {
        _answer = answer;
        return this;
    }
}
