using Ulnavee.Game.Events.VD2020;
using Ulnavee.Game.Map.Rendering;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The Valentine window's first opening, for a player who has seen none of its tutorials.</summary>
public sealed class ValentineTutorialTests : GameTest
{
    [Fact]
    public void The_first_opening_points_at_play_and_its_tap_starts_the_practice_board()
    {
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start(practiceWon: false);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameFUEDialog"), 10, "the tutorial");
        Game.Advance(0.8f);

        Game.Tap("GameFUEDialog/S0/Replica");
        Game.WaitUntil(() => Match3Field.Existing?.GetChips<VDBerryWS>().Count == 4, 20, "the practice board's hearts");
        Assert.False(Dialogs.IsDialogueOpened("GameFUEDialog") || Dialogs.IsDialogueOpened(VDDialog.DialogId));

        // The level's display opens before the event's window has closed: the map's picture behind dialogs must still go,
        // or it stays over the board.
        Game.Advance(1f);
        Assert.False(BackgroundOptimizer.Instance?.image?.Enabled == true, "the map's picture covers the practice board");
    }

    [Fact]
    public void A_tester_wins_the_practice_board_with_the_win_button_beside_the_heart_counter()
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3)).Start(practiceWon: false);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameFUEDialog"), 10, "the tutorial");
        Game.Advance(0.8f);
        Game.Tap("GameFUEDialog/S0/Replica");
        Game.WaitUntil(() => Match3Field.Existing?.GetChips<VDBerryWS>().Count == 4, 20, "the practice board's hearts");
        Game.Advance(1f);

        // The level's heart counter stands beside the settings button, where the win button stood.
        var win = Box("DevTools/Finish");
        var hearts = Box("VDLevelPointsDialog/Counter");
        Assert.False(win.Overlaps(hearts), $"the heart counter at {hearts} covers the win button at {win}");
        Game.Tap("DevTools/Finish");
        Game.WaitUntil(() => ((VDFUEFlags)ValentineDriver.Saved.FUE).HasFlag(VDFUEFlags.VD2020_FueLevel), 20, "the practice board won");
    }

    private Rect Box(string path)
    {
        var found = Game.Find(path);
        Assert.True(found is { ActiveInTree: true }, $"{path} is not on screen");
        return ((AnchoredRect)found!.Transform).WorldRect;
    }
}
