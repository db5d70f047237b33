using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>How the currencies of prices look.</summary>
public sealed class CurrencySettings : Asset
{
    /// <summary>The icons beside prices.</summary>
    public List<CurrencySettingsItem> availableCurrency = [];

    /// <summary>Second pictures of the same currencies.</summary>
    public List<CurrencySettingsItem> additionalCurrency = [];

    /// <summary>An empty item when the type is not listed.</summary>
    public CurrencySettingsItem Find(SoftCurrencyType type) => availableCurrency.Find(item => item.type == type);

    /// <inheritdoc cref="Find(SoftCurrencyType)"/>
    public CurrencySettingsItem Find(string type) => availableCurrency.Find(item => item.type.ToString() == type);

    public bool HasItem(SoftCurrencyType type) => availableCurrency.Exists(item => item.type == type && item.sprite is not null);

    public Sprite? FindSprite(SoftCurrencyType type) => FindAdditional(type).sprite?.GetSource();

    public SceneObject? FindEffect(SoftCurrencyType type) => Find(type).effect ?? FindAdditional(type).effect;

    private CurrencySettingsItem FindAdditional(SoftCurrencyType type) => additionalCurrency.Find(item => item.type == type);
}

/// <summary>The look of one currency.</summary>
public struct CurrencySettingsItem
{
    /// <summary>The currency.</summary>
    public SoftCurrencyType type;

    /// <summary>Its icon.</summary>
    public AssetBundleSprite? sprite;

    /// <summary>What plays when it is spent.</summary>
    public SceneObject? effect;
}
