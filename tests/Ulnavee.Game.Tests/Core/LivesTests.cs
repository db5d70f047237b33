/*
 * Checks how lives are lost, come back and become unlimited while the game runs, restarts or is
 * killed. Tests take lives through LoseLives, move time on by the clock or a restart, and read the
 * outcome from Controller and Progress. Waits are multiples of the configured Recovery, in
 * seconds, so the cases do not hang on its value.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Mails;

namespace Ulnavee.Game.Tests.Core;

public sealed class LivesTests : GameTest
{
    private static int Recovery => Controller.Settings.heartRecoveryTime;

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.1, 1)]
    [InlineData(4.1, 4)]
    [InlineData(40, 5)]
    public void Lives_come_back_while_the_game_is_closed(double recoveriesAway, int expected)
    {
        LoseLives(5);
        // Read before the restart, since the time when all lives are back is derived from it: five
        // lost lives fall due at firstDue and then one Recovery apart, so the last comes at
        // firstDue + 4 * Recovery however many have already returned.
        var firstDue = Progress.NextHeartRecoveryTime;
        Restart(TimeSpan.FromSeconds(Recovery * recoveriesAway));

        Assert.Equal(expected, Controller.GetHearts());
        Assert.Equal(expected < 5, Controller.IsWaitingForNextHeart(out var allBack));
        Assert.Equal(expected < 5 ? firstDue + 4 * Recovery : 0, allBack);
    }

    [Fact]
    public void A_life_that_came_back_is_not_given_again_after_a_crash()
    {
        LoseLives(3);
        // Just over one recovery brings back one of the three lost lives: 5 - 3 + 1 = 3. Giving it
        // again after the kill would make 4.
        Game.Clock.Advance(TimeSpan.FromSeconds(Recovery + 2));
        Game.Step();
        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Equal(3, Controller.GetHearts());
    }

    [Fact]
    public void A_clock_set_back_cannot_put_the_next_life_off()
    {
        LoseLives(1);
        // A due time five days ahead is what a clock set back by five days would leave; one step
        // must cut the wait to the configured maximum.
        Progress.NextHeartRecoveryTime += 5 * DateTimeUtils.SECONDS_IN_DAY;
        Game.Step();
        Assert.Equal(Controller.Settings.maxHeartRecoveryTime, Controller.GetHeartRecoveryTimeLeft());
    }

    [Fact]
    public void Unlimited_lives_count_down_in_real_time_in_and_out_of_the_game()
    {
        // The amount counts seconds despite the method's name: of 3600, about 3580 remain after 20
        // seconds.
        Controller.AddHoursNotLoseHearts(3600);
        Assert.False(Controller.TrySubstractHeart("lost"));

        // Double speed must not drain the time twice as fast, which would leave 3560.
        Time.Scale = 2f;
        Game.Advance(20f);
        Controller.CheckReliableInfinityHearts();
        Assert.InRange(Controller.GetTimeLeftNotLoseHearts(), 3579, 3581);

        Restart(TimeSpan.FromSeconds(1000));
        Assert.InRange(Controller.GetTimeLeftNotLoseHearts(), 2570, 2581);

        // An hour is longer than the some 2580 seconds left, so a loss costs a life again.
        Restart(TimeSpan.FromHours(1));
        Assert.True(Controller.TrySubstractHeart("lost"));
        Assert.Equal(4, Controller.GetHearts());
    }

    [Fact]
    public void Unlimited_lives_without_end_survive_the_clock_check()
    {
        Controller.AddHoursNotLoseHearts(int.MaxValue, 2);
        Controller.CheckReliableInfinityHearts();
        Assert.False(Controller.IsInfinityLivesDisabled());
    }

    [Fact]
    public void A_long_absence_counts_a_sign_in_and_play_time_never_stalls()
    {
        var signIns = Progress.SignInCount;
        Restart(TimeSpan.FromMinutes(10));
        Assert.Equal(signIns, Progress.SignInCount);

        Restart(TimeSpan.FromHours(50));
        Assert.Equal((signIns + 1, 2), (Progress.SignInCount, Progress.Retention));
        Assert.InRange(Controller.AbsenceTimeInMinutes, 3000f, 3001f);

        // A float near 1,000,000 moves in steps of 0.0625, so adding single short frames to one
        // would change nothing; the count must still gain its two whole seconds.
        Progress.PlayDurationInt = 1_000_000;
        Game.Advance(2.1f);
        Assert.Equal(1_000_002, Progress.PlayDurationInt);
    }

    [Fact]
    public void The_return_bonus_of_the_longest_absence_passed_comes_once()
    {
        ComeBackAfter(TimeSpan.FromDays(8.5));
        Assert.Equal([EconomyDialogs.DIALOG_DEFAULT_MAIL_DIALOG], OpenDialogs);
        Game.Press(Key.Escape);

        ComeBackAfter(TimeSpan.Zero);
        Assert.Empty(OpenDialogs);
        // The coins equal a single reward, so neither a second payment nor another bonus was
        // added.
        Assert.Equal(Controller.MailSystem.GetMailById("MissingFor7Days")!.GetRewardList().GetCoinsValue(), Progress.Coins);

        void ComeBackAfter(TimeSpan away)
        {
            Game.KillAndRestart(away);
            Game.BootToMap();
        }
    }

    private void LoseLives(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Controller.TrySubstractHeart("lost"));
        }

        Game.Step();
    }
}
