namespace Ulnavee.Game.Core.Settings;

/// <summary>The addresses that the game sends players to.</summary>
public sealed class LinkSettings
{
    /// <summary>The game's page in the store, where updates come from.</summary>
    public string store = "";

    /// <summary>The privacy policy.</summary>
    public string privacyPolicy = "";

    /// <summary>The terms of use.</summary>
    public string terms = "";

    /// <summary>The game's page on the social network.</summary>
    public string facebook = "";

    /// <summary>The game's video channel.</summary>
    public string youtube = "";

    /// <summary>The game's page on the photo network.</summary>
    public string instagram = "";

    /// <summary>The game's micro-blog.</summary>
    public string twitter = "";

    /// <summary>The mailbox that receives problem reports.</summary>
    public string supportMail = "";
}
