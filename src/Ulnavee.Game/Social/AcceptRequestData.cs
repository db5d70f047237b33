namespace Ulnavee.Game.Social;

/// <summary>Accepts friends' gifts or requests.</summary>
public sealed class AcceptRequestData
{
    public string[] from = [];
    public int typeId;
    public string? message;
    public bool requests;
}
