using Ulnavee.Game.Economy.Currencies;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>One look of a building, as the buildings XML describes it.</summary>
public sealed class BuildingSkinOption
{
    private bool _purchased;

    /// <summary>The owning building's name.</summary>
    public string BuildingId = "";

    /// <summary>The number that the save stores for it.</summary>
    public int Index;

    /// <summary>Also the name of the object that shows it on the map.</summary>
    public string Name = "";

    /// <summary>In <see cref="CurrencyType"/>.</summary>
    public int Price;

    public bool NotPurchasable;

    /// <summary>The picture that the customisation window shows for it.</summary>
    public string? UISprite;

    public string? GameworldSprite;

    public string CurrencyType = nameof(SoftCurrencyType.Coins);

    /// <summary>Owned.</summary>
    public bool Purchased
    {
        get => _purchased;
        set => _purchased = value;
    }

    /// <summary>Free skins start owned.</summary>
    public bool IsOwnedFromStart => !NotPurchasable && Price == 0;
}
