using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The store's game services: signing in from the settings, and the achievements it brings.</summary>
public sealed class GameServicesTests : GameTest
{
    public GameServicesTests() => Tutorials.TutorialsPlayed.MarkAll();

    [Fact]
    public void Signing_in_reports_what_was_earned_and_the_achievements_show_it()
    {
        Progress.Match3Level = 30;
        Game.OpenDialog(UIConstants.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Panel/Main/Actions/GameServices");
        Game.Advance(1f);

        Assert.True(SocialServices.SocialServicesPlatform.IsAuthenticated());
        Assert.Equal(["broom", "level_10", "level_25"], Device.GameServices.Achievements.Keys.Order());

        Game.Tap("SettingsDialog/Panel/Main/Actions/GameServices");
        Game.WaitFor("AchievementsDialog/Panel/List/Viewport/Content/Row");
        Game.Advance(1f);
        Assert.Equal(8, Game.WaitFor("AchievementsDialog/Panel/List/Viewport/Content").Transform.ChildCount);

        SocialServices.PostLevelToLeaderBoard(30);
        Assert.Equal(30, Device.GameServices.BestScore("story_level"));
    }
}
