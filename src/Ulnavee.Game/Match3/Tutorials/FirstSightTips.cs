using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>
/// The tips that wait for the first time a player meets something on the board, whatever the level or how far the save
/// has come: a coconut, a line bomb, the rainbow bar, a boat, a lifebuoy, a tool box of shovels, a snail, moss. Each is a
/// level tutorial of the levels' bundle, named as its key, and is played once: its key goes on the list of tutorials seen
/// when it has been played to its end.
/// </summary>
public static class FirstSightTips
{
    private const string Bundle = Match3Bundles.Match3Levels;

    private static readonly (string Tutorial, Func<bool> IsOnTheBoard)[] Tips =
    [
        ("Coconuts", static () => HasPiece<Nut>()),
        ("LineBomb", static () => HasPiece<LineBomb>()),
        ("RainbowBar", static () => SessionAssistant.Hud is { hiddenEnergyBar: false }),
        ("Boats", static () => HasPiece<Boat>()),
        ("Lifebuoys", static () => HasLayer<Lifebuoy>()),
        ("ToolBoxes", static () => HasPiece<GardenBox>()),
        ("Snails", static () => HasLayer<Snail>()),
        ("Moss", static () => HasPiece<Moss>()),
    ];

    /// <summary>The keys of every tip, in the order in which they are offered.</summary>
    public static IEnumerable<string> Keys => Tips.Select(static tip => tip.Tutorial);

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

    private static bool HasPiece<T>()
        where T : Chip => Match3Field.Existing?.allChips.Any(static chip => chip is T && chip.Exists()) == true;

    /// <summary>Layers that live on the board keep a list of themselves there.</summary>
    private static bool HasLayer<T>()
        where T : Ability => Match3Field.Existing?.GetItems<T>()?.Any(static layer => layer.Exists()) == true;
}
