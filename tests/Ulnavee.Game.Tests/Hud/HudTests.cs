/*
 * Plays through the map's display and the loading screen in a running headless game and checks
 * what can be read and tapped there. Each test changes something through the controller, the
 * notifier or the screen itself, lets game time pass with Game.Step or Game.Advance where the
 * change needs it, and then reads the labels. Hud and Lives look the live objects up again at each
 * use, so the same expression gives the state before and after time has passed.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Hud;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Hud;

public class HudTests : GameTest
{
    private static UIGameWindow Hud => UIMainController.Hud!;

    private static (string Count, string Timer) Lives => (Hud.heartsCountTextElement!.Text, Hud.heartsTimerTextElement!.Text);

    [Theory]
    [InlineData("Stay", false)]
    [InlineData("Quit", true)]
    public void EscapeOnTheMapAsksWhetherToQuit(string answer, bool quits)
    {
        Game.Press(Key.Escape);
        Assert.Equal(["QuitGameDialog"], OpenDialogs);

        Game.Tap(answer);

        Assert.Equal(quits, Application.QuitRequested);
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void ALostHeartCountsDownAndComesBack()
    {
        Assert.Equal(("5", "Full"), Lives);

        // The recovery time is set before the heart goes, so the countdown starts from 65 seconds
        // and reads 01:05.
        Controller.Settings.heartRecoveryTime = 65;
        Controller.RemoveOneHeart("test");
        Assert.Equal(("4", "01:05"), Lives);

        Game.Advance(10.5f);
        // After 10.5 of the 65 seconds 54.5 are left. The pattern takes 54, 55 or 56, so neither
        // the rounding nor the step on which the label last changed matters.
        Assert.Matches("^00:5[456]$", Lives.Timer);

        // 10.5 + 57 = 67.5 seconds, just past the 65 the heart needs.
        Game.Advance(57);
        Assert.Equal(("5", "Full"), Lives);
    }

    /// <summary>
    /// The hours are neither padded nor turned into days: 25 hours stay 25:00:00, and 3900 seconds
    /// give 1:05:00. Below one hour the hour part goes, so 3599 reads 59:59.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "25:00:00")]
    [InlineData(3900, "1:05:00")]
    [InlineData(3599, "59:59")]
    public void UnlimitedLivesShowAllTheTimeThatIsLeft(int seconds, string shown)
    {
        // The argument counts seconds, whatever the method's name says. The heart count is blank
        // for as long as the time runs.
        Controller.AddHoursNotLoseHearts(seconds);
        Assert.Equal(("", shown), Lives);
    }

    [Fact]
    public void TheCounterReturnsWhenUnlimitedLivesRunOut()
    {
        Controller.AddHoursNotLoseHearts(3);
        Game.Advance(5);
        Assert.Equal(("5", "Full"), Lives);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FlyingCoinsCountUpToTheTrueBalance(bool interrupted)
    {
        var before = Progress.Coins;
        var reward = new CoinsReward(257);
        var shown = new List<int>();
        var finishes = 0;
        // The balance takes the 257 coins before the animation starts, so from here on only the
        // label lags behind.
        reward.ReceiveReward();
        RewardAnimController.Instance.PlayRewardAnimation(reward, Game.WaitFor("PlayButton").AnchoredRect, null, () => finishes++);
        // The label is sampled after each step, so shown[0] must still be the old balance although
        // the coins are already in.
        Game.Stepped += () => shown.Add(int.Parse(Hud.coinsCountTextElement!.Text));

        Game.Advance(0.2f);
        if (interrupted)
        {
            Hud.HideHUD(UIAnimationMode.Default);
        }

        Game.Advance(6);
        Assert.Equal((before, before + 257, 1), (shown[0], shown[^1], finishes));
        // A list equal to its own sorted copy never falls, so the label may not drop back, not
        // even when the flight is cut short.
        Assert.Equal(shown.Order(), shown);
        // More than two different values means at least one between the old and the new balance.
        // An interrupted flight may jump straight to the end.
        Assert.True(interrupted || shown.Distinct().Count() > 2);
    }

    [Fact]
    public void AHiddenDisplayCannotBePressedButKeepsCounting()
    {
        Hud.HideHUD(UIAnimationMode.Default);
        Game.Advance(1);
        // The event arrives while the display is hidden; the label is read only once it is back.
        UIMainController.Notify(UIEventType.CoinsUpdated, 120);
        Assert.DoesNotContain(["PlayButton", "SettingsButton", "KeysButton"], name => Game.CanTap(name));

        Hud.ShowHUD();
        Game.Advance(1);
        Assert.All(["PlayButton", "SettingsButton", "KeysButton"], name => Assert.True(Game.CanTap(name)));
        Assert.Equal("120", Hud.coinsCountTextElement!.Text);
    }

    [Fact]
    public void LockedInputComesBackByItself()
    {
        Hud.LockInput(1);
        Game.Step();
        Assert.False(Game.CanTap("SettingsButton"));

        Game.Advance(1.1f);
        Assert.True(Game.CanTap("SettingsButton"));
    }

    [Fact]
    public void TheLoadingScreenShowsItsHintPanelOnlyOnTheWayIntoALevel()
    {
        var screen = UIMainController.LoadingScreen!;
        screen.ChangeLoadingMode(LoadingMode.ToMatch3);
        // The argument picks the hint panel by its index, so of the three only the last is active.
        screen.OpenWindow(2);
        Game.Advance(1);
        Assert.Equal([false, false, true], screen.Hints.Select(hint => hint.ActiveInTree));
        Assert.False(Game.CanTap("SettingsButton"));

        screen.CloseWindow(showHUD: false);
        Game.Advance(1);
        screen.ChangeLoadingMode(LoadingMode.FromMatch3);
        screen.OpenWindow();
        Assert.DoesNotContain(screen.Hints, hint => hint.ActiveInTree);
    }

    /// <summary>
    /// The bar shows half the progress, 0.37 / 2 = 0.185, and the text cuts 18.5 down to 18%. At
    /// zero the text has no percentage.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Loading...")]
    [InlineData(0.37f, 0.185f, "Packing the bags... (18%)")]
    public void StartUpFillsTheFirstHalfOfTheBar(float progress, float bar, string text)
    {
        var screen = UIMainController.LoadingScreen!;
        GameInitializer.Instance.LoadingProgress = progress;
        screen.ChangeLoadingMode(LoadingMode.Resources);
        screen.OpenWindow();
        Game.Step(2);

        Assert.Equal(bar, screen.progressBar.Value, 0.001f);
        Assert.Equal(text, screen.loadingTextElement.Text);
    }
}
