using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>
/// The picture of anyone the game shows: one of the game's avatars by its key, or the social network's picture of them,
/// downloaded once and kept for the run.
/// </summary>
public sealed class AvatarManager : Asset
{
    private readonly Dictionary<string, Sprite> _friendsPictures = [];

    /// <summary>Key 0 or below with a social id: the social picture; otherwise the game's image of the key.</summary>
    public void GetAvatar(Action<Sprite?> callback, int aId, string? fbId)
    {
        if (aId < 1 && !string.IsNullOrEmpty(fbId))
        {
            GetFBAvatar(fbId, callback, aId);
            return;
        }

        GetGameAvatar(callback, aId);
    }

    /// <summary>The social picture whenever there is a social id; otherwise the game's image of the key.</summary>
    public void GetAvatar(Action<Sprite?> callback, string? fbId, int aId)
    {
        if (!string.IsNullOrEmpty(fbId))
        {
            GetFBAvatar(fbId, callback, aId);
            return;
        }

        GetGameAvatar(callback, aId);
    }

    public void GetGameAvatar(Action<Sprite?>? callback, int avatarId) =>
        callback?.Invoke(ResourceManager.GetProfileSettings().GetSpriteByAvatarKey(Math.Max(0, avatarId)));

    /// <summary>The social picture of an id, downloaded on first use; the game's image of the key when it cannot be had.</summary>
    public void GetFBAvatar(string fbId, Action<Sprite?> callback, int aId)
    {
        if (_friendsPictures.TryGetValue(fbId, out var cached))
        {
            callback(cached);
            return;
        }

        ProfilePictures.Download(fbId, texture =>
        {
            if (texture is null)
            {
                GetGameAvatar(callback, aId);
                return;
            }

            var sprite = GetSpriteFromTexture(texture)!;
            _friendsPictures.TryAdd(fbId, sprite);
            callback(_friendsPictures[fbId]);
        });
    }

    public static Sprite? GetSpriteFromTexture(Texture? image) => image is null ? null : new Sprite(image, Vector2.Zero);
}
