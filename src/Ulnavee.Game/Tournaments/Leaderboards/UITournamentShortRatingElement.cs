using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>A compact rating entry: place, name and picture, which it downloads from the social network itself.</summary>
public sealed class UITournamentShortRatingElement : Component
{
    private const int MaxSocialIdLength = 64;
    private const string PicturePath = "/picture?type=square";

    public Label? itemPosition;
    public Label? playerName;
    public Image? icon;

    /// <summary>
    /// The address of a player's square picture. The id comes from another player, so only a plain id is taken, and it is
    /// escaped: whatever it holds stays one segment of the picture host's address. Null for an id that is not plain.
    /// </summary>
    public static string? PictureAddress(string host, string? socialId) =>
        socialId is { Length: > 0 and <= MaxSocialIdLength } && socialId.All(IsPlain)
            ? host + Uri.EscapeDataString(socialId) + PicturePath
            : null;

    public void SetData(int place, string? name)
    {
        if (itemPosition != null)
        {
            itemPosition.Text = place.ToString(CultureInfo.InvariantCulture);
        }

        if (playerName != null)
        {
            // Another player's name is shown as it is, never read as markup.
            playerName.RichText = false;
            playerName.Text = name ?? "";
        }
    }

    public void LoadRandomImage(string? id)
    {
        if (icon != null && TournamentPictures.LoadRandomImage(id) is { } picture)
        {
            icon.Sprite = picture;
        }
    }

    public void LoadImageFromFBAccount(string? socialId, string? id)
    {
        if (PictureAddress(NetworkSettings.Current.SocialPictureUrl, socialId) is not { } address)
        {
            LoadRandomImage(id);
            return;
        }

        StartRoutine(Download(address, id));
    }

    private static bool IsPlain(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-';

    private IEnumerator Download(string address, string? id)
    {
        var exchange = Device.Http.Send(HttpCall.Get(address));
        yield return exchange;
        if (!exchange.Value.IsSuccess)
        {
            Log.Info($"Error: {exchange.Value.Error}");
            LoadRandomImage(id);
        }
        else if (icon != null && Texture.Decode(exchange.Value.Body) is { } picture)
        {
            icon.Sprite = new Sprite(picture);
        }
    }
}
