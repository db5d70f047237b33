namespace Ulnavee.Game.Social;

/// <summary>Sends friends a gift or a request.</summary>
public sealed class SendRequestData
{
    public string[] to = [];
    public int typeId;
    public int amount;
    public bool requests;
}
