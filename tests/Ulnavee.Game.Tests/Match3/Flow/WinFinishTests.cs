using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Elements.Powerups;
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

    /// <summary>
    /// A power-up left on the board by the winning match goes off once the banner has gone, and its coins fly from it one by
    /// one into the coins' slot, which counts each in; the result pays them with the level's own.
    /// </summary>
    [Theory]
    [InlineData("B2", 2)]   // a bomb: one coin more than its radius
    [InlineData("B8", 1)]   // a rocket bomb: a coin for each rocket
    [InlineData("B5", 4)]   // a colour bomb
    public void A_power_up_left_at_the_win_goes_off_and_its_coins_fly_into_the_result(string powerUp, int coins)
    {
        var board = BoardSandbox.FromGrid(Game, $"b g r {powerUp}\nr r g b", "goals: [[Cherry, 3]], spawners: false",
            "steps: 1, rewardCoinsCount: 50", shuffles: false);
        var hud = LevelLoadController.Instance.HUDGetter!;
        var before = Progress.Coins;
        List<string> counted = [];
        var (powerUpsLeft, flyingCoins) = (0, 0);
        Game.Stepped += () =>
        {
            if (hud.GetCollectPanelSlot(LevelLogic.COIN_ID)?.Counter.Text is { } shown && shown != counted.LastOrDefault())
            {
                counted.Add(shown);
                powerUpsLeft = Match3Field.Existing?.allChips.Count(chip => chip is Bomb or Rainbow) ?? 0;
            }

            var flying = Stage.FindAll<ParticleEffectBase>().Count(coin => coin.IsLive && coin.SceneObject.Name.StartsWith("FlyCoin"));
            flyingCoins = Math.Max(flyingCoins, flying);
        };

        board.Swap(2, 0, Side.Top);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");

        // The slot shows the level's 50 and counts up as the coins land, with the power-up gone from the board by then.
        Assert.Equal(("50", $"{50 + coins}"), (counted[0], counted[^1]));
        Assert.Equal(counted.Select(int.Parse).Distinct().Order(), counted.Select(int.Parse));
        Assert.Equal(0, powerUpsLeft);
        Assert.Equal(coins, flyingCoins);
        Assert.Equal($"+ {50 + coins}", Game.Find("CompleteLevelDialog/Panel/Rewards/Coins/Text")!.Get<Label>()!.Text);
        Assert.Equal(before + 50 + coins, Progress.Coins);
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
