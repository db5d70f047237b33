using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>Asks the player to share a finished level; it goes once the post is shared.</summary>
public sealed class ShareMotivationDialog : BaseDialog
{
    public void OnShareButtonClick() => SocialController.Instance.ShareNative(SocialShareType.LevelCompleted, "");

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.SocialPostShared)
        {
            Close();
        }
    }
}
