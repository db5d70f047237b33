using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The test store's payment sheet over the game, and the success message and flying rewards that a payment brings.</summary>
public sealed class StoreSheetDriver(HeadlessGame game) : Driver(game)
{
    protected override string Root => "PaymentSheet/Sheet";

    /// <summary>Pays, then taps through the success message, and lets the rewards fly home.</summary>
    public void Pay()
    {
        Tap("Buttons/Pay");
        Game.WaitUntil(() => IsOpen("SuccessDialog"), 60f);
        Game.Advance(0.6f);
        Game.Tap("SuccessDialog/Ok");
        Game.WaitUntil(() => !IsOpen("SuccessDialog") && !IsOpen("ReceiveRewardAnimationDialog"), 60f);
        Game.Advance(3f);
    }

    public void Cancel()
    {
        Tap("Buttons/Cancel");
        Game.WaitUntilGone(Root);
        Game.Advance(1f);
    }

    private static bool IsOpen(string id) => DialogManager.Instance.IsDialogueOpened(id);
}

public static class StoreSheetDriving
{
    extension(HeadlessGame game)
    {
        public StoreSheetDriver StoreSheet => new(game);
    }
}
