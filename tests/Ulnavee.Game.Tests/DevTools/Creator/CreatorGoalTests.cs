using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Creator.Panels;

namespace Ulnavee.Game.Tests.DevTools.Creator;

public sealed class CreatorGoalTests : CreatorTest
{
    private GoalPanel Panel => Creator.Controller.GetGoalPanel();

    private void ChooseKind(string name) =>
        Panel.KindList.Value = Panel.KindList.Options.ToList().IndexOf(name);

    [Fact]
    public void Choosing_a_kind_adds_it_choosing_it_again_removes_it_and_five_do_not_fit()
    {
        ChooseKind("Goal1");
        Assert.Equal(["Goal1"], Panel.goals.Select(goal => goal.elementName));
        Assert.Equal(0, Panel.KindList.Value);
        ChooseKind("Goal1");
        Assert.Empty(Panel.goals);

        foreach (var kind in new[] { "Goal1", "Goal2", "NutsSettings", "LizardSettings", "ButterflySettings" })
        {
            ChooseKind(kind);
        }

        Assert.Equal(4, Panel.goals.Count);
        ChooseKind("NutsSettings");
        Assert.Equal(["Goal1", "Goal2", "LizardSettings"], Panel.goals.Select(goal => goal.elementName));
    }

    [Fact]
    public void A_goal_made_again_keeps_its_values_and_its_target_is_chosen_from_the_kinds()
    {
        Creator.Number("1").Load();
        ChooseKind("Goal2");
        Assert.Equal(["Goal1"], Panel.goals.Select(goal => goal.elementName));
        ChooseKind("Goal2");
        var row = Panel.goals[^1].Rows()[0];
        Assert.Equal("Apple-1", row.Kinds.Text);
        Assert.DoesNotContain("Snail-50", row.Kinds.Options);
        row.Kinds.Value = row.Kinds.Options.ToList().IndexOf("Bomb_R2-23");
        Creator.Build();
        var goals = LevelOne.fieldData.goals;
        Assert.Equal([(0, 18), (23, 18)], goals.Select(goal => (goal.colorId, goal.count)));
    }

    [Fact]
    public void A_balance_row_shows_the_loaded_value_and_builds_it_back()
    {
        Assert.Equal(["steps", "rewardCoinsCount", "rainbowCapacity", "levelDate", "complexity", "complexityReward"],
            Creator.Controller.GetBalancePanel().GetBalance().Keys);
        Creator.Number("1").Load();
        var steps = Creator.Controller.GetBalancePanel().Rows[0];
        Assert.Equal("18", Creator.Controller.GetBalancePanel().InputOf(steps).Text);
        Creator.Controller.GetBalancePanel().InputOf(steps).Text = "25";
        Creator.Build();
        Assert.Equal(25, LevelOne.steps);
    }
}
