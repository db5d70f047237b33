using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tutorials.Match3;

/// <summary>
/// The tips that wait for the first time a player meets something on the board, whatever the level: a coconut, a line
/// bomb, the rainbow bar. Each is a level tutorial of the levels' bundle, named as its key, and is played once: its key
/// goes on the list of tutorials seen when it has been played to its end.
/// </summary>
public static class FirstSightTips
{
    private const string Bundle = "match3_levels";

    private static readonly (string Tutorial, Func<bool> IsOnTheBoard)[] Tips =
    [
        ("Coconuts", static () => Match3Field.Existing?.allChips.Any(static chip => chip is Nut && chip.Exists()) == true),
        ("LineBomb", static () => Match3Field.Existing?.allChips.Any(static chip => chip is LineBomb && chip.Exists()) == true),
        ("RainbowBar", static () => SessionAssistant.Hud is { hiddenEnergyBar: false }),
    ];

    /// <summary>
    /// Starts the first tip whose thing is on the board and that the player has not seen. One tutorial at a time: while
    /// another plays, the tip waits for the next board at rest.
    /// </summary>
    public static void TryStart(SceneObject host)
    {
        if (Match3FUEController.IsFueActive()
            || LevelLoadController.Match3Type == Match3Type.PVP
            || GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>() is { disableFUE: true })
        {
            return;
        }

        foreach (var (tutorial, isOnTheBoard) in Tips)
        {
            if (!GameController.Instance.FUE.IsFUEScheduled(tutorial) && isOnTheBoard()
                && AssetBundlesLoader.Instance.GetBundleAssetByName<FUEMechanic>(Bundle, tutorial) is { key.Length: > 0 } mechanic)
            {
                host.Add<Match3FUEController>().StartTutor(mechanic.key, mechanic);
                return;
            }
        }
    }
}
