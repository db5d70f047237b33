using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Products;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The player's requests for lives.</summary>
public sealed class RequestsManager : ComponentSingleton<RequestsManager>
{
    public List<RequestInfoData> requests { get; } = [];

    public void AddPackRequest(Product product, bool isAddToSave)
    {
    }
}
