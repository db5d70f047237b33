using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.MapEvents;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Composition;

/// <summary>
/// The hooks of a level's end, the managers and the game units, in the order the game makes them: each feature marks its
/// class with its place (<see cref="LevelEndHookAttribute"/>, <see cref="GameFeatureAttribute"/>,
/// <see cref="GameUnitAttribute"/>), and the root makes them in that order.
/// </summary>
public sealed partial class GameFeatures
{
    public void MakeManagers(GameController game)
    {
        foreach (var hook in GameParts.Found.LevelEndHooks)
        {
            LevelEndHooks.Add((ILevelEndHook)hook.Make());
        }

        QuestSystem.CreateInstance(dontDestroyOnLoad: true);
        ActionManager.CreateInstance(dontDestroyOnLoad: true);
        AudioAssistant.Instance?.LoadSounds();
        AudioManager.Existing?.UpdateBoardSources();

        foreach (var kind in GameParts.Found.Managers)
        {
            var feature = kind.Make();
            game.SetFeature(kind.As, feature);
            (feature as IReadiedWhenMade)?.Ready(game);
        }

        GameManager.Match3Module.Initialize();
    }

    /// <summary>Game events reach the units in this order.</summary>
    public void MakeUnits(GameController game)
    {
        foreach (var kind in GameParts.Found.Units)
        {
            var unit = (IGameUnit)kind.Make();

            // The map's queue of game events is the controller's own member, not a feature that it hands out.
            if (unit is GameEventsQueue queue)
            {
                game.GardenSceneGameEventsQueue = queue;
            }
            else
            {
                game.SetFeature(kind.As, unit);
            }

            game.AddGameUnit(unit);
        }
    }
}
