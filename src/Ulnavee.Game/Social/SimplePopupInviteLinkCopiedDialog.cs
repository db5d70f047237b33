using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>Tells the player that the invitation link is on the clipboard.</summary>
public sealed class SimplePopupInviteLinkCopiedDialog : BaseDialog;
