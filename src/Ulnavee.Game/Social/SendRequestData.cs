namespace Ulnavee.Game.Social;

/// <summary>Sends friends a gift or a request.</summary>
public class SendRequestData
{
    public string[] to = [];
    public int typeId;
    public int amount;
    public bool requests;
}

/// <summary>Sends a letter: a gift of nothing with the letter's text.</summary>
public sealed class SendMessageData : SendRequestData
{
    public string message = "";
}
