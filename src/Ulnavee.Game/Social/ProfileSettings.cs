using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>The avatars that players choose from, in the order the shop shows them, and the rating that unlocks each.</summary>
public sealed class ProfileSettings : Asset
{
    /// <summary>The avatar key that stands for the social network's picture.</summary>
    public const int facebookAvatarId = -1;

    /// <summary>The images; key 0 is the default, and the shop's place of the social network's picture.</summary>
    public AvatarImage[] DefaultAvatars = [];

    private AvatarImage[]? _avatarImages;

    public AvatarImage[] AvatarImages => _avatarImages ??= [.. DefaultAvatars];

    /// <summary>The picture of a key; a key that no image has gets the image of key 0.</summary>
    public Sprite? GetSpriteByAvatarKey(int key)
    {
        var image = key < DefaultAvatars.Length ? Array.Find(DefaultAvatars, it => it.key == key) : null;
        return (image ?? Array.Find(DefaultAvatars, static it => it.key == 0))?.assetBundleSprite?.GetSource();
    }
}

/// <summary>One avatar image.</summary>
public sealed class AvatarImage
{
    public int key;

    public AssetBundleSprite? assetBundleSprite;

    /// <summary>The rating from which it can be chosen.</summary>
    public int ratingToUnlock;
}
