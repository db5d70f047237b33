namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The level tutorials, played on the real board through the pointer.</summary>
public sealed class Match3TutorialTests : GameTest
{
    private static Match3FUEDialog? Popup => Match3FUEController.Instance?.popup;

    private static SessionAssistant Session => SessionAssistant.Instance;

    [Fact]
    public void Level_one_takes_only_the_swap_it_shows()
    {
        var board = BoardSandbox.FromFile(Game, "Levels/Default/st001");
        Game.WaitUntil(() => Popup is { IsOpened: true } && Popup.mask.SceneObject.ActiveInTree);
        Game.Advance(1.2f);
        Game.Screenshot("/tmp/tutorials-level1.png");
        var moves = Session.MovesCount;

        board.Swap(3, 2, Side.Right).Settle();
        board.Swap(1, 2, Side.Top).Settle();
        Assert.Equal(moves, Session.MovesCount);

        board.Swap(2, 3, Side.Bottom);
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUEShowItemsWithoutAdditionalItemsAction);
        Assert.Equal(moves - 1, Session.MovesCount);
        Game.Advance(1.5f);
        Game.Screenshot("/tmp/tutorials-level1-goals.png");
    }
}
