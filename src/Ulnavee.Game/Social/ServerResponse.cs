namespace Ulnavee.Game.Social;

/// <summary>An answer with a status of its own.</summary>
public sealed class ServerResponse<T>
{
    public string? status;
    public T? data;
}
