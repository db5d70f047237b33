using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>The battle being played: set when a match is found or the tutorial starts, cleared when the duel ends.</summary>
public static class PVPState
{
    public static ConnectedToBattle? battle { get; set; }
}
