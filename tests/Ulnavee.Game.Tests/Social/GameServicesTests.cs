/*
 * Plays the store's game services through the settings dialog: signing in reports what the saved
 * progress has already earned, and a level won afterwards reports and announces its achievement
 * during play. Both tests set the level first and then call SignInFromTheSettings, because the
 * sign-in reports from the progress it finds. Results are read from the device's record, the
 * banner and the rows of the achievements dialog.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Social;
using Ulnavee.Game.Social.GameServices;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Platform.Social;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The store's game services: signing in from the settings, and the achievements it brings.</summary>
public sealed class GameServicesTests : LevelFlowTest
{
    private const string Rows = "AchievementsDialog/Panel/List/Viewport/Content";

    [Fact]
    public void Signing_in_reports_what_was_earned_and_the_achievements_show_it()
    {
        // Level 30 lies past both level achievements, 10 and 25, before the sign-in, so the
        // sign-in alone must bring them.
        Progress.Match3Level = 30;
        SignInFromTheSettings();

        Assert.True(SocialServices.SocialServicesPlatform.IsAuthenticated());
        Assert.Equal(["broom", "level_10", "level_25"], Device.GameServices.Achievements.Keys.Order());

        // The same button that signed in opens the achievements now that the player is signed in.
        Game.Tap("SettingsDialog/Panel/Main/Actions/GameServices");
        Game.WaitFor($"{Rows}/Row");
        Game.Advance(1f);
        // Eight rows against three earned: the list is not limited to what has been won.
        Assert.Equal(8, Game.WaitFor(Rows).Transform.ChildCount);

        SocialServices.PostLevelToLeaderBoard(30);
        Assert.Equal(30, Device.GameServices.BestScore("story_level"));
    }

    [Fact]
    public void An_achievement_earned_in_a_level_is_announced_at_once_and_listed_as_earned()
    {
        // The player stands on level 10 without having won it, so the tenth win is still to come.
        Progress.Match3Level = 10;
        SignInFromTheSettings();
        Game.Tap("SettingsDialog/Panel/Close");
        // The banner must be empty first, or a notice from the sign-in would end the later wait
        // too early.
        Game.WaitUntil(() => AchievementBanner.Current is null, 20, "the sign-in's own notices to go");
        Assert.DoesNotContain("level_10", Device.GameServices.Achievements.Keys);

        StartLevelFromMap();
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => AchievementBanner.Current is not null, 10, "the achievement's notice");
        Assert.Equal(("Achievement unlocked!", "Ten levels won"), AchievementBanner.Current);
        // The notice came while the level was still on, not on the return to the map.
        Assert.True(Controller.IsMatch3State);
        Game.Advance(AchievementBanner.ShownSeconds + 0.5f);
        // Another notice may have followed, so only this title must be gone.
        Assert.NotEqual("Ten levels won", AchievementBanner.Current?.Title);

        // The services' own screen, as the settings open it once the level is done.
        Press("CompleteLevelDialog", "Continue");
        Game.WaitUntil(() => !Controller.IsMatch3State, 30, "the map");
        Game.OpenDialog(GooglePlayButton.AchievementsDialogId);
        Game.WaitFor($"{Rows}/Row");
        Assert.Contains(("Ten levels won", "Earned"), Game.WaitFor(Rows).Transform.Children.Select(static row =>
            (row.Find("Name")!.SceneObject.Get<Label>()!.Text, row.Find("State")!.SceneObject.Get<Label>()!.Text)));
    }

    /// <summary>The settings' achievements button, pressed while signed out, signs in.</summary>
    private void SignInFromTheSettings()
    {
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Panel/Main/Actions/GameServices");
        Game.Advance(1f);
    }
}
