using Ulnavee.Game.Economy.Products;

namespace Ulnavee.Game.Social;

/// <summary>The products that the inbox can hold, by the numbers under which saves and the server name them.</summary>
public sealed class RequestsSettings : Asset
{
    /// <summary>The inbox's pack.</summary>
    [Bind] private ProductsPack defaultPack = null!;

    public ProductsPack DefaultPack => defaultPack;
}
