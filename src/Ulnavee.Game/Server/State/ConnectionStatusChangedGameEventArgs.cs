using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Server.State;

/// <summary>The game has reached its server, or lost it.</summary>
public sealed class ConnectionStatusChangedGameEventArgs(bool isOnline) : GameEventArgs(GameEventType.ConnectionStatusChanged)
{
    public readonly bool isOnline = isOnline;
}
