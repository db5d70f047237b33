namespace Ulnavee.Game.Server;

// TODO(server): placeholder.
/// <summary>The game's server.</summary>
public sealed class GameServer
{
    public static GameServer Instance => field ??= new();

    public string? GetActualId => null;

    public void SendAnalyticIEvent(string name)
    {
    }
}
