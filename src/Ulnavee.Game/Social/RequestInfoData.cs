using Ulnavee.Game.UI.Containers;
namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>An entry of the inbox.</summary>
public class RequestInfoData : IInboxRequest
{
    public bool IsRouletteProduct => false;

    // TODO(social): the product asked for.
    public int productId => 0;
}
