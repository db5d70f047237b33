using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Quests.Album;

/// <summary>
/// The tab of friends. A map whose journal names nobody to meet says so, rather than show an empty page, and while the
/// referral programme runs it offers to invite friends from there.
/// </summary>
public sealed class UIJournalFriendsContainer : AlbumPage<UIJournalFriend, JournalFriend>
{
    /// <summary>Shown when the map's journal has no friends.</summary>
    [Bind] private SceneObject? _empty;

    /// <summary>The invitation's button beside that word, while the referral programme runs.</summary>
    [Bind] private SceneObject? _invite;

    public override void UpdateContainer()
    {
        base.UpdateContainer();
        var none = !GameController.Instance.Journal.GetAllJournalFriends().Any();
        _empty?.SetActive(none);
        _invite?.SetActive(none && StoryFriends.ReferralsOn());
    }

    /// <summary>The invitation comes in the journal's place, and the journal opens again once it closes.</summary>
    public void OnInviteClick()
    {
        DialogManager.Instance.GetDialogByName<BaseDialog>(QuestsDialogs.DIALOG_JOURNAL)?.Close();
        DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITATION_DIALOG, static _ => DialogManager.Instance.Open(QuestsDialogs.DIALOG_JOURNAL));
    }

    protected override IEnumerable<JournalFriend> EntriesOf(JournalController journal) => journal.GetAllJournalFriends();

    protected override string GetKey(JournalFriend origin) => origin.Id;
}
