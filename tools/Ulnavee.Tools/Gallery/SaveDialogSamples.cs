/*
 * Opens the save dialogs with made-up saves, so no real conflict or damage is needed. The resolver
 * samples share Conflict and differ only in the behaviour and the social flag, while the recovery
 * samples differ in the outcome they pass.
 */
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Tools.Gallery;

/// <summary>The dialogs about two saves that differ, and about a damaged one.</summary>
internal sealed class SaveDialogSamples : IDialogSamples
{
    /// <summary>
    /// The two saves lie far apart, level 14 against 128, so it is plain in a picture which side is
    /// which.
    /// </summary>
    private static readonly SavesMainData Local = new(level: 14, coins: 920);
    private static readonly SavesMainData Cloud = new(level: 128, coins: 12_540);

    /// <summary>
    /// Built anew at each read, with new behaviours; the two saves are static and shared.
    /// </summary>
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["SavesResolverDialog"] = Conflict(new OnStartResolverBehaviour(), isSocial: false),
        ["SavesResolverDialog-social"] = Conflict(new OnStartResolverBehaviour(), isSocial: true),
        ["SavesResolverDialog-mismatch"] = Conflict(new OnMismatchResolverBehaviour(), isSocial: false),
        ["ResolveConfirmationDialog"] = game => game.OpenDialog(nameof(ResolveConfirmationDialog), Cloud),
        ["SaveRecoveryDialog"] = game => game.OpenDialog(nameof(SaveRecoveryDialog), SaveRecovery.RestoredFromCopy),
        ["SaveRecoveryDialog-cloud"] = game => game.OpenDialog(nameof(SaveRecoveryDialog), SaveRecovery.RestoredFromCloud),
        ["SaveRecoveryDialog-lost"] = game => game.OpenDialog(nameof(SaveRecoveryDialog), SaveRecovery.Lost),
    };

    /// <summary>
    /// Returns an action and opens nothing yet. The local save goes before the cloud one, and both
    /// have the same type, so the compiler would not catch a swap.
    /// </summary>
    private static Action<HeadlessGame> Conflict(BaseResolverBehaviour behaviour, bool isSocial) =>
        game => game.OpenDialog(nameof(SavesResolverDialog), Local, Cloud, behaviour, isSocial);
}
