namespace Ulnavee.Game.Social;

/// <summary>Asks for the gifts, or for the requests.</summary>
public sealed class ListRequestData
{
    public bool requests;
}
