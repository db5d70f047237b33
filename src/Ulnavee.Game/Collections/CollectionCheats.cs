using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.Collections;

/// <summary>The testers' panel's collections: unlocking an item by its id.</summary>
public sealed class CollectionCheats : CheatSection
{
    [Bind] private TextInput LotIdInput = null!;

    public void OnUnlockLotClick()
    {
        if (CheatsOpen && LotIdInput.Text.Trim() is { Length: > 0 } lot)
        {
            GameController.Instance.MyShop.UnlockLotComplete(lot);
        }
    }
}
