/*
 * Keeps one waypoint system for the current map, replaced whole by Init, and has it work out its
 * locks again whenever a quest is completed; a map without waypoints gets an empty system, which
 * answers path requests with null.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Characters.Paths;

/// <summary>Holds the current map's waypoints, and closes trails as quests build over them.</summary>
[GameUnit(8)]
public sealed class WPController : BaseGameUnit
{
    public IWaypointSystem WaypointSystem { get; private set; } = new ScriptableWaypointSystem();

    public void Init()
    {
        WaypointSystem = GameManager.SceneModule.CurrentSettings.scriptableWaypoints ?? new ScriptableWaypointSystem();
        WaypointSystem.Initialize();
        WaypointSystem.UpdateLockers();
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType == GameEventType.QuestCompleted)
        {
            WaypointSystem.UpdateLockers();
        }
    }
}
