using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The player's own record on the referral server, when the game could not reach it for a while.</summary>
public sealed class ReferralRecordTests : GameTest
{
    [Fact]
    public void Points_and_a_name_earned_while_the_referral_server_was_away_are_not_lost_to_its_older_copy()
    {
        TutorialsPlayed.MarkAll();
        SavedLevel.Reach(Game, 4);

        // Two days later the server's copy is an old one, which a sign-in takes in place of the game's.
        Restart(TimeSpan.FromDays(2));
        Game.Advance(2f);
        Game.Network.Intercept = static call => call.Url.Contains("/referrals/", StringComparison.Ordinal) ? HttpAnswer.TimedOut : null;
        Restart(TimeSpan.FromDays(2));
        Game.Advance(2f);
        Assert.False(RefferalsManager.GetInstance().IsLogined);

        UserInputUtils.OnNameChanged("Ottoline");
        RefferalsManager.GetInstance().SaveUser(level: 4, incScore: 3);
        Game.Network.Intercept = null;
        Game.WaitUntil(() => RefferalsManager.GetInstance().IsLogined, 30, "the referral server to be back");
        Game.Advance(2f);

        User? saved = null;
        RefferalsManager.GetInstance().GetMyUser(response => saved = response.data);
        Game.WaitUntil(() => saved is not null, 10, "the server's record");
        Assert.Equal(("Ottoline", 3, 4), (saved!.name, saved.ref_score, saved.level));
        Assert.Equal(3, RefferalsManager.GetInstance().CurrentUser!.ref_score);
    }
}
