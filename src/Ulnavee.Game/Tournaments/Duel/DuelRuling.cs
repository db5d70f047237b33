namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>A duel's result as the server ruled it: whether this player won, and the change it made to the cup's score.</summary>
public readonly record struct DuelRuling(bool Won, int Points);
