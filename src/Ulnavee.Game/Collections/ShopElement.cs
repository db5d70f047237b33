namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>An item of the collection.</summary>
public class ShopElement : BaseLockedObject
{
    public ElementData Data { get; } = new();

    public Sprite? Sprite => null;

    public bool CanReceiveAsReward() => false;

    public ICustomization? CreateCustomization() => null;

    public void UnlockElementSilent() => Locked = false;

    /// <summary>What designers set.</summary>
    public sealed class ElementData
    {
        public ShopElementType shopElementType;
        public string SkinId = "";

        public LocationOptions LocationOptions { get; set; }
    }

    public string ElementName => "";

    public bool skinApplied { get; set; }
}
