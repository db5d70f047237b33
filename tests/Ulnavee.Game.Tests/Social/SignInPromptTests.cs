using Ulnavee.Game.Economy;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The small dialogs around the social network: the follow offer and the notice that closes itself.</summary>
public sealed class SignInPromptTests : GameTest
{
    public SignInPromptTests() => Tutorials.TutorialsPlayed.MarkAll();

    [Fact]
    public void Following_pays_its_coins_each_time_and_says_so()
    {
        var coins = Progress.Coins;
        Game.OpenDialog(SocialDialogs.DIALOG_FOLLOW_US);
        Game.Tap("FollowUsDialog/Panel/Buttons/Ok");
        Game.Advance(1f);

        Assert.Equal(coins + 200, Progress.Coins);
        Assert.True(Progress.EverClickFollowUs);
        Assert.Contains(EconomyDialogs.DIALOG_REWARD_RECEIVED, OpenDialogs);
    }

    [Fact]
    public void The_copied_notice_closes_itself_after_two_seconds()
    {
        // Opening it plays 0.6 s, while it springs in.
        Game.OpenDialog("FbIdIsCopyDialog");
        Game.Advance(1f);
        Assert.Contains("FbIdIsCopyDialog", OpenDialogs);
        Game.Advance(1f);
        Assert.DoesNotContain("FbIdIsCopyDialog", OpenDialogs);
    }
}
