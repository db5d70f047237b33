using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>A game on the map, with a level that can be started under the display.</summary>
public abstract class LevelDialogTest : GameTest
{
    // Every tutorial has been seen, so that none stands over the board or a dialog.
    protected LevelDialogTest() => Tutorials.TutorialsPlayed.MarkAll();

    protected const string Level = "Levels/Default/st012";

    protected static HUDController Hud => LevelLoadController.Instance.HUDGetter!;

    protected static void SetCoins(int coins) =>
        Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);

    protected string TextOf(string name) => Game.WaitFor(name).Get<Label>()!.Text;

    protected BoardSandbox StartLevel() => StartLevel(BoardSandbox.FromFile(Game, Level));

    protected BoardSandbox StartLevel(BoardSandbox board)
    {
        Hud.OpenWindow();
        Hud.ShowHUD();
        board.Settle();
        return board;
    }

    /// <summary>Clicks a spot three times in a row, whatever happens there between the clicks.</summary>
    protected void TapThrice(string name)
    {
        var target = (AnchoredRect)Game.WaitFor(name).Transform;
        Game.Tap(target);
        var spot = UIMainController.Instance.GetUICamera().WorldToScreenPoint(target.Position);
        Game.TapAt(spot);
        Game.TapAt(spot);
    }
}
