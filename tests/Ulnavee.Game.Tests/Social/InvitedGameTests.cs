/*
 * Starts a headless game from an invitation link and checks what the link does for the friend who
 * sent it. Invitation.Send runs before the start: it signs a ReferralPeer in on the game's server
 * and puts that peer's short link into the launch options. The first test then compares two sides,
 * the peer asking the server and the game asking its own managers. The second hands links to
 * DeepLinkAPI directly through its static referrer.
 */
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Social;

/// <summary>A game started with a friend's invitation link, as "--link" starts it.</summary>
public sealed class InvitedGameTests : LevelFlowTest, IDisposable
{
    private readonly Invitation _invitation;

    public InvitedGameTests()
        : this(new Invitation())
    {
    }

    /// <summary>
    /// The base constructor needs Send before this body can assign the field, so the invitation is
    /// made first and handed in as a parameter.
    /// </summary>
    private InvitedGameTests(Invitation invitation)
        : base(new HeadlessOptions { BeforeStart = invitation.Send }) => _invitation = invitation;

    [Fact]
    public void The_invited_player_becomes_the_friends_referral_and_each_win_earns_them_a_point()
    {
        var me = GameServer.Instance.GetActualId;
        Game.WaitUntil(() => _invitation.Friend!.Referrals().Count == 1, 10, "the referral to be registered");
        Game.WaitUntil(() => _invitation.Friend!.Friends().Contains(me), 10, "the link to make them friends");
        Assert.Equal(me, (string)_invitation.Friend!.Referrals()[0]!["id"]!);
        Assert.Equal(_invitation.Friend.Id, RefferalsManager.GetInstance().GetMyReferrerId());
        // Becoming a referral and the first connection with the friend each report the friend who invited.
        var reports = JournalReading.All("InvitationFriends");
        Assert.NotEmpty(reports);
        Assert.All(reports, report => Assert.Equal(_invitation.Friend.Id, (string)report["UserIdInvitationSender"]!));

        StartLevelFromMap();
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        // Each poll asks the server for the list again, so the wait ends only when the win's point
        // has arrived there.
        Game.WaitUntil(() => (int)_invitation.Friend.Referrals()[0]!["ref_score"]! == 1, 10, "the point to reach the server");
    }

    [Fact]
    public void A_link_whose_sender_is_not_signed_names_nobody()
    {
        DeepLinkAPI.referrer = $"{Game.Server.Url}referrals/smart-share?tp=0&f={_invitation.Friend!.Id}&s=0123456789abcdef0123456789abcdef";
        Assert.Null(DeepLinkAPI.GetParamFromLink("f", checkSignature: true));

        // A link built by GetLink passes the same check that refused the one above; its third
        // argument comes out as d=7 and its fifth as t=8.
        DeepLinkAPI.referrer = DeepLinkAPI.GetLink(_invitation.Friend.Id, "EN", "7", "pic", "8");
        Assert.Equal(_invitation.Friend.Id, DeepLinkAPI.GetParamFromLink("f", checkSignature: true));
        Assert.Contains("&t=8&d=7&", DeepLinkAPI.referrer);
    }

    void IDisposable.Dispose()
    {
        _invitation.Friend?.Dispose();
        Dispose();
    }

    /// <summary>The friend who invites, made on the game's server before the game first starts, and their link on its command line.</summary>
    private sealed class Invitation
    {
        public ReferralPeer? Friend { get; private set; }

        public void Send(HeadlessGame game)
        {
            // A later start keeps the same friend and link.
            if (Friend is null)
            {
                Friend = new ReferralPeer(game);
                Device.Launch = Device.Launch with { Link = Friend.ShortLink(game.Server.Url) };
            }
        }
    }
}
