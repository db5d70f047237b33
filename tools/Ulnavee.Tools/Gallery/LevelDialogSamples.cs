/*
 * Puts a level, its display and the dialogs around it into the states to be pictured. InLevel is
 * the common ground: it sets up a board from a level's file, opens the display and lets the board
 * settle, after which a sample taps, opens a dialog or changes the display. Collecting builds on
 * it and returns the running session's goals for the out-of-moves dialog. Progress, boosters and
 * the testers' mode are set before the level or dialog that should show them. Samples that do not
 * call InLevel open their dialog without setting up a level.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The level's display and the dialogs around a level, over a level that runs.</summary>
internal sealed class LevelDialogSamples : IDialogSamples
{
    /// <summary>
    /// The level for samples that name no other; it has to be a constant to serve as a default
    /// parameter value.
    /// </summary>
    private const string Level = "Levels/Default/st012";

    private const string LizardLevel = "Levels/Default/st031";
    private const string HardLevel = "Levels/Default/st045";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["Match3LevelDialog-hard"] = game =>
        {
            // The dialog gets no level as an argument, so the progress decides what it shows: 25
            // here, 24 in the sample with boosters.
            Game.GetProgress().Match3Level = 25;
            game.OpenDialog("Match3LevelDialog");
        },
        ["Match3LevelDialog-boosters"] = game =>
        {
            Game.GetProgress().Match3Level = 24;
            Game.AddBooster(BoosterType.DoubleIcecream, 3);
            // Selected after it is added, so that the booster is in stock when it is chosen.
            Game.SelectBooster(BoosterType.DoubleIcecream);
            game.OpenDialog("Match3LevelDialog");
        },
        ["HUDController"] = game => InLevel(game),
        ["HUDController-armed"] = game =>
        {
            Game.GetProgress().Match3Level = 24;
            Game.AddBooster(BoosterType.Broom, 2);
            InLevel(game);
            // The tapped object is called Hammer although the booster put in stock is Broom.
            game.Tap("Hammer/Button");
        },
        ["HUDController-settings"] = game =>
        {
            InLevel(game);
            game.Tap("Settings/Pause");
        },
        ["HUDController-testers"] = game =>
        {
            // Set before InLevel, so that the display already opens in the testers' mode.
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            InLevel(game);
        },
        ["HUDController-testers-panel"] = game =>
        {
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            InLevel(game);
            game.Tap("Settings/Pause");
        },
        ["HUDController-win"] = game =>
        {
            InLevel(game);
            // The callback does nothing, so no further step follows the text from here.
            LevelLoadController.Instance.HUDGetter!.ShowWinText(2, _ => { });
            game.Advance(0.6f);
        },
        ["HUDController-shuffle"] = game =>
        {
            InLevel(game);
            var hud = LevelLoadController.Instance.HUDGetter!;
            hud.ShowShufflePopup();
        },
        ["OutOfMovesDialog"] = game => game.OpenDialog("OutOfMovesDialog", Collecting(game), 1),
        ["OutOfMovesDialog-last"] = game => game.OpenDialog("OutOfMovesDialog", Collecting(game), 5),
        // A hard level, whose win pays extra: the dialog wears its colour and the reward's badge.
        ["OutOfMovesDialog-hard"] = game => game.OpenDialog("OutOfMovesDialog", Collecting(game, HardLevel), 1),
        ["QuitMatch3Dialog"] = game =>
        {
            InLevel(game);
            game.OpenDialog("QuitMatch3Dialog");
        },
        ["TryLevelAgainDialog"] = game =>
        {
            Game.GetProgress().Match3Level = 24;
            InLevel(game);
            game.OpenDialog("TryLevelAgainDialog");
        },
        ["LizardRunAwayDialog"] = game =>
        {
            // Over a level of lizards, whose goal the window counts.
            InLevel(game, LizardLevel);
            game.OpenDialog("LizardRunAwayDialog");
        },
        ["CompleteLevelDialog"] = game =>
        {
            InLevel(game);
            // The wallet gets the same 120 that is handed to LevelFinishData below, so the two
            // should be changed together.
            Wallet.Coins.AddCoins(120, ignoreSave: true, refreshUI: false);
            game.OpenDialog("CompleteLevelDialog", new LevelFinishData(12, 0, 0, 0, 0, 120) { addKeys = 1 }, 12);
        },
        ["BuyBoosterDialog"] = game => game.OpenDialog("BuyBoosterDialog", BoosterType.Broom, 300),
        ["BoosterInfoDialog"] = game => game.OpenDialog("BoosterInfoDialog", BoosterType.Swap),
        ["BoosterUnlockedDialog"] = game => game.OpenDialog("BoosterUnlockedDialog", BoosterType.DoubleIcecream),
        ["GameInfoDialog"] = game => game.OpenDialog("GameInfoDialog", "Levels_restriction_popup2", true),
        // The mascot cheers beside the board of a won level, whose display has made way for her.
        ["Match3ZarerDialog"] = game =>
        {
            InLevel(game);
            // InLevel has just shown the display, so hiding it has to come afterwards.
            LevelLoadController.Instance.HUDGetter!.HideHUD();
            DialogManager.Instance.GetDialog<Match3ZarerDialog>("Match3ZarerDialog")!.ShowZarer(true, false);
        },
    };

    private static GameController Game => GameController.Instance;

    /// <summary>
    /// Runs while the arguments of OpenDialog are evaluated, so the flag is set and the level is up
    /// before the dialog opens.
    /// </summary>
    private static CollectingProgressData[] Collecting(HeadlessGame game, string level = Level)
    {
        // As the player sees it from the second time on: the first time's note, pictured with the tutorials, would cover it.
        Game.GetProgress().AddFUEFlags(FUEFlags.OutOfMoves);
        InLevel(game, level);
        return SessionAssistant.logic.Collecting;
    }

    internal static BoardSandbox InLevel(HeadlessGame game, string level = Level)
    {
        // The board comes first, as the display is then taken from the level's controller. Settle
        // comes last, so that a sample goes on from a board at rest with its display open.
        var board = BoardSandbox.FromFile(game, level);
        var hud = LevelLoadController.Instance.HUDGetter!;
        hud.OpenWindow();
        hud.ShowHUD();
        board.Settle();
        return board;
    }
}
