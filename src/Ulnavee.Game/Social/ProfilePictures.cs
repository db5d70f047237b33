using System.Text.RegularExpressions;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Social;

/// <summary>
/// Downloads the social network's pictures of players. An id is another player's text, so only ids of letters, digits,
/// dots, dashes and underscores are asked for, and escaped all the same; a picture is refused above a size, and the copies
/// kept in the data folder are bounded in number, the first by name going.
/// </summary>
public static partial class ProfilePictures
{
    /// <summary>The largest picture taken, in bytes.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The largest side of a picture taken, in pixels.</summary>
    public const int MaxSide = 512;

    /// <summary>How many pictures the data folder keeps.</summary>
    public const int MaxKept = 200;

    private const string Folder = "pictures/";

    public static bool IsValidId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= 64 && IdPattern().IsMatch(id);

    /// <summary>The picture's address on the social network.</summary>
    public static string AddressOf(string id) =>
        NetworkSettings.Current.SocialPictureUrl + Uri.EscapeDataString(id) + "/picture?type=square";

    /// <summary>Hands over the picture, or null when there is none, it is too big or it is no picture. Always on a later call.</summary>
    public static void Download(string id, Action<Texture?> callback)
    {
        if (!IsValidId(id))
        {
            Log.Warning("A profile picture was asked for an id that no player can have.");
            callback(null);
            return;
        }

        var file = Folder + id + ".png";
        if (Device.Files.Exists(file) && Decode(Device.Files.Read(file)) is { } kept)
        {
            callback(kept);
            return;
        }

        Device.Http.Send(HttpCall.Get(AddressOf(id)) with { Timeout = 20f }).Then(answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Info($"Error: {answer.Error}");
                callback(null);
                return;
            }

            var texture = answer.Body.Length <= MaxBytes ? Decode(answer.Body) : null;
            if (texture is not null)
            {
                Keep(file, answer.Body);
            }

            callback(texture);
        });
    }

    private static Texture? Decode(byte[] bytes) =>
        Texture.Decode(bytes) is { } texture && texture.Width <= MaxSide && texture.Height <= MaxSide ? texture : null;

    private static void Keep(string file, byte[] bytes)
    {
        var kept = Device.Files.List(Folder);
        for (var i = 0; i <= kept.Count - MaxKept; i++)
        {
            Device.Files.Delete(kept[i]);
        }

        Device.Files.Write(file, bytes);
    }

    [GeneratedRegex("^[A-Za-z0-9._-]+$")]
    private static partial Regex IdPattern();
}
