/*
 * Holds the names that DuelStateGraph looks up, by exact text, among the current state's
 * transitions. A name with no entry there is dropped without a log, whereas an entry leading to an
 * unknown state logs an error, so a transition table should use these constants and not retyped
 * strings.
 */
namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>The triggers of the duel's state graph.</summary>
public static class EventNames
{
    public const string SceneLoadedEvent = "SceneLoadedEvent";
    public const string WaitOponentStateEvent = "WaitOponentStateEvent";
    public const string StartMatchEvent = "StartMatchEvent";
    public const string NextRoundEvent = "NextRoundEvent";
    public const string PlayerTurnEvent = "PlayerTurnEvent";
    public const string OpponentTurnEvent = "OpponentTurnEvent";
    public const string WaitGravityEvent = "WaitGravityEvent";
    public const string SwitchTurnEvent = "SwitchTurnEvent";
    public const string FinishMatchEvent = "FinishMatchEvent";
    public const string WaitOpponentFinishMoveEvent = "WaitOpponentFinishMoveEvent";
    public const string ExtraMoveEvent = "ExtraMoveEvent";
    public const string GravityWaitedEvent = "GravityWaitedEvent";
    public const string LostConnectionEvent = "LostConnectionEvent";
    public const string LostConnectionAwardEvent = "LostConnectionAwardEvent";
}
