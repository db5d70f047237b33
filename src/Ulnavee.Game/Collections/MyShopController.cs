namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>The shop of collectable things.</summary>
public sealed class MyShopController : BaseGameUnit
{
    public void UpdateStatus()
    {
    }
}
