using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Offers.Purchases.History;

/// <summary>The testers' panel's purchases: forgetting every purchase, and the time the player first started the game.</summary>
public sealed class PurchaseCheats : CheatSection
{
    [Bind] private TextInput firstLaunchTimeInput = null!;

    public void OnClearPurchasesClick()
    {
        if (CheatsOpen)
        {
            StorageController.Instance.IAPHistory.ClearHistory();
            StorageController.Instance.SaveAll(false);
        }
    }

    public void OnSetFirstLaunchClick()
    {
        if (CheatsOpen && TryRead(firstLaunchTimeInput, out var time) && time > 0)
        {
            StorageController.Instance.IAPHistory.FirstLaunchUnixTime = time;
            StorageController.Instance.SaveAll(false);
        }
    }
}
