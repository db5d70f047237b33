using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>A spinner that shows until its opener closes it.</summary>
public sealed class WaitingDialog : BaseDialog;

/// <summary>Dims the game while the store is busy, until its opener closes it.</summary>
public sealed class WaitBackgroundDialog : BaseDialog;
