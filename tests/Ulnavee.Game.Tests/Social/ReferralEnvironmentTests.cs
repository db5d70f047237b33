/*
 * Plays in Production, then Development, then Production again, restarting in between, and checks
 * that neither account takes over the other's referral record. The static environment field is
 * read at each start, so setting it before Restart is what switches accounts. Every start is
 * followed by a wait for the sign-in, because the record is not comparable until it belongs to the
 * current account.
 */
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Social;

/// <summary>
/// One data folder played in two environments: each has an account of its own, and the referral record kept on the device
/// is one, so each environment's start finds the other's.
/// </summary>
public sealed class ReferralEnvironmentTests() : GameTest(new HeadlessOptions { BeforeStart = _ => Device.Launch = Device.Launch with { Environment = s_environment } })
{
    // Static because the lambda given to the base constructor cannot use instance members.
    private static string s_environment = "Production";

    private static RefferalsManager Referrals => RefferalsManager.GetInstance();

    [Fact]
    public void Each_environments_account_keeps_its_own_referral_record_when_the_folder_goes_back_and_forth()
    {
        TutorialsPlayed.MarkAll();
        WaitForTheReferralServer();
        var production = GameServer.Instance.GetActualId;
        SavedLevel.Reach(Game, 4);
        UserInputUtils.OnNameChanged("Ottoline");
        Referrals.SaveUser(level: 4, incScore: 3);
        Game.Advance(2f);

        s_environment = "Development";
        Restart();
        WaitForTheReferralServer();
        Assert.NotEqual(production, GameServer.Instance.GetActualId);
        // A score of 0 shows that the 3 earned in Production was not carried over.
        Assert.Equal((GameServer.Instance.GetActualId, 0), (Referrals.CurrentUser!.id, Referrals.CurrentUser.ref_score));

        s_environment = "Production";
        Restart();
        WaitForTheReferralServer();
        Game.Advance(2f);
        Assert.Equal(production, GameServer.Instance.GetActualId);
        Assert.Equal(("Ottoline", 3, 4), ServersCopy());
        var local = Referrals.CurrentUser!;
        Assert.Equal((production, "Ottoline", 3, 4), (local.id, local.name, local.ref_score, local.level));
    }

    // Fetches the record from the server, so a correct local copy cannot hide a wrong saved one.
    private (string, int, int) ServersCopy()
    {
        User? saved = null;
        Referrals.GetMyUser(response => saved = response.data);
        Game.WaitUntil(() => saved is not null, 10, "the server's record");
        return (saved!.name, saved.ref_score, saved.level);
    }

    // Being signed in is not enough: CurrentUser could still be the other environment's record, so
    // its id must match too.
    private void WaitForTheReferralServer() =>
        Game.WaitUntil(() => Referrals.IsLogined && Referrals.CurrentUser?.id == GameServer.Instance.GetActualId, 30, "the referral server's sign-in");
}
