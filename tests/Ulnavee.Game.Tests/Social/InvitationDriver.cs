using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The invitation dialog: its rows of invited friends and their steps, the invite row, the tabs.</summary>
public sealed class InvitationDriver(HeadlessGame game) : DialogDriver(game, InvitationDialog.Id)
{
    private const string Rows = "Panel/InvitePage/List/Viewport/Content";
    private const string Friends = "Panel/FriendsPage/List/Viewport/Content";

    /// <summary>Taps the friends' counter on the map and waits for the dialog and its list.</summary>
    public InvitationDriver OpenFromMap()
    {
        Game.Tap("FrendiesButton");
        WaitUntilOpen();
        Game.Advance(0.5f);
        return this;
    }

    public bool ListsReferral(string id) => Shows($"{Rows}/Referral{id}");

    public bool OffersInvite => Shows($"{Rows}/Invite");

    public string NameOf(string id) => TextOf($"{Rows}/Referral{id}/Name");

    public bool CanCollect(string id, int step) => Game.Find(PathOf($"{Rows}/Referral{id}/Steps/Step{step}/Gift/Ready")) != null;

    /// <summary>Taps a step's gift.</summary>
    public void TapStep(string id, int step) => Tap($"{Rows}/Referral{id}/Steps/Step{step}/Gift");

    /// <summary>Taps a step's gift again and again before the server answers.</summary>
    public void HammerStep(string id, int step, int taps) => Hammer($"{Rows}/Referral{id}/Steps/Step{step}/Gift", taps);

    public void Invite() => Tap($"{Rows}/Invite/Invite");

    /// <summary>Opens the friends tab and waits for a friend's row.</summary>
    public void ShowFriend(string id)
    {
        Tap("Panel/Tabs/Friends");
        WaitFor($"{Friends}/Friend{id}", 10);
    }

    /// <summary>What the friend's take button reads, whether it can be tapped, and its face.</summary>
    public (string Text, bool Tappable, Sprite? Face) TakeButtonOf(string id) =>
        (TextOf($"{Friends}/Friend{id}/Take/Text"), CanTap($"{Friends}/Friend{id}/Take"), Game.Find(PathOf($"{Friends}/Friend{id}/Take"))!.Get<Image>()?.Sprite);

    public void TakeFrom(string id) => Tap($"{Friends}/Friend{id}/Take");
}

public static class InvitationDriverAccess
{
    extension(HeadlessGame game)
    {
        public InvitationDriver Invitation => new(game);
    }
}
