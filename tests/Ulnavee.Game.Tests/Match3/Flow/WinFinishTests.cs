using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class WinFinishTests : LevelFlowTest
{
    [Fact]
    public void The_moves_left_count_down_into_coins_one_flight_after_another_and_the_result_names_the_level()
    {
        StartLevelFromMap();
        var hud = LevelLoadController.Instance.HUDGetter!;
        var moves = SessionAssistant.logic.MovesCount;
        HashSet<string> countedDown = [];
        Game.Stepped += () =>
        {
            if (hud.GetCollectPanelSlot(LevelLogic.COIN_ID) is not null)
            {
                countedDown.Add(hud.ProgressPanel.MovesCountLabel.Text);
            }
        };

        // The testers' win button ends the level as the last goal would.
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");

        // Each coin that lands takes a move or two off the counter, down to none: the player sees them turn into coins.
        Assert.True(countedDown.Count > moves / 2, $"the moves counter showed only {string.Join(", ", countedDown)}");
        Assert.Contains("0", countedDown);
        Assert.Equal($"Level {Level}", Game.Find("CompleteLevelDialog/Panel/Number")!.Get<Label>()!.Text);
        Assert.Equal($"+ {50 + moves}", Game.Find("CompleteLevelDialog/Panel/Rewards/Coins/Text")!.Get<Label>()!.Text);
    }

    /// <summary>A level won by its last match, as a player wins it: the result's coins fly into the display's counter, which stays in sight.</summary>
    [Fact]
    public void A_level_won_by_play_leaves_the_coins_counter_in_sight_for_the_result_s_coins()
    {
        StartLevelFromMap();
        TapThroughTutorials();
        Assert.True(new LevelBot(Game).PlayLevel(), "the bot lost the level");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        Game.Advance(4f);
        var hud = LevelLoadController.Instance.HUDGetter!;
        Assert.True(hud.UserPanelTrans.TargetElement.SceneObject.ActiveInTree, "the display's coins and keys are gone from the result");
        Assert.Equal(Progress.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.coinsCountTextElement.Text);
    }
}
