namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>An entry of the inbox.</summary>
public class RequestInfoData
{
    public bool IsRouletteProduct => false;

    // TODO(social): the product asked for.
    public int productId => 0;
}
