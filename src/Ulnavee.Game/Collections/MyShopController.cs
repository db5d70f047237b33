namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>The shop of collectable things.</summary>
public sealed class MyShopController : BaseGameUnit
{
    public void UpdateStatus()
    {
    }

    public void UnlockLotSilent(string lotId)
    {
    }

    public void UnlockLotComplete(string lotId)
    {
    }

    public void UnlockElement(ShopElement shopElement, bool fromEvent, Action<Quest?>? onComplete)
    {
    }
}
